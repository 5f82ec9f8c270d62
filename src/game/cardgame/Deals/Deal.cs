namespace Quennet;

/// <summary>
/// One deal: its key and 52 card values in layout order (bytes 0..23 the stock from bottom to top, then
/// tableau piles 0..6 with 1..7 cards each, bottom card first).
/// </summary>
public sealed class Deal
{
    public const int CardCount = 52;
    public const int StockCount = 24;

    public readonly DealKey Key;
    private readonly byte[] cards;

    public Deal(DealKey key, byte[] cards)
    {
        Key = key;
        this.cards = cards;
    }

    /// <summary>The card values. Deals are shared, so callers must not write into the array.</summary>
    public byte[] Cards => cards;

    /// <summary>The layout position of the bottom card of a tableau pile.</summary>
    public static int TableauStart(int pile) => StockCount + pile * (pile + 1) / 2;
}
