namespace Quennet;

/// <summary>A group that watches one statistic of one database.</summary>
public sealed class AchievementSourceStatDB : AchievementSource
{
    public AchievementSourceStatDB(StatDBType dbType, StatId statId) : base(AchievementSourceType.StatDB)
    {
        DBType = dbType;
        StatId = statId;
    }

    public StatDBType DBType { get; }

    public StatId StatId { get; }
}
