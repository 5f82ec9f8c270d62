namespace Quennet;

/// <summary>One deck item: its deck and its id within the deck.</summary>
public readonly struct DeckItemKey : IEquatable<DeckItemKey>
{
    public DeckItemKey(DeckId deckId, string itemId)
    {
        DeckId = deckId;
        ItemId = itemId;
    }

    public DeckId DeckId { get; }
    public string ItemId { get; }

    public bool IsValid => DeckId != DeckId.None && DeckId != DeckId.Invalid;

    public bool Equals(DeckItemKey other) => DeckId == other.DeckId && string.Equals(ItemId, other.ItemId, StringComparison.Ordinal);
    public override bool Equals(object obj) => obj is DeckItemKey other && Equals(other);
    public override int GetHashCode() => unchecked((int)DeckId * 373 + (ItemId == null ? 0 : StringComparer.Ordinal.GetHashCode(ItemId)) * 409);
    public static bool operator ==(DeckItemKey a, DeckItemKey b) => a.Equals(b);
    public static bool operator !=(DeckItemKey a, DeckItemKey b) => !a.Equals(b);

    public override string ToString() => DeckId + ":" + ItemId;
}
