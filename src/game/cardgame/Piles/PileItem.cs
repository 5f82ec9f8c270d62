namespace Quennet;

/// <summary>The lowest face-up card of a pile with its position; the empty item is (0, none).</summary>
public readonly struct PileItem
{
    public readonly PileIdx Idx;
    public readonly Card Card;

    public PileItem(PileIdx idx, Card card)
    {
        Idx = idx;
        Card = card;
    }

    public bool HasValue => Card != null;
}
