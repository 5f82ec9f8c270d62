namespace Quennet;

/// <summary>A card with its position in a pile; the empty item is (0, none).</summary>
public readonly struct CardItem
{
    public readonly PileIdx PileIdx;
    public readonly Card Card;

    public CardItem(PileIdx pileIdx, Card card)
    {
        PileIdx = pileIdx;
        Card = card;
    }

    public bool HasValue => Card != null;

    public static implicit operator CardKey(CardItem item) => item.Card.Key;
}
