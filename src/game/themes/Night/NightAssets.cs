namespace Quennet;

/// <summary>Where the Night deck's code-made assets lie: its packaged folder.</summary>
public static class NightAssets
{
    public const string Folder = R.Deck.DeckRoot + "Night/";
}
