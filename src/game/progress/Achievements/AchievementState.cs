namespace Quennet;

/// <summary>A tier as the achievements tab shows it.</summary>
public enum AchievementState
{
    OnProgress = 0,
    Completed = 1,
    Rewarded = 2,
}
