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
}
