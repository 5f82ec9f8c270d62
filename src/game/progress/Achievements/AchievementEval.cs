using System.Globalization;

namespace Quennet;

/// <summary>Current values and goal texts of achievement tiers.</summary>
public static class AchievementEval
{
    public const string RequirementPlaceholder = "{{RequirementTotal}}";

    /// <summary>The goal text of a tier: its own custom text, else the group's format with the requirement filled in.</summary>
    public static string ResolveGoalString(AchievementItem item, bool preferShort)
    {
        var custom = AchievementText.CustomGoalDesc(item.Key);
        if (!string.IsNullOrEmpty(custom)) return custom;
        var format = AchievementText.GoalFormat(item.Key.Group) ?? "";
        if (!format.Contains(RequirementPlaceholder, StringComparison.Ordinal)) return format;
        var type = item.Group?.RequirementType ?? AchievementRequirementType.Number;
        return format.Replace(RequirementPlaceholder, FormatRequirement(type, item.RequirementTotal ?? 0, preferShort));
    }

    public static string FormatRequirement(AchievementRequirementType type, int value, bool preferShort)
    {
        if (type == AchievementRequirementType.Number) return value.ToString(CultureInfo.InvariantCulture);
        return preferShort ? StringHelper.DisplayTime(value) : StringHelper.DisplayTimeWithUnit(value);
    }

    /// <summary>The group's current value: 0 for a one-time event, the statistic for a statistics source; false without one.</summary>
    public static bool GetRequirementCur(AchievementGroup group, out int value)
    {
        value = 0;
        switch (group?.Source)
        {
            case AchievementSourceStatDB stat: return GetRequirementCurWithStatDB(stat, out value);
            case { Type: AchievementSourceType.OneTimeEvent }: return true;
            default: return false;
        }
    }

    public static bool GetRequirementCurWithStatDB(AchievementSourceStatDB source, out int value) =>
        StatDB.Get(source.DBType).Get(source.StatId, out value);
}
