namespace Quennet;

/// <summary>The achievement catalogue. Its tables come with the achievements; until then the start-up call loads nothing.</summary>
public static class AchievementDB
{
    /// <summary>Forces the one-time load of the achievement tables at start-up.</summary>
    public static void Setup() { }
}
