using Newtonsoft.Json.Linq;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// One statistics database: integer statistics by id, stored ones and a few computed live from their owners.
/// Three process-wide databases (all games, draw one, draw three); a load replaces them, so callers fetch them
/// through the properties each time. Every counting write tells the achievements what changed.
/// </summary>
public sealed class StatDB
{
    private readonly Dictionary<StatId, int> _stats = new();
    private readonly Dictionary<StatId, CustomStatItem> _customStats = new();
    private readonly StatDBType _dbType;

    public StatDB(StatDBType dbType)
    {
        _dbType = dbType;
        RegisterCustomStats();
    }

    public StatDB(StatDBType dbType, string base64) : this(dbType, base64, out _) { }

    private StatDB(StatDBType dbType, string base64, out bool damaged) : this(dbType)
    {
        foreach (var (id, value) in StatDBIO.Decode(base64, out damaged)) _stats[id] = value;
    }

    public static StatDB Total { get; private set; } = new(StatDBType.Total);
    public static StatDB OneCard { get; private set; } = new(StatDBType.OneCard);
    public static StatDB ThreeCard { get; private set; } = new(StatDBType.ThreeCard);

    public StatDBType DBType => _dbType;

    /// <summary>The stored statistics only (what the saved part holds).</summary>
    public IReadOnlyDictionary<StatId, int> Stored => _stats;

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

    // Games started, won and lost are kept on disk at once; the per-move counters ride along with them.
    public static void IncBaseAndRule(DrawRule rule, StatId statId)
    {
        foreach (var db in GetBaseAndRule(rule)) db.Inc(statId);
        UserStateLocal.MarkChanged();
    }

    public static void ResetBaseAndRule(DrawRule rule, StatId statId)
    {
        foreach (var db in GetBaseAndRule(rule)) db.Reset(statId);
        UserStateLocal.MarkChanged();
    }

    /// <summary>
    /// Rebuilds the three databases from the saved part. A member that cannot be read leaves only that database
    /// empty (logged); the answer is false then, so the caller keeps the original aside.
    /// </summary>
    public static bool Load(JObject data)
    {
        if (data == null)
        {
            Log.Error("data is empty.");
            Reset();
            return true;
        }
        var intact = true;
        Total = Read(data, StatDBType.Total, ref intact);
        OneCard = Read(data, StatDBType.OneCard, ref intact);
        ThreeCard = Read(data, StatDBType.ThreeCard, ref intact);
        return intact;
    }

    private static StatDB Read(JObject data, StatDBType type, ref bool intact)
    {
        var member = type.ToString();
        var token = data[member];
        string text = null;
        if (token != null && token.Type == JTokenType.String) text = (string)token;
        else if (token != null && token.Type != JTokenType.Null)
        {
            Log.Error("statistics " + member + " is not text: " + token.Type);
            intact = false;
        }
        var db = new StatDB(type, text, out var damaged);
        if (damaged) intact = false;
        return db;
    }

    public static JObject Save() => new()
    {
        ["Total"] = StatDBIO.Encode(Total._stats),
        ["OneCard"] = StatDBIO.Encode(OneCard._stats),
        ["ThreeCard"] = StatDBIO.Encode(ThreeCard._stats),
    };

    /// <summary>Removes every stored statistic of all three databases; computed ones stay registered.</summary>
    public static void Reset()
    {
        Total._stats.Clear();
        OneCard._stats.Clear();
        ThreeCard._stats.Clear();
    }

    public void RegisterCustomStats()
    {
        if (_dbType == StatDBType.Total) RegisterCustomStatsForTotalDB();
        else RegisterCustomStatsForPlayDB();
    }

    private void RegisterCustomStatsForTotalDB()
    {
        _customStats[StatId.RunningTime] = new CustomStatItemRunningTime();
        _customStats[StatId.Money] = new CustomStatItemMoney();
        _customStats[StatId.OwningDecks] = new CustomStatItemOwningDeck();
        _customStats[StatId.OwningPuzzles] = new CustomStatItemOwningPuzzles();
    }

    private void RegisterCustomStatsForPlayDB() => _customStats[StatId.InGameAverageTime] = new CustomStatItemAverageTime(this);

    /// <summary>The stored value, else a computed one; a stored value shadows a computed statistic of the same id.</summary>
    public bool Get(StatId statId, out int value)
    {
        if (_stats.TryGetValue(statId, out value)) return true;
        if (_customStats.TryGetValue(statId, out var custom)) return custom.Get(out value);
        value = 0;
        return false;
    }

    public int GetOrDefault(StatId statId, int defaultValue) => Get(statId, out var v) ? v : defaultValue;

    /// <summary>True when the statistic has a value now (stored or computed).</summary>
    public bool Has(StatId statId) => Get(statId, out _);

    /// <summary>Stores without telling the achievements; a computed statistic only logs.</summary>
    public void JustSet(StatId statId, int value)
    {
        if (_stats.ContainsKey(statId) || !_customStats.TryGetValue(statId, out var custom)) _stats[statId] = value;
        else custom.Set(value);
    }

    public void Set(StatId statId, int value)
    {
        JustSet(statId, value);
        Changed(statId);
    }

    public int Add(StatId statId, int value)
    {
        var next = Get(statId, out var current) ? unchecked(current + value) : value;
        JustSet(statId, next);
        Changed(statId);
        return next;
    }

    public int Inc(StatId statId) => Add(statId, 1);

    public int Dec(StatId statId) => Add(statId, -1);

    /// <summary>Removes the stored value; tells nobody.</summary>
    public void Reset(StatId statId)
    {
        _stats.Remove(statId);
        if (_customStats.TryGetValue(statId, out var custom)) custom.Reset();
    }

    public void ResetAll() => _stats.Clear();

    /// <summary>Writes unless the statistic exists and the predicate rejects its current value; an absent one is always written.</summary>
    public bool SetIf(StatId statId, int value, Func<int, bool> predicate)
    {
        if (Get(statId, out var current) && !predicate(current)) return false;
        JustSet(statId, value);
        Changed(statId);
        return true;
    }

    public bool SetIfLess(StatId statId, int value) => SetIf(statId, value, current => value < current);

    public bool SetIfGreater(StatId statId, int value) => SetIf(statId, value, current => value > current);

    public bool FillIf(StatId statToSet, StatId statToCompare, Func<int, int, bool> predicate)
    {
        if (!Get(statToCompare, out var compared))
        {
            Log.Warning("fill in target not exists - statToSet: " + statToSet + ", statToCompare: " + statToCompare);
            return false;
        }
        return SetIf(statToSet, compared, current => predicate(current, compared));
    }

    public bool FillIfLess(StatId statToSet, StatId statToCompare) =>
        FillIf(statToSet, statToCompare, (current, compared) => compared < current);

    public bool FillIfGreater(StatId statToSet, StatId statToCompare) =>
        FillIf(statToSet, statToCompare, (current, compared) => compared > current);

    /// <summary>Every stored statistic, then every computed one that has a value now.</summary>
    public IEnumerable<(StatId, int)> Each()
    {
        foreach (var (id, value) in _stats.ToList()) yield return (id, value);
        foreach (var (id, custom) in _customStats)
            if (custom.Get(out var value)) yield return (id, value);
    }

    private void Changed(StatId statId) => AchievementProcessor.AfterStatDBChange(_dbType, statId);
}
