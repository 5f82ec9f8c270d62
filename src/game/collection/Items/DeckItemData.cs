namespace Quennet;

/// <summary>One catalogue item, one row of the "deck_item" table.</summary>
public sealed class DeckItemData
{
    public DeckItemData(DeckItemKey key, DeckItemType type, string spriteName = null, int displayOrder = 0, string appearConditionTxt = null)
    {
        Key = key;
        Type = type;
        SpriteName = spriteName ?? "";
        DisplayOrder = displayOrder;
        AppearConditionTxt = appearConditionTxt ?? "";
    }

    public DeckItemKey Key { get; }
    public string Id => Key.ItemId;
    public DeckId DeckId => Key.DeckId;
    public DeckItemType Type { get; }

    /// <summary>The item's icon in the deck's UI sheet.</summary>
    public string SpriteName { get; }

    /// <summary>The sort key of the item within its deck.</summary>
    public int DisplayOrder { get; }

    /// <summary>The key of the item's appear-condition text in the "deck_item_appear" sheet.</summary>
    public string AppearConditionTxt { get; }

    public override string ToString() => string.Format("{0} ({1})", Key, Type);
}
