using System.Globalization;

namespace Quennet;

/// <summary>
/// Saved dates: written as ISO 8601 in the invariant culture, so a save reads the same under any regional
/// format; read back also from the older forms (invariant and regional general date and time).
/// </summary>
public static class DateText
{
    public const string Format = "s";

    private static readonly string[] IsoForms = { "s", "o", "yyyy-MM-dd" };

    public static string Write(DateTime value) => value.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>The date of the text, or null when no known form reads it.</summary>
    public static DateTime? TryRead(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        text = text.Trim();
        if (DateTime.TryParseExact(text, IsoForms, CultureInfo.InvariantCulture, DateTimeStyles.None, out var value))
            return value.Kind == DateTimeKind.Utc ? value.ToLocalTime() : value;
        if (DateTime.TryParseExact(text, "G", CultureInfo.InvariantCulture, DateTimeStyles.None, out value)) return value;
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out value)) return value;
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out value)) return value;
        return null;
    }
}
