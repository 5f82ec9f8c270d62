using Quennet.Platform;

namespace Quennet;

/// <summary>One achievement group (a row of "achievement_group") with its tiers by number.</summary>
public sealed class AchievementGroup
{
    /// <summary>Column positions of "achievement_group".</summary>
    public static class C
    {
        public const int Key = 0;
        public const int Source = 1;
        public const int CheckWhen = 2;
        public const int RequirementCompare = 3;
        public const int RequirementType = 4;
        public const int DisplayOrder = 5;
    }

    public string Key;
    /// <summary>Null when the table's source text is unknown.</summary>
    public AchievementSource Source;
    public AchievementCheckWhen CheckWhen;
    public AchievementCompare RequirementCompare = AchievementCompare.GE;
    public AchievementRequirementType RequirementType = AchievementRequirementType.Number;
    public int DisplayOrder;
    /// <summary>Position i holds tier i + 1, or null where no row exists.</summary>
    public AchievementItem[] Items = Array.Empty<AchievementItem>();

    /// <summary>The tier with that number, or null for an empty position; a number out of range is logged.</summary>
    public AchievementItem Find(AchievementIdx idx)
    {
        var i = AchievementHelper.ToIndex(idx);
        if (i < 0 || i >= Items.Length)
        {
            Log.Error("item not found: " + (int)idx);
            return null;
        }
        return Items[i];
    }

    public AchievementItem this[AchievementIdx idx] => Items[AchievementHelper.ToIndex(idx)];

    /// <summary>True when idx is the group's last position.</summary>
    public bool CheckLast(AchievementIdx idx) => AchievementHelper.ToIndex(idx) >= Items.Length - 1;

    public override string ToString() => Key;
}
