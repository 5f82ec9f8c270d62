/*
 * Splits a deck's items into one array per type on construction, then derives two views on first
 * use: an id map for lookups and a list sorted by display order. Both views are cached for the
 * life of the object, so a changed table needs new DeckData objects, which DeckDB builds. The map
 * and _allItemsOrder are filled together in the AllItems getter, and readers of the order list
 * must go through that getter first.
 */
using Quennet.Platform;

namespace Quennet;

/// <summary>One catalogue deck with its items by type, each array in table row order.</summary>
public sealed class DeckData
{
    private Dictionary<string, DeckItemData> _allItems;
    private List<DeckItemData> _allItemsInOrder;

    public DeckData(DeckId id, IReadOnlyList<DeckItemData> items)
    {
        Id = id;
        EffectItems = Group(items, DeckItemType.Effect);
        CardItems = Group(items, DeckItemType.CardCeremony);
        ObjItems = Group(items, DeckItemType.ObjectCeremony);
        AnimItems = Group(items, DeckItemType.AniCeremony);
        StoryItems = Group(items, DeckItemType.Story);
    }

    public DeckId Id { get; }
    public DeckItemData[] EffectItems { get; }
    public DeckItemData[] CardItems { get; }
    public DeckItemData[] ObjItems { get; }
    public DeckItemData[] AnimItems { get; }
    public DeckItemData[] StoryItems { get; }

    /// <summary>Item id to item; a repeated id keeps its first place and the later row's value.</summary>
    public IReadOnlyDictionary<string, DeckItemData> AllItems
    {
        get
        {
            if (_allItems != null) return _allItems;
            _allItems = new Dictionary<string, DeckItemData>(StringComparer.Ordinal);
            _allItemsOrder.Clear();
            foreach (var array in new[] { EffectItems, CardItems, ObjItems, AnimItems, StoryItems })
            {
                foreach (var item in array)
                {
                    // Checked before the write below, so a repeated id is listed once. With "a" as
                    // an effect and again as a story, the order holds one "a" and the map gives
                    // the story, while EffectItems still has the effect.
                    if (!_allItems.ContainsKey(item.Id)) _allItemsOrder.Add(item.Id);
                    _allItems[item.Id] = item;
                }
            }
            return _allItems;
        }
    }

    // Dictionary enumeration order is not promised, so the insertion order is kept beside it.
    private readonly List<string> _allItemsOrder = new();

    /// <summary>
    /// Counts distinct ids, so it can be lower than the summed lengths of the five arrays.
    /// </summary>
    public int CollectableItemCount => AllItems.Count;

    /// <summary>The items in id-map order (effects, card, object, animated ceremonies, stories).</summary>
    public IEnumerable<DeckItemData> EachCollectableItem()
    {
        // Must come before the loop: the getter fills _allItemsOrder, which is empty until then.
        var all = AllItems;
        foreach (var id in _allItemsOrder) yield return all[id];
    }

    /// <summary>The items sorted by display order (equal orders in no promised order).</summary>
    public IReadOnlyList<DeckItemData> AllItemsInOrder
    {
        get
        {
            if (_allItemsInOrder != null) return _allItemsInOrder;
            // ToList makes a new list, so sorting it leaves the id-map order as it was.
            var list = EachCollectableItem().ToList();
            list.Sort((a, b) => a.DisplayOrder.CompareTo(b.DisplayOrder));
            return _allItemsInOrder = list;
        }
    }

    public IEnumerable<DeckItemData> EachCollectableItemInOrder() => AllItemsInOrder;

    public DeckItemData FindItem(string id)
    {
        if (string.IsNullOrEmpty(id))
        {
            Log.Error("item id is null or empty");
            return null;
        }
        // Ids match by exact case; an unknown id gives null without a log, unlike an empty one.
        return AllItems.TryGetValue(id, out var item) ? item : null;
    }

    public bool ContainsItem(string id)
    {
        if (string.IsNullOrEmpty(id))
        {
            Log.Error("item id is null or empty");
            return false;
        }
        return AllItems.ContainsKey(id);
    }

    /// <summary>
    /// Gives the typed array itself, where repeated ids are still separate entries; a type outside
    /// the five gives an empty sequence, not null.
    /// </summary>
    public IEnumerable<DeckItemData> Items(DeckItemType type) => type switch
    {
        DeckItemType.Effect => EffectItems,
        DeckItemType.CardCeremony => CardItems,
        DeckItemType.ObjectCeremony => ObjItems,
        DeckItemType.AniCeremony => AnimItems,
        DeckItemType.Story => StoryItems,
        _ => Array.Empty<DeckItemData>(),
    };

    public static DeckItemData[] Group(IEnumerable<DeckItemData> items, DeckItemType type) => items.Where(i => i.Type == type).ToArray();

    public override string ToString() => DeckIdHelper.Serialize(Id);

    /// <summary>
    /// Reads d.Id, so converting a null deck throws; check the result of DeckDB.Find before using
    /// it as a DeckId.
    /// </summary>
    public static implicit operator DeckId(DeckData d) => d.Id;
}
