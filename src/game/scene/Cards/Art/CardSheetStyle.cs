using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The look of a deck's card sheet: the painter keeps the sprite names and sizes and asks the style for the
/// pictures that carry a deck's character. A deck gives its own style from its own folder by deriving from this
/// class and marking it with <see cref="DeckCardSheetAttribute"/>; decks without one get this default look.
/// </summary>
public class CardSheetStyle
{
    public static readonly CardSheetStyle Default = new();

    /// <summary>The colour the back is built on.</summary>
    public virtual Color BackColor(DeckId deck, DeckTheme theme) => CardSheetPainter.DefaultBackColor(deck, theme);

    /// <summary>The face every card shares, on a canvas a little larger than the card, origin at its centre.</summary>
    public virtual void PaintFront(PaintCanvas c, DeckId deck, DeckTheme theme) => CardSheetPainter.PaintDefaultFront(c);

    public virtual void PaintBack(PaintCanvas c, DeckId deck, DeckTheme theme) =>
        CardSheetPainter.PaintDefaultBack(c, BackColor(deck, theme));

    /// <summary>A Jack, Queen or King picture filling <paramref name="size"/> around the canvas origin.</summary>
    public virtual void PaintCourt(PaintCanvas c, CardRank rank, bool red, Vector2 size, DeckId deck, DeckTheme theme) =>
        CourtPainter.Paint(c, rank, red, size);

    /// <summary>Further sprites of the deck's sheet (pictures its effects and ceremonies take by name).</summary>
    public virtual void AddExtras(SpriteSheetBuilder sheet, DeckId deck, DeckTheme theme) { }
}
