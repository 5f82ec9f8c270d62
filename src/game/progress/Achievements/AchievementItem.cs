namespace Quennet;

/// <summary>One tier of an achievement group.</summary>
public class AchievementItem
{
    public string Group;
    public int TierIndex;

    /// <summary>The group, "_" and the tier index.</summary>
    public override string ToString() => Group + "_" + TierIndex;
}
