/*
 * Turns table rows into items and files them under their decks, so that either can be found by id.
 * The first read through Dict builds the map; Load swaps in another table, and Reset drops the map
 * so that the next read builds it again. A build makes an entry for each id in Order, even one
 * without rows, and clears the display order that DeckDBHelper caches from this catalogue.
 */
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The deck catalogue: the twelve decks in display order and the items of each, read once from the
/// "deck_item" table.
/// </summary>
public static class DeckDB
{
    private const int ColDeckId = 0, ColType = 1, ColId = 2, ColSpriteName = 3, ColDisplayOrder = 4, ColAppearCondition = 5;

    /// <summary>The catalogue order, which is also the display order of decks.</summary>
    public static readonly DeckId[] Order =
    {
        DeckId.Default, DeckId.Penguin, DeckId.SnowTown, DeckId.Space, DeckId.Library, DeckId.HotDog,
        DeckId.Forest, DeckId.Ocean, DeckId.Night, DeckId.Flower, DeckId.Sing, DeckId.Sushi,
    };

    private static Dictionary<DeckId, DeckData> _dict;

    private static Dictionary<DeckId, DeckData> Dict => _dict ??= Build(R.DB.LoadDeckItem());

    public static int Count => Dict.Count;

    /// <summary>
    /// Asks Order rather than Dict because FromRow calls this while Build is still running: _dict
    /// is not set yet, so going through Dict would start another build.
    /// </summary>
    public static bool HasDeck(DeckId id) => Array.IndexOf(Order, id) >= 0;

    public static DeckData Find(DeckId id) => Dict.TryGetValue(id, out var deck) ? deck : null;

    public static DeckItemData Find(DeckItemKey key)
    {
        if (string.IsNullOrEmpty(key.ItemId))
        {
            Log.Error("item id is null or empty");
            return null;
        }
        return Find(key.DeckId)?.FindItem(key.ItemId);
    }

    public static IEnumerable<DeckData> Each()
    {
        // Runs at the first step of the enumeration, not at the call; a Load halfway through does
        // not change the decks still to come.
        var dict = Dict;
        foreach (var id in Order) yield return dict[id];
    }

    public static IEnumerable<DeckItemData> EachItems() => Each().SelectMany(d => d.EachCollectableItem());

    public static IEnumerable<DeckItemData> EachItems(DeckItemType type) => EachItems().Where(i => i.Type == type);

    /// <summary>Replaces the catalogue with the rows of the table given (none: twelve empty decks).</summary>
    internal static void Load(CSVGrid grid)
    {
        _dict = Build(grid);
    }

    /// <summary>Reads the shipped table again on next use (tests that replaced the catalogue).</summary>
    internal static void Reset()
    {
        _dict = null;
        DeckDBHelper.ResetDisplayOrder();
    }

    private static Dictionary<DeckId, DeckData> Build(CSVGrid grid)
    {
        var items = new List<DeckItemData>();
        if (grid == null) Log.Error("deck_item table missing: the catalogue has no items");
        else
        {
            foreach (var row in grid)
            {
                var item = FromRow(row);
                if (item != null) items.Add(item);
            }
        }
        var dict = new Dictionary<DeckId, DeckData>();
        // Where keeps row order, which the arrays in DeckData rely on. Filling in each id of Order
        // is what lets Each index the map without a check.
        foreach (var id in Order) dict[id] = new DeckData(id, items.Where(i => i.DeckId == id).ToList());
        DeckDBHelper.ResetDisplayOrder();
        return dict;
    }

    private static DeckItemData FromRow(CSVRow row)
    {
        var deck = row.GetEnum(ColDeckId, DeckId.None);
        // None is not in Order, so a row that falls back to it is dropped here without a log.
        if (!HasDeck(deck)) return null;
        var id = row[ColId];
        var key = new DeckItemKey(deck, id);
        if (string.IsNullOrEmpty(key.ItemId))
        {
            Log.Error("deck_item row without a usable id: " + string.Join(",", row));
            return null;
        }
        var order = row.TryGetInt(ColDisplayOrder);
        // An empty cell quietly becomes order 0; a cell such as "x" is logged, but its row is
        // kept, also with order 0.
        if (!order.HasValue && !string.IsNullOrEmpty(row[ColDisplayOrder]))
            Log.Error("deck_item display order is not a number: " + key);
        return new DeckItemData(key, row.GetEnum(ColType, DeckItemType.Effect), row[ColSpriteName], order ?? 0, row[ColAppearCondition]);
    }
}
