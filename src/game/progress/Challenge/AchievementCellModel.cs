namespace Quennet;

/// <summary>One line of the achievements list: a reached tier with its texts, progress and reward.</summary>
public sealed class AchievementCellModel
{
    public AchievementKey Key;
    public AchievementState State;
    public string Title;
    public string Goal;
    /// <summary>Whether a progress bar is shown (only for tiers in progress on a rising statistic).</summary>
    public bool HasProgress;
    public int RequirementTotal;
    public int RequirementCur;
    /// <summary>How the bar's numbers are written (a count, or a time in seconds).</summary>
    public AchievementRequirementType RequirementType;
    /// <summary>0 for claimed tiers.</summary>
    public Money RewardAmount;
    /// <summary>The group's order in the list, for sorting.</summary>
    public int DisplayOrder;
}
