namespace Quennet;

public static class DeckIdHelper
{
    /// <summary>The deck's member name; -1 is named "ComingSoon".</summary>
    public static string Serialize(DeckId id) => id == DeckId.ComingSoon ? "ComingSoon" : id.ToString();

    /// <summary>The equipped deck hides the pictures of covered court cards.</summary>
    public static bool HideKQJ() => UserEquip.Deck is DeckId.Sing or DeckId.Sushi;
}
