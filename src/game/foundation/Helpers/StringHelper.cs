using System.Globalization;
using System.Text;

namespace Quennet;

/// <summary>Time-span display strings. Seconds are signed; every division truncates toward zero.</summary>
public static class StringHelper
{
    public static int Hour(int seconds) => seconds / 3600;

    public static int Minutes(int seconds) => seconds / 60 - seconds / 3600 * 60;

    public static int Seconds(int seconds) => seconds % 60;

    /// <summary>"mm:ss", or "hh:mm:ss" from an hour on (hours not wrapped at 24).</summary>
    public static string DisplayTime(int seconds, bool mustShowHour = false)
    {
        var sb = new StringBuilder(12);
        if (Math.Abs((long)seconds) >= 3600 || mustShowHour)
            sb.Append(Hour(seconds).ToString("00", CultureInfo.InvariantCulture)).Append(':');
        sb.Append(Minutes(seconds).ToString("00", CultureInfo.InvariantCulture)).Append(':');
        sb.Append(Seconds(seconds).ToString("00", CultureInfo.InvariantCulture));
        return sb.ToString();
    }

    /// <summary>The non-zero parts with their localised units, e.g. "1 h 5 s"; zero is "0 " + the unit "time_second".</summary>
    public static string DisplayTimeWithUnit(int seconds)
    {
        if (seconds == 0) return "0 " + (TextLookup.Get("time_second") ?? "");
        var sb = new StringBuilder(32);
        if (Math.Abs((long)seconds) >= 3600) AppendPart(sb, Hour(seconds), "time_hours");
        var minutes = Minutes(seconds);
        if (minutes != 0) AppendPart(sb, minutes, "time_minutes");
        var secs = Seconds(seconds);
        if (secs != 0) AppendPart(sb, secs, "time_seconds");
        return sb.ToString();
    }

    private static void AppendPart(StringBuilder sb, int value, string unitKey)
    {
        if (sb.Length > 0) sb.Append(' ');
        sb.Append(value.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(TextLookup.Get(unitKey) ?? "");
    }
}
