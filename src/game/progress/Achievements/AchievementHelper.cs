/*
 * Translates the words of the achievement tables into enums and sources, ranks tier states for
 * display and counts unclaimed tiers. AchievementDB calls the parsers while it reads group rows; a
 * word they do not know is logged and replaced by a fallback, so the row survives. The count is
 * worked out afresh from the catalogue and the user's state on each call.
 */
using Quennet.Platform;

namespace Quennet;

/// <summary>Words of the achievement tables, and counts over the groups.</summary>
public static class AchievementHelper
{
    /// <summary>
    /// Tier 1 gives 0. Nothing is checked here: number 0 gives -1, so callers must test the range.
    /// </summary>
    public static int ToIndex(AchievementIdx idx) => (int)idx - 1;

    public static AchievementCheckWhen ParseCheckWhen(string text)
    {
        // Enum.TryParse also accepts numerals and surrounding spaces. Comparing the value's name
        // with the text rejects those, so "1" is logged instead of being taken as a member.
        if (!string.IsNullOrEmpty(text) && Enum.TryParse<AchievementCheckWhen>(text, false, out var value) &&
            Enum.IsDefined(value) && value.ToString() == text)
            return value;
        Log.Error("unhandled case: " + text);
        return AchievementCheckWhen.None;
    }

    public static AchievementCompare ParseCompare(string text)
    {
        switch (text)
        {
            case "GE": return AchievementCompare.GE;
            case "EQ": return AchievementCompare.EQ;
            case "LE": return AchievementCompare.LE;
            case "GT": return AchievementCompare.GT;
            case "LT": return AchievementCompare.LT;
        }
        Log.Error("unhandled case: " + text);
        // The same value a group has when its cell is blank.
        return AchievementCompare.GE;
    }

    public static AchievementRequirementType ParseRequirementType(string text)
    {
        switch (text)
        {
            case "Number": return AchievementRequirementType.Number;
            case "Time": return AchievementRequirementType.Time;
        }
        Log.Error("unhandled case: " + text);
        return AchievementRequirementType.Number;
    }

    /// <summary>"OneTimeEvent…", "StatDB:Id" (the total database) or "StatDB:DBType:Id"; anything else is logged and gives null.</summary>
    public static AchievementSource ParseSource(string text)
    {
        text ??= "";
        // Only the prefix counts; whatever follows it is discarded.
        if (text.StartsWith("OneTimeEvent", StringComparison.Ordinal)) return new AchievementSource(AchievementSourceType.OneTimeEvent);
        if (text.StartsWith("StatDB", StringComparison.Ordinal))
        {
            // "StatDB" alone gives one part and falls through to the log, as does a longer first
            // word that merely begins with StatDB.
            var parts = text.Split(':');
            if (parts.Length == 2 && parts[0] == "StatDB")
                return new AchievementSourceStatDB(StatDBType.Total, StatHelper.ParseId(parts[1]));
            if (parts.Length == 3 && parts[0] == "StatDB")
                return new AchievementSourceStatDB(StatHelper.ParseDBType(parts[1]), StatHelper.ParseId(parts[2]));
        }
        Log.Error("unknown type: " + text);
        return null;
    }

    /// <summary>The achievements list shows claimable tiers first, then tiers in progress, then claimed ones.</summary>
    public static int GetDisplayPriority(AchievementState state) => state switch
    {
        AchievementState.Completed => 3,
        AchievementState.OnProgress => 2,
        _ => 1,
    };

    /// <summary>Tiers complete but not claimed, over all groups.</summary>
    public static int CalCompleteCount()
    {
        var count = 0;
        foreach (var group in AchievementDB.EachGroup())
        {
            var onProgress = AchievementUserState.FindOnProgressForGroup(group.Key);
            // Tiers are completed in order, so every position before the one in progress is done:
            // tier 3 in progress counts 2. No tier in progress means the whole group is done.
            count += onProgress != null ? (int)onProgress.Idx - 1 : group.Items.Length;
        }
        // With 2 from a group at tier 3, 2 from a finished group of two, and 1 reward claimed, the
        // result is 3.
        return count - AchievementUserState.RewardCount;
    }
}
