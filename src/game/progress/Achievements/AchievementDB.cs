/*
 * Turns the two tables into linked group and tier objects, kept in two static dictionaries. Load
 * reads the groups first, because a tier is kept only when its group exists, then places each tier
 * by its number and swaps both dictionaries in at the end. The first use of the class runs the
 * static constructor, which does the first load. FindGroup and FindItem log a miss, while
 * TryGetItem stays quiet.
 */
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The achievement catalogue, read once from "achievement_group" and "achievement_item" on first use. Bad
/// rows are logged and skipped; lookups never throw.
/// </summary>
public static class AchievementDB
{
    /// <summary>
    /// By group key, compared ordinally, so case matters.
    /// </summary>
    private static Dictionary<string, AchievementGroup> _groups;
    /// <summary>
    /// The same item objects that the groups hold in Items, without the empty positions.
    /// </summary>
    private static Dictionary<AchievementKey, AchievementItem> _items;

    /// <summary>
    /// Calling the empty Setup is enough to run this, so start-up can choose when the load happens.
    /// </summary>
    static AchievementDB() => Load(R.DB.LoadAchievementGroup(), R.DB.LoadAchievementItem());

    /// <summary>Forces the one-time load of the achievement tables at start-up.</summary>
    public static void Setup() { }

    /// <summary>Replaces the catalogue with the given tables (tests, and the first use).</summary>
    public static void Load(CSVGrid groupTable, CSVGrid itemTable)
    {
        Log.Info("❐ AchievementDB loaded");
        var groups = new Dictionary<string, AchievementGroup>(StringComparer.Ordinal);
        var items = new Dictionary<AchievementKey, AchievementItem>();
        if (groupTable != null)
            foreach (var row in groupTable)
            {
                try
                {
                    var group = ReadGroup(row);
                    // A blank key drops the row without a log line.
                    if (group.Key.Length == 0) continue;
                    // The first row with a key wins; later ones are only logged.
                    if (!groups.TryAdd(group.Key, group)) Log.Error("duplicate group: " + group.Key);
                }
                catch (Exception e)
                {
                    Log.Exception(e, "achievement_group row");
                }
            }

        // Tiers per group, placed by number as rows arrive, so the table needs no particular
        // order.
        var lists = new Dictionary<string, List<AchievementItem>>(StringComparer.Ordinal);
        if (itemTable != null)
            foreach (var row in itemTable)
            {
                AchievementItem item;
                try
                {
                    item = ReadItem(row);
                }
                catch (Exception e)
                {
                    Log.Exception(e, "achievement_item row");
                    continue;
                }
                // A tier of an unknown group is dropped without a log line. This also covers a
                // blank group cell, since no blank key is ever added to groups.
                if (!groups.TryGetValue(item.Key.Group, out var group)) continue;
                // Tested before the list is touched, so the first row keeps its position.
                if (items.ContainsKey(item.Key))
                {
                    Log.Error("duplicate item: " + item.Key);
                    continue;
                }
                // The processor reads item.Group.Source without a null check, so the link must be
                // set before the item is published.
                item.Group = group;
                items[item.Key] = item;
                // Pads with null up to the tier's position: if tier 3 comes first, its Index is 2
                // and the list becomes null, null, tier 3. Tiers 1 and 2 fill their places later,
                // and a missing one stays null.
                if (!lists.TryGetValue(group.Key, out var list)) lists[group.Key] = list = new List<AchievementItem>();
                while (list.Count < item.Index + 1) list.Add(null);
                list[item.Index] = item;
            }

        // The lookup cannot miss, because lists only receives keys already found in groups.
        foreach (var (key, list) in lists) groups[key].Items = list.ToArray();
        foreach (var group in groups.Values)
            if (!lists.ContainsKey(group.Key))
            {
                // The group stays in the catalogue, with an empty array so that readers of
                // Items.Length need no null check.
                group.Items = Array.Empty<AchievementItem>();
                Log.Error("no items for group: " + group.Key);
            }
        // Assigned only after everything is built, so an exception further up leaves the previous
        // catalogue in place.
        _groups = groups;
        _items = items;
    }

    private static AchievementGroup ReadGroup(CSVRow row)
    {
        var group = new AchievementGroup
        {
            Key = Cell(row, AchievementGroup.C.Key),
            Source = AchievementHelper.ParseSource(Cell(row, AchievementGroup.C.Source)),
            CheckWhen = AchievementHelper.ParseCheckWhen(Cell(row, AchievementGroup.C.CheckWhen)),
        };
        var compare = Cell(row, AchievementGroup.C.RequirementCompare);
        // A blank cell keeps the field's default, GE; the type below likewise stays Number.
        if (compare.Length > 0) group.RequirementCompare = AchievementHelper.ParseCompare(compare);
        var type = Cell(row, AchievementGroup.C.RequirementType);
        if (type.Length > 0) group.RequirementType = AchievementHelper.ParseRequirementType(type);
        var order = Cell(row, AchievementGroup.C.DisplayOrder);
        // Text that is not an integer throws here, and Load then logs and drops the whole group
        // row.
        if (order.Length > 0) group.DisplayOrder = int.Parse(order, System.Globalization.CultureInfo.InvariantCulture);
        return group;
    }

    private static AchievementItem ReadItem(CSVRow row)
    {
        var groupKey = Cell(row, AchievementItem.C.Group);
        var order = int.Parse(Cell(row, AchievementItem.C.Order), System.Globalization.CultureInfo.InvariantCulture);
        // Tier 0 would give position -1, and the list write in Load lies outside its try block, so
        // one such row would end the whole load. Throwing here costs only the row.
        if (order < 1) throw new FormatException("tier number below 1: " + order + " in " + groupKey);
        // A blank reward means 0, but any other text that is not an integer drops the row. A bad
        // requirement is milder: it becomes null and the tier is kept.
        var reward = Cell(row, AchievementItem.C.Reward);
        var item = new AchievementItem
        {
            Key = new AchievementKey(groupKey, order),
            RequirementTotal = ParseHelper.TryParseInt(Cell(row, AchievementItem.C.RequirementTotal)),
            Reward = (Money)(reward.Length == 0 ? 0 : int.Parse(reward, System.Globalization.CultureInfo.InvariantCulture)),
        };
        // Needs Key to be set, since the checker is chosen by group key.
        AchievementProcessor.BindCustomChecker(item);
        return item;
    }

    /// <summary>
    /// A row shorter than the column list reads as blank cells, so trailing columns may be left
    /// out.
    /// </summary>
    private static string Cell(CSVRow row, int col) => col < row.Length ? (row[col] ?? "").Trim() : "";

    public static AchievementGroup FindGroup(string key)
    {
        // The null test comes first because a dictionary lookup throws on a null key.
        if (key != null && _groups.TryGetValue(key, out var group)) return group;
        Log.Error("group for key not found: " + key);
        return null;
    }

    public static AchievementItem FindItem(AchievementKey key)
    {
        var group = FindGroup(key.Group);
        if (group == null)
        {
            Log.Error("group not found: " + key);
            return null;
        }
        // Null for a gap between tiers, and null with a log line for a number out of range.
        return group.Find(key.Idx);
    }

    /// <summary>The tier when the catalogue has it; quiet when it does not.</summary>
    public static bool TryGetItem(AchievementKey key, out AchievementItem item) => _items.TryGetValue(key, out item);

    public static IEnumerable<AchievementGroup> EachGroup() => _groups.Values;

    public static IEnumerable<AchievementItem> EachItem() => _items.Values;

    public static int ItemCount() => _items.Count;
}
