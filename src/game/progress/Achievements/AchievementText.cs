/*
 * Looks up achievement texts in two tables, each created on first use and then kept. A text that
 * is not found comes back as null.
 */
namespace Quennet;

/// <summary>The achievement texts: group goal formats and tier titles, in the interface language.</summary>
public static class AchievementText
{
    public const string GroupFamily = "achievement_group";
    public const string ItemFamily = "achievement_item";

    private static TextLoader _groupDB;
    private static TextLoader _itemDB;

    private static TextLoader GroupDB => _groupDB ??= new TextLoader(GroupFamily, true);
    private static TextLoader ItemDB => _itemDB ??= new TextLoader(ItemFamily, true);

    /// <summary>
    /// The key joins group, tier number and suffix: group "Win" with Idx 2 gives "Win2Title".
    /// </summary>
    public static string Title(AchievementKey key) => ItemDB.TryGet(key.Group + (int)key.Idx + "Title", out var t) ? t : null;

    /// <summary>
    /// An empty text counts as missing here, unlike in Title.
    /// </summary>
    public static string CustomGoalDesc(AchievementKey key) =>
        ItemDB.TryGet(key.Group + (int)key.Idx + "CustomGoalDesc", out var t) && !string.IsNullOrEmpty(t) ? t : null;

    public static string GoalFormat(string groupKey) => GroupDB.TryGet(groupKey, out var t) ? t : null;
}
