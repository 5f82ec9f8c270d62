namespace Quennet;

/// <summary>A tier number, 1-based; its text form is the decimal number.</summary>
public enum AchievementIdx
{
}
