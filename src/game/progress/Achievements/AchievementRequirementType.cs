namespace Quennet;

/// <summary>What a requirement counts: a number, or a duration in seconds.</summary>
public enum AchievementRequirementType
{
    Number = 0,
    Time = 1,
}
