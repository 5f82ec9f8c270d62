using Quennet.Platform;

namespace Quennet;

/// <summary>The Forest deck's code-made assets under its folder.</summary>
public static class ForestAssets
{
    public const string Folder = R.Deck.DeckRoot + "Forest/";

    [ResourceBuilder(Folder + "Atlas/DeckForest")]
    private static Sprite[] CardSheet() => CardSheetPainter.Paint(DeckId.Forest, DeckThemeDB.Get(DeckId.Forest), new ForestCardStyle());
}
