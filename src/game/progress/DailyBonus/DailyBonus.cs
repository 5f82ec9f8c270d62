using System.Globalization;
using Newtonsoft.Json.Linq;
using Quennet.Platform;
using Quennet.Services.RemoteConfig;

namespace Quennet;

/// <summary>
/// The daily win bonus: the wins counted per local calendar day choose each win's coin multiplier from the
/// economy's list, and the day's third win counts a day in the statistics. It also keeps the time left of the
/// rewarded coin multiplier and the once-a-day offer of it.
/// </summary>
public static class DailyBonus
{
    /// <summary>The saved form of the part "DailyBonus"; dates are ISO 8601 text (older regional forms are still read).</summary>
    public sealed class SerDe
    {
        public string LastRequestDate;
        public string LastRequestDateSubs;
        public int TodayRequest;
        public bool RvMultplier;
        public string RVMultiplierValue = "00:00:00";
        public string TimeOnQuit;
    }

    private static DateTime? _lastRequestDate;
    private static int _todayRequest;
    private static bool _rvMultiplier;
    private static TimeSpan _rvMultiplierValue;
    private static DateTime? _timeOnQuit;
    private static DateTime? _lastRequestDateSubs;
    private static bool _HitDailyWins;
    // Set by a load: the time away and the day's reset are applied at the first use, so that the part written
    // right after loading is the part read (a load that changed it would count as damaged).
    private static bool _launchPending;

    static DailyBonus() => Engine.Resetting += Clear;

    /// <summary>Raised when a new day's reset ran (the play-unlocked deck's popup may show again).</summary>
    public static event Action DailyReset;

    /// <summary>The wins counted today (the value of the "daily_bonus" parameter of a win).</summary>
    public static int todayRequest => GetCurrentWins();

    public static bool HitDailyWins
    {
        get
        {
            ColdLaunch();
            return _HitDailyWins;
        }
    }

    /// <summary>The loaded state's start: the time since the last tick counts against the multiplier, then the day's reset.</summary>
    public static void ColdLaunch()
    {
        if (!_launchPending) return;
        _launchPending = false;
        if (_timeOnQuit is DateTime since) _rvMultiplierValue -= Elapsed(since);
        else if (_rvMultiplierValue < TimeSpan.Zero) _rvMultiplierValue = TimeSpan.Zero;
        DailyReset_();
    }

    /// <summary>Counts this win for the day and gives its multiplier (1 once the day's list is used up).</summary>
    public static int Request()
    {
        ColdLaunch();
        var count = Economy.DailyBonusCount;
        if (count == 0) return 1;
        var today = TimeHelper.NowJustDate();
        if (_lastRequestDate == today)
        {
            if (_todayRequest >= count) return 1;
            UserStateRemote.SetNeedUpdate();
            if (_todayRequest == 2)
            {
                _HitDailyWins = true;
                StatDB.Total.Inc(StatId.InGameWinsInADay);
            }
            var multiplier = Economy.GetDailyBonusMultiplier(_todayRequest);
            _todayRequest++;
            return multiplier;
        }
        UserStateRemote.SetNeedUpdate();
        _lastRequestDate = today;
        _todayRequest = 1;
        _rvMultiplier = true;
        return Economy.GetDailyBonusMultiplier(0);
    }

    /// <summary>The stars to show: 1 before the first win of a day, else today's wins.</summary>
    public static int CalTodayRequest()
    {
        ColdLaunch();
        return _lastRequestDate == TimeHelper.NowJustDate() ? _todayRequest : 1;
    }

    public static int GetCurrentWins()
    {
        ColdLaunch();
        return _lastRequestDate == TimeHelper.NowJustDate() ? _todayRequest : 0;
    }

    public static int JustGetTodayRequest() => _todayRequest;

    public static void SetRV() => _rvMultiplier = false;

    public static bool GetRV() => _rvMultiplier;

    /// <summary>
    /// Starts the rewarded multiplier for the remote length and records it in the player file at once, so a
    /// multiplier the player watched a video for survives the game scene's restart and any stop after it.
    /// </summary>
    public static void SetRvValue()
    {
        ColdLaunch();
        _rvMultiplierValue = TimeSpan.FromSeconds(RemoteConfigManager.RewardedVideoMultiplierTimeInSecs);
        _timeOnQuit = WallClock.Now;
        UserStateRemote.SetNeedUpdate();
        try
        {
            UserStateLocal.Save();
        }
        catch (Exception e)
        {
            Log.Exception(e, "recording the rewarded multiplier");
        }
    }

    /// <summary>Starts (or restarts) the rewarded multiplier with the given seconds left, without recording it.</summary>
    public static void StartRVMultiplier(double seconds)
    {
        ColdLaunch();
        _rvMultiplierValue = TimeSpan.FromSeconds(seconds);
        _timeOnQuit = WallClock.Now;
    }

    public static void StopRVMultiplier() => _rvMultiplierValue = TimeSpan.Zero;

    public static bool IsMultiplierActive()
    {
        ColdLaunch();
        return _rvMultiplierValue > TimeSpan.Zero;
    }

    /// <summary>Seconds left on the rewarded coin multiplier; 0 or less when none runs.</summary>
    public static double GetRVMultiplierTimeLeft()
    {
        ColdLaunch();
        return _rvMultiplierValue.TotalSeconds;
    }

    public static int GetRVMultiplierTimeInMinutes() => RemoteConfigManager.RewardedVideoMultiplierTimeInSecs / 60;

    /// <summary>One tick of the timer; the tick time is recorded so time away is measured from here.</summary>
    public static void RVTimeTick(float seconds)
    {
        ColdLaunch();
        if (_rvMultiplierValue > TimeSpan.Zero) _rvMultiplierValue -= TimeSpan.FromSeconds(seconds);
        _timeOnQuit = WallClock.Now;
    }

    /// <summary>On a return from the background: the time away counts against the multiplier; a new day resets.</summary>
    public static void WarmLaunch()
    {
        if (_launchPending)
        {
            ColdLaunch();
            return;
        }
        if (_timeOnQuit is DateTime since) _rvMultiplierValue -= Elapsed(since);
        DailyReset_();
    }

    /// <summary>Time since a recorded moment; a clock set back gives zero, never a growing timer.</summary>
    private static TimeSpan Elapsed(DateTime since)
    {
        var elapsed = WallClock.Now - since;
        return elapsed < TimeSpan.Zero ? TimeSpan.Zero : elapsed;
    }

    private static void DailyReset_()
    {
        var today = TimeHelper.NowJustDate();
        if (_lastRequestDateSubs == today) return;
        _lastRequestDateSubs = today;
        _HitDailyWins = false;
        DailyReset?.Invoke();
    }

    public static SerDe Serialize() => new()
    {
        LastRequestDate = _lastRequestDate is DateTime d ? DateText.Write(d) : null,
        LastRequestDateSubs = _lastRequestDateSubs is DateTime s ? DateText.Write(s) : null,
        TodayRequest = _todayRequest,
        RvMultplier = _rvMultiplier,
        RVMultiplierValue = _rvMultiplierValue.ToString("c", CultureInfo.InvariantCulture),
        TimeOnQuit = _timeOnQuit is DateTime q ? DateText.Write(q) : null,
    };

    /// <summary>Loads the saved form; false when something in it could not be read (that value starts neutral).</summary>
    public static bool Load(SerDe serDe)
    {
        var intact = true;
        _lastRequestDate = ReadDate(serDe.LastRequestDate, "LastRequestDate", ref intact)?.Date;
        _lastRequestDateSubs = ReadDate(serDe.LastRequestDateSubs, "LastRequestDateSubs", ref intact)?.Date;
        _timeOnQuit = ReadDate(serDe.TimeOnQuit, "TimeOnQuit", ref intact);
        _todayRequest = Math.Max(0, serDe.TodayRequest);
        _rvMultiplier = serDe.RvMultplier;
        var saved = TimeSpan.Zero;
        if (!string.IsNullOrEmpty(serDe.RVMultiplierValue) &&
            !TimeSpan.TryParse(serDe.RVMultiplierValue, CultureInfo.InvariantCulture, out saved))
        {
            Log.Error("unreadable daily bonus RVMultiplierValue: " + serDe.RVMultiplierValue);
            intact = false;
            saved = TimeSpan.Zero;
        }
        _rvMultiplierValue = saved;
        _HitDailyWins = false;
        _launchPending = true;
        return intact;
    }

    private static DateTime? ReadDate(string text, string what, ref bool intact)
    {
        if (string.IsNullOrEmpty(text)) return null;
        var value = DateText.TryRead(text);
        if (value == null)
        {
            Log.Error("unreadable daily bonus " + what + ": " + text);
            intact = false;
        }
        return value;
    }

    public static void Clear()
    {
        _launchPending = false;
        _lastRequestDate = null;
        _lastRequestDateSubs = null;
        _timeOnQuit = null;
        _todayRequest = 0;
        _rvMultiplier = false;
        _rvMultiplierValue = TimeSpan.Zero;
        _HitDailyWins = false;
    }

    public static void LoadDefault() => Clear();

    public static JObject ToJson(SerDe serDe) => JObject.FromObject(serDe);
}
