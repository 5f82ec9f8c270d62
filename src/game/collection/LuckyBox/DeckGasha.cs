namespace Quennet;

/// <summary>The lucky box: its pity probability (carried by the "Misc" saved part) and its result type.</summary>
public static class DeckGasha
{
    /// <summary>One revealed reward: a deck, or an item of a deck, and whether it was new.</summary>
    public readonly struct Result
    {
        public Result(DeckId deck)
        {
            Deck = deck;
            Item = null;
            IsNew = true;
        }

        public Result(DeckId deck, DeckItemData item, bool isNew)
        {
            Deck = deck;
            Item = item;
            IsNew = isNew;
        }

        public DeckId Deck { get; }
        public DeckItemData Item { get; }
        public bool IsNew { get; }
        public bool IsDeck => Item == null;
    }

    public static class NewItemProb
    {
        public static float Value { get; private set; }

        public static void ForceSet(float value) => Value = value;
    }

    /// <summary>The player has the coins for a lucky box; whether items are left to win comes with the box's draw.</summary>
    public static bool CanBuyGashaWithCoin() => (int)Wallet.Money >= (int)Economy.PriceOfDeckGasha;
}
