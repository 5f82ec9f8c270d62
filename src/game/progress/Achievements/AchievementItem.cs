namespace Quennet;

/// <summary>One tier of an achievement group (a row of "achievement_item").</summary>
public sealed class AchievementItem
{
    /// <summary>Column positions of "achievement_item".</summary>
    public static class C
    {
        public const int Group = 0;
        public const int Order = 1;
        public const int RequirementTotal = 2;
        public const int Reward = 3;
    }

    public AchievementKey Key;
    /// <summary>Set when the catalogue is linked.</summary>
    public AchievementGroup Group;
    /// <summary>Absent when the cell is empty or not an integer.</summary>
    public int? RequirementTotal;
    public Money Reward;
    /// <summary>True when the tier is complete; bound by group key, null for most groups.</summary>
    public Func<bool> CustomChecker;

    public AchievementIdx Idx => Key.Idx;

    public int Index => AchievementHelper.ToIndex(Key.Idx);

    public static implicit operator AchievementKey(AchievementItem item) => item.Key;

    public override string ToString() => Key.ToString();
}
