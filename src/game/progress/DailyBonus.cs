using Newtonsoft.Json.Linq;

namespace Quennet;

/// <summary>
/// The daily win bonus: the wins counted today choose the day's coin multiplier from the economy table. Until
/// the bonus model with its timers lands, the saved object is kept as it was loaded and written back unchanged,
/// and no rewarded multiplier runs.
/// </summary>
public static class DailyBonus
{
    private static JObject _saved = new();
    private static DateTime _day = DateTime.Today;

    /// <summary>The wins counted today.</summary>
    public static int todayRequest { get; private set; }

    public static JObject Serialize() => (JObject)_saved.DeepClone();
    public static void Load(JObject data) => _saved = (JObject)data.DeepClone();

    public static void Clear()
    {
        _saved = new JObject();
        todayRequest = 0;
        _day = DateTime.Today;
    }

    /// <summary>Counts this win for the day and gives its multiplier (1 when the table has none).</summary>
    public static int Request()
    {
        if (DateTime.Today != _day)
        {
            _day = DateTime.Today;
            todayRequest = 0;
        }
        var idx = todayRequest;
        todayRequest++;
        if (Economy.DailyBonusCount == 0) return 1;
        return Math.Max(1, Economy.GetDailyBonusMultiplier(Math.Min(idx, Economy.DailyBonusCount - 1)));
    }

    public static bool IsMultiplierActive() => GetRVMultiplierTimeLeft() > 0;

    public static double GetRVMultiplierTimeLeft() => 0;

    /// <summary>On a return from the background: advances the bonus timers by the time away (they come with the bonus model).</summary>
    public static void WarmLaunch() { }
}
