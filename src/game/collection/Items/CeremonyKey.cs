using Quennet.Platform;

namespace Quennet;

/// <summary>One win ceremony: its kind, the deck it belongs to and the deck item id the player collects.</summary>
public readonly struct CeremonyKey : IEquatable<CeremonyKey>
{
    public static readonly CeremonyKey Invalid = new((CeremonyType)(-1), DeckId.Invalid, "");
    public static readonly CeremonyKey CardDefault = new(CeremonyType.Card, DeckId.Default, "DEFAULT_CEREMONY");

    public readonly CeremonyType Type;
    public readonly DeckId DeckId;
    public readonly string ItemId;

    /// <summary>An item id holding ':' could not be read back from the text form: such a key is made invalid, with a log.</summary>
    public CeremonyKey(CeremonyType type, DeckId deckId, string itemId)
    {
        if (itemId != null && itemId.Contains(':'))
        {
            Log.Error("item id must not contain ':': " + itemId);
            type = (CeremonyType)(-1);
            deckId = DeckId.Invalid;
            itemId = "";
        }
        Type = type;
        DeckId = deckId;
        ItemId = itemId;
    }

    public CeremonyKey(CeremonyType type, DeckItemKey deckItemKey) : this(type, deckItemKey.DeckId, deckItemKey.ItemId) { }

    /// <summary>The ceremony of a catalogue item; an item that is no ceremony gives a card key (the conversion logs it).</summary>
    public CeremonyKey(DeckItemData item) : this(DeckDBHelper.ToCeremonyType(item.Type), item.DeckId, item.Id) { }

    public static CeremonyKey Card(DeckItemKey key) => new(CeremonyType.Card, key);
    public static CeremonyKey Card(DeckId deckId, string itemId) => new(CeremonyType.Card, deckId, itemId);
    public static CeremonyKey Obj(DeckId deckId, string itemId) => new(CeremonyType.Obj, deckId, itemId);
    public static CeremonyKey Anim(DeckId deckId, string itemId) => new(CeremonyType.Anim, deckId, itemId);

    public bool IsValid => (int)Type != -1;
    public bool IsInvalid => (int)Type == -1;
    public bool IsCard => Type == CeremonyType.Card;
    public bool IsObj => Type == CeremonyType.Obj;
    public bool IsAnim => Type == CeremonyType.Anim;

    public DeckItemKey DeckItemKey => new(DeckId, ItemId);

    public void Validate() { }

    public bool Equals(CeremonyKey other) =>
        Type == other.Type && DeckId == other.DeckId && string.Equals(ItemId, other.ItemId, StringComparison.Ordinal);

    public override bool Equals(object obj) => obj is CeremonyKey other && Equals(other);

    public override int GetHashCode() =>
        unchecked((int)Type * 373 + (int)DeckId * 389 + (ItemId == null ? 0 : StringComparer.Ordinal.GetHashCode(ItemId)) * 433);

    public static bool operator ==(CeremonyKey a, CeremonyKey b) => a.Equals(b);
    public static bool operator !=(CeremonyKey a, CeremonyKey b) => !a.Equals(b);

    /// <summary>Type and deck as decimal numbers and the item id, joined by colons.</summary>
    public override string ToString() => (int)Type + ":" + (int)DeckId + ":" + ItemId;

    public static CeremonyKey Parse(string ser)
    {
        var parts = (ser ?? "").Split(':');
        if (parts.Length != 3)
        {
            Log.Error("wrong token count: " + ser);
            return Invalid;
        }
        if (!int.TryParse(parts[0], out var type))
        {
            Log.Error("wrong type: " + parts[0]);
            return Invalid;
        }
        if (!int.TryParse(parts[1], out var deck))
        {
            Log.Error("wrong type: " + parts[1]);
            return Invalid;
        }
        return new CeremonyKey((CeremonyType)type, (DeckId)deck, parts[2]);
    }
}
