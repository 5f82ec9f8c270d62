using System.Globalization;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// A date and time kept as text in the invariant culture's general form, so that a save moved between
/// devices with other cultures reads back the same date.
/// </summary>
public sealed class PrefDateTime
{
    public const string Format = "G";

    public PrefDateTime(string key) { Key = key; }

    public string Key { get; }

    /// <summary>The stored date, or null when absent or unreadable (logged).</summary>
    public DateTime? TryGet()
    {
        if (!Prefs.HasKey(Key)) return null;
        return Parse(Prefs.GetString(Key, ""), Key);
    }

    public void Set(DateTime value) => Prefs.SetString(Key, ToText(value));

    public string GetAsString() => Prefs.HasKey(Key) ? Prefs.GetString(Key, "") : "";

    public void SetWithString(string text)
    {
        if (string.IsNullOrEmpty(text)) Prefs.DeleteKey(Key);
        else Prefs.SetString(Key, text);
    }

    public void Delete() => Prefs.DeleteKey(Key);

    public static string ToText(DateTime value) => value.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>Reads the invariant general form (or a round-trip form); anything else is logged and gives null.</summary>
    public static DateTime? Parse(string text, string what)
    {
        if (DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var value))
            return value;
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out value))
            return value;
        Log.Warning("unreadable date under " + what + ": " + text);
        return null;
    }
}
