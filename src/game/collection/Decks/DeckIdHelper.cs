namespace Quennet;

public static class DeckIdHelper
{
    /// <summary>The deck's member name; -1 is named "ComingSoon".</summary>
    public static string Serialize(DeckId id) => id == DeckId.ComingSoon ? "ComingSoon" : id.ToString();

    /// <summary>The deck's name in lower case ("space", "hotdog").</summary>
    public static bool IsGafDeck() => UserEquip.Deck is not (DeckId.Sing or DeckId.Sushi);

    public static string SerializeLower(DeckId id) => Serialize(id).ToLowerInvariant();

    /// <summary>Every identity but the coming-soon one (-1) is a deck.</summary>
    public static bool IsValid(DeckId id) => id != DeckId.Invalid;

    public static bool IsComingSoon(DeckId id) => id == DeckId.ComingSoon;

    public static bool IsPromotion(DeckId id) => id == DeckId.Promotion;

    /// <summary>The equipped deck hides the pictures of covered court cards.</summary>
    public static bool HideKQJ() => UserEquip.Deck is DeckId.Sing or DeckId.Sushi;
}
