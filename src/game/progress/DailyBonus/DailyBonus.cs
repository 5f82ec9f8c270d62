using Newtonsoft.Json.Linq;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The daily win bonus: the wins counted today choose the day's coin multiplier from the economy table. Until
/// the bonus model with its timers lands, the saved object is kept as it was loaded and written back unchanged,
/// and the rewarded multiplier runs only while started here.
/// </summary>
public static class DailyBonus
{
    private static JObject _saved = new();
    private static DateTime _day = DateTime.Today;

    // End of the rewarded coin multiplier in real seconds since start-up; none runs while it is not ahead.
    private static double _rvMultiplierEnd = double.NegativeInfinity;

    static DailyBonus() => Engine.Resetting += () => _rvMultiplierEnd = double.NegativeInfinity;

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

    /// <summary>Seconds left on the rewarded coin multiplier; 0 or less when none runs.</summary>
    public static double GetRVMultiplierTimeLeft() =>
        double.IsNegativeInfinity(_rvMultiplierEnd) ? 0 : _rvMultiplierEnd - Time.RealtimeSinceStartupAsDouble;

    /// <summary>Starts (or restarts) the rewarded coin multiplier for the given seconds of real time.</summary>
    public static void StartRVMultiplier(double seconds) => _rvMultiplierEnd = Time.RealtimeSinceStartupAsDouble + seconds;

    public static void StopRVMultiplier() => _rvMultiplierEnd = double.NegativeInfinity;

    /// <summary>On a return from the background: advances the bonus timers by the time away (they come with the bonus model).</summary>
    public static void WarmLaunch() { }
}
