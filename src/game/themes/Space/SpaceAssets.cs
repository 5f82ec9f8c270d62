using Quennet.Platform;

namespace Quennet;

/// <summary>The Space deck's code-made assets under its folder: the card sheet first.</summary>
public static class SpaceAssets
{
    public const string Folder = R.Deck.DeckRoot + "Space/";

    [ResourceBuilder(Folder + "Atlas/DeckSpace")]
    private static Sprite[] CardSheet() => CardSheetPainter.Paint(DeckId.Space, DeckThemeDB.Get(DeckId.Space), new SpaceCardStyle());
}
