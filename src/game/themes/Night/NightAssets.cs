using Quennet.Platform;

namespace Quennet;

/// <summary>The Night deck's code-made assets under its folder.</summary>
public static class NightAssets
{
    public const string Folder = R.Deck.DeckRoot + "Night/";

    [ResourceBuilder(Folder + "Atlas/DeckNight")]
    private static Sprite[] CardSheet() => CardSheetPainter.Paint(DeckId.Night, DeckThemeDB.Get(DeckId.Night), new NightCardStyle());
}
