/*
 * Parses with the invariant culture, so results do not depend on the device's language settings.
 */
using System.Globalization;

namespace Quennet;

/// <summary>Lenient number parsing: empty text is 0 (or no value), surrounding blanks are allowed.</summary>
public static class ParseHelper
{
    public static int ParseInt(string s) =>
        string.IsNullOrEmpty(s) ? 0 : int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>
    /// True only for the value 1: "01" passes, "2" gives false, and non-numeric text throws through
    /// ParseInt.
    /// </summary>
    public static bool ParseIntBool(string s) => !string.IsNullOrEmpty(s) && ParseInt(s) == 1;

    /// <summary>
    /// Malformed or out-of-range text gives null here, where ParseInt would throw.
    /// </summary>
    public static int? TryParseInt(string s) =>
        !string.IsNullOrEmpty(s) && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : null;

    public static float ParseFloat(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);

    public static float? TryParseFloat(string s) =>
        !string.IsNullOrEmpty(s) && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : null;

    public static bool TryParseEnum<T>(string s, out T value) where T : struct, Enum => EnumHelper.TryParse(s, out value);
}
