using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The application's running time in the foreground in the current stretch of use, kept in a preference so it
/// continues across a quick restart, started again after more than 30 minutes away; it drives the 5- and
/// 30-minute achievement checks.
/// </summary>
public static class RunningTimeMeasure
{
    public const int LongAbsenceSeconds = 1800;

    private static readonly PrefCacheFloat _prefElapse = new("RunningTimeMeasure_Elapse", 0f);
    private static readonly PrefCacheLong _prefLastElapseSaveTime = new("RunningTimeMeasure_LastPause", 0L);
    private static float? _elapse;

    static RunningTimeMeasure() => Engine.Resetting += () =>
    {
        _elapse = null;
        _prefElapse.ClearCache();
        _prefLastElapseSaveTime.ClearCache();
    };

    /// <summary>Seconds of running time, restored from the preference on first use.</summary>
    public static float Elapse
    {
        get => _elapse ??= _prefElapse.Get();
        private set => _elapse = value;
    }

    public static void Update() => Advance(Time.UnscaledDeltaTime);

    /// <summary>One frame of real time; a frame over 1 s (a hitch or a return from the background) adds nothing.</summary>
    public static void Advance(float frameSeconds)
    {
        if (frameSeconds > 1f || frameSeconds <= 0f) return;
        var old = Elapse;
        Elapse = old + frameSeconds;
        var a = (int)Math.Floor(old);
        var b = (int)Math.Floor(Elapse);
        if (a == b) return;
        if (CheckIntervalPassed(a, b, 300)) UpdateEvery5Min();
        if (CheckIntervalPassed(a, b, 1800)) UpdateEvery30Min();
    }

    public static bool CheckIntervalPassed(int old, int now, int interval) => old / interval != now / interval;

    public static void UpdateEvery5Min()
    {
        Save();
        AchievementProcessor.AfterUpdate5Min();
    }

    public static void UpdateEvery30Min() => AchievementProcessor.AfterUpdate30Min();

    public static void Pause() => Save();

    public static void Resume()
    {
        // A clock set back gives a negative absence, which never counts as long.
        if (TimeHelper.Epoch() - _prefLastElapseSaveTime.Get() <= LongAbsenceSeconds) return;
        Elapse = 0f;
        _prefElapse.Set(0f);
    }

    public static void Clear()
    {
        Elapse = 0f;
        _prefElapse.Delete();
        _prefLastElapseSaveTime.Delete();
    }

    private static void Save()
    {
        _prefElapse.Set(Elapse);
        _prefLastElapseSaveTime.Set(TimeHelper.Epoch());
    }
}
