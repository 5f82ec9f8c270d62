using Quennet.Platform;

namespace Quennet;

/// <summary>
/// A date and time kept as ISO 8601 text in the invariant culture, so that a save moved between devices with
/// other cultures reads back the same date; the older general form is still read.
/// </summary>
public sealed class PrefDateTime
{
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

    public static string ToText(DateTime value) => DateText.Write(value);

    /// <summary>Reads the ISO form or an older general form; anything else is logged and gives null.</summary>
    public static DateTime? Parse(string text, string what)
    {
        var value = DateText.TryRead(text);
        if (value == null) Log.Warning("unreadable date under " + what + ": " + text);
        return value;
    }
}
