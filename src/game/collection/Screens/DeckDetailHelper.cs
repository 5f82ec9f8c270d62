namespace Quennet;

/// <summary>What the deck detail screen shows for a deck.</summary>
public static class DeckDetailHelper
{
    /// <summary>Items and the use button: not on the promotion and coming-soon pages; for Space only once it is owned.</summary>
    public static bool CanShowItems(DeckId deck) => deck switch
    {
        DeckId.Promotion or DeckId.ComingSoon => false,
        DeckId.Space => MyDeck.HasDeck(DeckId.Space),
        _ => true,
    };

    public static bool CanShowUseButton(DeckId deck) => CanShowItems(deck);
}
