namespace Quennet;

/// <summary>How the current value is compared with a tier's requirement: ≥, =, ≤, >, &lt;.</summary>
public enum AchievementCompare
{
    GE = 0,
    EQ = 1,
    LE = 2,
    GT = 3,
    LT = 4,
}
