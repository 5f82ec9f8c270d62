using Quennet.Platform;

namespace Quennet;

/// <summary>One deck item: its deck and its id within the deck. An id never holds ':', the separator of its text form.</summary>
public readonly struct DeckItemKey : IEquatable<DeckItemKey>
{
    public const char Delim = ':';

    public DeckItemKey(DeckId deckId)
    {
        DeckId = deckId;
        ItemId = null;
    }

    /// <summary>An id holding ':' would not read back from the key's text form, so it is refused (no id) with a log.</summary>
    public DeckItemKey(DeckId deckId, string itemId)
    {
        DeckId = deckId;
        if (itemId != null && itemId.IndexOf(Delim) >= 0)
        {
            Log.Error("item id must not contain ':': " + itemId);
            itemId = null;
        }
        ItemId = itemId;
    }

    public DeckId DeckId { get; }
    public string ItemId { get; }

    public bool IsValid => DeckId != DeckId.None && DeckId != DeckId.Invalid;

    public bool Equals(DeckItemKey other) => DeckId == other.DeckId && string.Equals(ItemId, other.ItemId, StringComparison.Ordinal);
    public override bool Equals(object obj) => obj is DeckItemKey other && Equals(other);
    public override int GetHashCode() =>
        unchecked((int)DeckId * 373 + (ItemId == null ? 0 : StringComparer.Ordinal.GetHashCode(ItemId)) * 409);
    public static bool operator ==(DeckItemKey a, DeckItemKey b) => a.Equals(b);
    public static bool operator !=(DeckItemKey a, DeckItemKey b) => !a.Equals(b);

    /// <summary>Deck name, ':', item id ("Sing:sing_story_1").</summary>
    public string Serialize() => DeckIdHelper.Serialize(DeckId) + Delim + ItemId;

    /// <summary>Splits at the first ':'; an unknown deck name reads as Invalid, a text without ':' as (None, no id).</summary>
    public static DeckItemKey Deserialize(string text)
    {
        var at = text?.IndexOf(Delim) ?? -1;
        if (at < 0)
        {
            Log.Error("delim not found");
            return new DeckItemKey(DeckId.None);
        }
        return new DeckItemKey(DeckIdHelper.Parse(text.Substring(0, at)), text.Substring(at + 1));
    }

    public override string ToString() => Serialize();
}
