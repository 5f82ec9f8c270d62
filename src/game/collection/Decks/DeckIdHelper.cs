namespace Quennet;

public static class DeckIdHelper
{
    /// <summary>The deck's member name; -1 is named "ComingSoon", a value that is no member its digits.</summary>
    public static string Serialize(DeckId id) => id == DeckId.ComingSoon ? "ComingSoon" : id.ToString();

    /// <summary>The deck's name in lower case ("space", "hotdog"), used in folder and file names and text keys.</summary>
    public static string SerializeLower(DeckId id) => Serialize(id).ToLowerInvariant();

    /// <summary>The catalogue deck whose name equals the text exactly; any other text is <see cref="DeckId.Invalid"/>.</summary>
    public static DeckId Parse(string text)
    {
        if (text == null) return DeckId.Invalid;
        foreach (var id in DeckDB.Order)
        {
            if (string.Equals(Serialize(id), text, StringComparison.Ordinal)) return id;
        }
        return DeckId.Invalid;
    }

    /// <summary>Every identity but the coming-soon one (-1) is a deck.</summary>
    public static bool IsValid(DeckId id) => id != DeckId.Invalid;

    public static bool IsInvalid(DeckId id) => id == DeckId.Invalid;

    public static bool IsComingSoon(DeckId id) => id == DeckId.ComingSoon;

    public static bool IsPromotion(DeckId id) => id == DeckId.Promotion;

    /// <summary>The equipped deck hides the pictures of covered court cards.</summary>
    public static bool HideKQJ() => UserEquip.Deck is DeckId.Sing or DeckId.Sushi;

    /// <summary>The equipped deck's ceremonies are clips scaled from the clip units (all but Sing and Sushi).</summary>
    public static bool IsGafDeck() => UserEquip.Deck is not (DeckId.Sing or DeckId.Sushi);
}
