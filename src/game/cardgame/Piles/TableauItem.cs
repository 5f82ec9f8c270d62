namespace Quennet;

/// <summary>A tableau card with its pile and position; the empty item has no card.</summary>
public readonly struct TableauItem
{
    public readonly TableauIdx TableauIdx;
    public readonly PileIdx PileIdx;
    public readonly Card Card;

    public TableauItem(TableauIdx tableauIdx, PileIdx pileIdx, Card card)
    {
        TableauIdx = tableauIdx;
        PileIdx = pileIdx;
        Card = card;
    }

    public bool HasValue => Card != null;

    public static implicit operator TableauCardLoc(TableauItem item) => new TableauCardLoc(item);
}
