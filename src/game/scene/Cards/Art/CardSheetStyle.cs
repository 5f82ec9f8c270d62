using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// What a deck changes in its card sheet: the back, the court pictures' colours, what is painted behind and over
/// each court figure, and any extra sprites its scenery takes from the sheet. The base paints the Default deck.
/// </summary>
public class CardSheetStyle
{
    public static readonly CardSheetStyle Default = new();

    /// <summary>The back's base colour.</summary>
    public virtual Color BackColor(DeckId deck, DeckTheme theme) => CardSheetPainter.BackColor(deck, theme);

    /// <summary>Paints the card back on a card-sized canvas (origin at the card's centre); null keeps the lattice back.</summary>
    public virtual Action<PaintCanvas> Back(DeckId deck, DeckTheme theme) => null;

    /// <summary>The court figures' colours; null keeps the classic red and blue robes.</summary>
    public virtual CourtColors Court(bool red) => null;

    /// <summary>Painted inside the court frame before the figure (w, h: the frame's size); false keeps the sunburst.</summary>
    public virtual bool CourtBackdrop(PaintCanvas c, CardRank rank, bool red, float w, float h) => false;

    /// <summary>Painted inside the court frame over the figure.</summary>
    public virtual void CourtOverlay(PaintCanvas c, CardRank rank, bool red) { }

    /// <summary>The frame's line colour around the court picture; null keeps the figure's accent.</summary>
    public virtual Color? CourtFrame(bool red) => null;

    /// <summary>Adds the deck's own sprites (stars, petals...) that its theme takes from the card sheet.</summary>
    public virtual void AddExtras(SpriteSheetBuilder b, float pixelsPerUnit) { }
}

/// <summary>The colours of a court figure and its frame.</summary>
public sealed record CourtColors(Color Robe, Color RobeDeep, Color Accent, Color Gem, Color Paper, Color PaperDeep);
