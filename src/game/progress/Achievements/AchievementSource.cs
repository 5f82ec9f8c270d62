namespace Quennet;

/// <summary>What a group measures: a one-time event completed by name, or a statistic (<see cref="AchievementSourceStatDB"/>).</summary>
public class AchievementSource
{
    public AchievementSource(AchievementSourceType type) { Type = type; }

    public AchievementSourceType Type { get; }
}
