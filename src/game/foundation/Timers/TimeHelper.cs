namespace Quennet;

/// <summary>Wall-clock helpers. Results are whole seconds truncated toward zero.</summary>
public static class TimeHelper
{
    private static readonly DateTime _epochStart = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Local);
    private static readonly DateTime _utcEpochStart = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Seconds from 1970 to the local wall-clock time read as plain calendar values: UTC epoch plus the offset.</summary>
    public static int Epoch() => EpochOf(WallClock.Now);

    internal static int EpochOf(DateTime localNow) => (int)((localNow.Ticks - _epochStart.Ticks) / TimeSpan.TicksPerSecond);

    public static int UtcEpoch() => UtcEpoch(DateTime.UtcNow);

    /// <summary>A time not marked UTC counts as local time.</summary>
    public static int UtcEpoch(DateTime t)
    {
        var utc = t.Kind == DateTimeKind.Utc ? t : t.ToUniversalTime();
        return (int)((utc.Ticks - _utcEpochStart.Ticks) / TimeSpan.TicksPerSecond);
    }

    public static DateTime NowJustDate()
    {
        var now = WallClock.Now;
        return new DateTime(now.Year, now.Month, now.Day);
    }

    public static bool ExactlyOneDayPassed(DateTime after, DateTime before)
    {
        var days = (float)(after - before).TotalDays;
        return Approximately(days, 1f);
    }

    public static bool OverOneDayPassed(DateTime after, DateTime before) => (float)(after - before).TotalDays > 1f;

    private static bool Approximately(float a, float b) =>
        Math.Abs(b - a) < Math.Max(0.000001f * Math.Max(Math.Abs(a), Math.Abs(b)), float.Epsilon * 8);
}
