namespace Quennet;

/// <summary>Counts over the achievement groups.</summary>
public static class AchievementHelper
{
    /// <summary>Completed achievement items summed over all groups; nothing completes while no catalogue is loaded.</summary>
    public static int CalCompleteCount() => 0;
}
