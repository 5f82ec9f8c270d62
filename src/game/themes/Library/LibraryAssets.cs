using Quennet.Platform;

namespace Quennet;

/// <summary>The Library deck's code-made assets under its folder (named "Library2").</summary>
public static class LibraryAssets
{
    public const string Folder = R.Deck.DeckRoot + "Library2/";

    [ResourceBuilder(Folder + "Atlas/DeckLibrary")]
    private static Sprite[] CardSheet() => CardSheetPainter.Paint(DeckId.Library, DeckThemeDB.Get(DeckId.Library), new LibraryCardStyle());
}
