namespace Quennet;

/// <summary>Where the Forest deck's code-made assets lie: its packaged folder.</summary>
public static class ForestAssets
{
    public const string Folder = R.Deck.DeckRoot + "Forest/";
}
