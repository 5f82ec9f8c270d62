namespace Quennet;

/// <summary>Where the Library deck's code-made assets lie: its packaged folder.</summary>
public static class LibraryAssets
{
    public const string Folder = R.Deck.DeckRoot + "Library2/";
}
