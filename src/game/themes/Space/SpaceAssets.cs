namespace Quennet;

/// <summary>Where the Space deck's code-made assets lie: its packaged folder.</summary>
public static class SpaceAssets
{
    public const string Folder = R.Deck.DeckRoot + "Space/";
}
