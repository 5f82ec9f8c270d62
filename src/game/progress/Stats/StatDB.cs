using Newtonsoft.Json.Linq;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// One statistics database: integer statistics by id. Three process-wide databases (all games, draw one,
/// draw three); a load replaces them, so callers fetch them through the properties each time.
/// </summary>
public sealed class StatDB
{
    private readonly Dictionary<StatId, int> _stats = new();
    private readonly StatDBType _dbType;

    public StatDB(StatDBType dbType) { _dbType = dbType; }

    public StatDB(StatDBType dbType, string base64) : this(dbType)
    {
        foreach (var (id, value) in StatDBIO.Decode(base64)) _stats[id] = value;
    }

    public static StatDB Total { get; private set; } = new(StatDBType.Total);
    public static StatDB OneCard { get; private set; } = new(StatDBType.OneCard);
    public static StatDB ThreeCard { get; private set; } = new(StatDBType.ThreeCard);

    public StatDBType DBType => _dbType;

    public static StatDB Get(StatDBType dbType)
    {
        switch (dbType)
        {
            case StatDBType.Total: return Total;
            case StatDBType.OneCard: return OneCard;
            case StatDBType.ThreeCard: return ThreeCard;
            default:
                Log.Error("unknown db type: " + dbType);
                return Total;
        }
    }

    public static StatDB Rule(DrawRule rule) => rule == DrawRule.One ? OneCard : ThreeCard;

    public static IEnumerable<StatDB> GetBaseAndRule(DrawRule rule)
    {
        yield return Total;
        if (rule == DrawRule.One) yield return OneCard;
        else if (rule == DrawRule.Three) yield return ThreeCard;
    }

    public static void IncBaseAndRule(DrawRule rule, StatId statId)
    {
        foreach (var db in GetBaseAndRule(rule)) db.Inc(statId);
    }

    public static void ResetBaseAndRule(DrawRule rule, StatId statId)
    {
        foreach (var db in GetBaseAndRule(rule)) db.Reset(statId);
    }

    public static void Load(JObject data)
    {
        Total = new StatDB(StatDBType.Total, (string)data["Total"] ?? "");
        OneCard = new StatDB(StatDBType.OneCard, (string)data["OneCard"] ?? "");
        ThreeCard = new StatDB(StatDBType.ThreeCard, (string)data["ThreeCard"] ?? "");
    }

    public static JObject Save() => new()
    {
        ["Total"] = StatDBIO.Encode(Total._stats),
        ["OneCard"] = StatDBIO.Encode(OneCard._stats),
        ["ThreeCard"] = StatDBIO.Encode(ThreeCard._stats),
    };

    public static void Reset()
    {
        Total._stats.Clear();
        OneCard._stats.Clear();
        ThreeCard._stats.Clear();
    }

    public bool Get(StatId statId, out int value) => _stats.TryGetValue(statId, out value);

    public int GetOrDefault(StatId statId, int defaultValue) => Get(statId, out var v) ? v : defaultValue;

    public bool Has(StatId statId) => _stats.ContainsKey(statId);

    public void JustSet(StatId statId, int value) => _stats[statId] = value;

    public void Set(StatId statId, int value)
    {
        JustSet(statId, value);
        AchievementProcessor.AfterStatChange(_dbType, statId);
    }

    public int Add(StatId statId, int value)
    {
        var next = Get(statId, out var current) ? unchecked(current + value) : value;
        Set(statId, next);
        return next;
    }

    public int Inc(StatId statId) => Add(statId, 1);

    public int Dec(StatId statId) => Add(statId, -1);

    public void Reset(StatId statId) => Set(statId, 0);

    /// <summary>Copies <paramref name="statToCompare"/> into <paramref name="statToSet"/> when it is greater.</summary>
    public bool FillIfGreater(StatId statToSet, StatId statToCompare) =>
        SetIfGreater(statToSet, GetOrDefault(statToCompare, 0));

    /// <summary>Stores the value when none is stored or it is greater; true when it was stored.</summary>
    public bool SetIfGreater(StatId statId, int value)
    {
        if (Get(statId, out var current) && value <= current) return false;
        Set(statId, value);
        return true;
    }

    /// <summary>Stores the value when none is stored or it is less; true when it was stored.</summary>
    public bool SetIfLess(StatId statId, int value)
    {
        if (Get(statId, out var current) && value >= current) return false;
        Set(statId, value);
        return true;
    }
}
