namespace Quennet;

/// <summary>One catalogue item.</summary>
public sealed class DeckItemData
{
    public DeckItemData(DeckItemKey key, DeckItemType type, string spriteName = null, int displayOrder = 0)
    {
        Key = key;
        Type = type;
        SpriteName = spriteName;
        DisplayOrder = displayOrder;
    }

    public DeckItemKey Key { get; }
    public string Id => Key.ItemId;
    public DeckId DeckId => Key.DeckId;
    public DeckItemType Type { get; }
    public string SpriteName { get; }
    public int DisplayOrder { get; }

    public override string ToString() => string.Format("{0} ({1})", Key, Type);
}
