/*
 * Walks sequences, arrays and texts with plain loops and keeps no state between calls. The
 * predicate searches stop at the first hit, while the collecting methods read the source to its
 * end, so it must be finite and, for ToArraySlow without a predicate, repeatable. TryRandom and
 * the array shuffle draw from GameRandom. ParseQueryString cuts a query into pairs and hands each
 * name and value to UrlUnescape, which decodes bytes with the help of HexValue.
 */
using System.Globalization;
using System.Text;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Shorthands on sequences, arrays, numbers and texts. <see cref="Select{T}"/> is a filter, not a projection;
/// <see cref="Select{T}"/>, <see cref="Convert{T,U}"/> and <see cref="Combinate{T,U}"/> are lazy and every
/// enumeration of them starts afresh.
/// </summary>
public static class GeneralExtensionMethods
{
    public static void Do<T>(this IEnumerable<T> source, Action<T> action)
    {
        foreach (var item in source) action(item);
    }

    /// <summary>
    /// An empty sequence passes, and the walk ends at the first failure.
    /// </summary>
    public static bool All<T>(this IEnumerable<T> source, Func<T, bool> pred)
    {
        foreach (var item in source)
            if (!pred(item)) return false;
        return true;
    }

    /// <summary>The count is read again before every test, so a list that grows during the walk is walked to its end.</summary>
    public static bool Any<T>(this IList<T> list, Func<T, bool> pred)
    {
        for (var i = 0; i != list.Count; i++)
            if (pred(list[i])) return true;
        return false;
    }

    public static bool Contains<T>(this T[] array, T value)
    {
        var eq = EqualityComparer<T>.Default;
        foreach (var item in array)
            if (eq.Equals(item, value)) return true;
        return false;
    }

    public static bool Contains<T>(this IEnumerable<T> source, Func<T, bool> condition)
    {
        foreach (var item in source)
            if (condition(item)) return true;
        return false;
    }

    public static bool Find<T>(this IEnumerable<T> source, Func<T, bool> condition, out T found)
    {
        foreach (var item in source)
        {
            if (!condition(item)) continue;
            found = item;
            return true;
        }
        // The default stands for no match, but a matching element may itself be the default, so
        // rely on the returned bool.
        found = default;
        return false;
    }

    public static T FindOrDefault<T>(this IEnumerable<T> source, Func<T, bool> condition, T defaultValue) =>
        source.Find(condition, out var found) ? found : defaultValue;

    public static T FirstOrDefault<T>(this IEnumerable<T> source)
    {
        using var e = source.GetEnumerator();
        return e.MoveNext() ? e.Current : default;
    }

    public static IEnumerable<T> Select<T>(this IEnumerable<T> source, Func<T, bool> filter)
    {
        foreach (var item in source)
            if (filter(item)) yield return item;
    }

    public static IEnumerable<U> Convert<T, U>(this IEnumerable<T> source, Func<T, U> convert)
    {
        foreach (var item in source) yield return convert(item);
    }

    public static IEnumerable<Pair<T, U>> Combinate<T, U>(this IEnumerable<T> source, IEnumerable<U> other)
    {
        // The second sequence is enumerated afresh for each a, so it must be repeatable; (1, 2)
        // with (x, y) gives 1x, 1y, 2x, 2y.
        foreach (var a in source)
        foreach (var b in other)
            yield return new Pair<T, U>(a, b);
    }

    public static int CountSlow<T>(this IEnumerable<T> source)
    {
        var n = 0;
        using var e = source.GetEnumerator();
        while (e.MoveNext()) n++;
        return n;
    }

    public static T[] ToArraySlow<T>(this IEnumerable<T> source)
    {
        // The source is walked twice, once to count and once to fill. If the second walk is
        // longer, the surplus is dropped; if shorter, the tail keeps default values.
        var result = new T[source.CountSlow()];
        var i = 0;
        foreach (var item in source)
        {
            if (i == result.Length) break;
            result[i++] = item;
        }
        return result;
    }

    /// <summary>
    /// Filters into a list first, so the source is walked only once, unlike in the overload without
    /// pred.
    /// </summary>
    public static T[] ToArraySlow<T>(this IEnumerable<T> source, Func<T, bool> pred) => source.ToList(pred).ToArray();

    public static List<T> ToList<T>(this IEnumerable<T> source)
    {
        var list = new List<T>();
        foreach (var item in source) list.Add(item);
        return list;
    }

    public static List<T> ToList<T>(this IEnumerable<T> source, Func<T, bool> pred)
    {
        var list = new List<T>();
        foreach (var item in source)
            if (pred(item)) list.Add(item);
        return list;
    }

    public static List<T> ToReversedList<T>(this IEnumerable<T> source)
    {
        var list = source.ToList();
        list.Reverse();
        return list;
    }

    /// <summary>makeKey runs before makeValue; a repeated key keeps the last value.</summary>
    public static Dictionary<K, V> ToDict<T, K, V>(this IEnumerable<T> source, Func<T, K> makeKey, Func<T, V> makeValue)
    {
        var dict = new Dictionary<K, V>();
        foreach (var item in source)
        {
            var key = makeKey(item);
            dict[key] = makeValue(item);
        }
        return dict;
    }

    /// <summary>makeValue runs first and its value is passed to makeKey; a repeated key keeps the last value.</summary>
    public static Dictionary<K, V> ToDict<T, K, V>(this IEnumerable<T> source, Func<T, V, K> makeKey, Func<T, V> makeValue)
    {
        var dict = new Dictionary<K, V>();
        foreach (var item in source)
        {
            var value = makeValue(item);
            dict[makeKey(item, value)] = value;
        }
        return dict;
    }

    /// <summary>The delimiter follows every element, the last one included.</summary>
    public static string ConcatAsString<T>(this IEnumerable<T> source, string delim)
    {
        var sb = new StringBuilder();
        foreach (var item in source) sb.Append(item.ToString()).Append(delim);
        return sb.ToString();
    }

    public static string ConcatAsString<T>(this IEnumerable<T> source, Action<StringBuilder, T> build)
    {
        var sb = new StringBuilder();
        foreach (var item in source) build(sb, item);
        return sb.ToString();
    }

    public static T TryRandom<T>(this IEnumerable<T> source, Func<T, bool> filter)
    {
        // The filter runs over the whole source before the draw, so the draw is over the matches
        // alone; with no match nothing is drawn.
        var candidates = source.ToList(filter);
        return candidates.Count == 0 ? default : candidates.Random();
    }

    /// <summary>Draws j over the whole array every time: a permutation, but not a uniform one (lists have the unbiased shuffle).</summary>
    public static void Shuffle<T>(this T[] array)
    {
        var n = array.Length;
        for (var i = n - 1; i >= 1; i--)
        {
            var j = GameRandom.Range(0, n);
            (array[i], array[j]) = (array[j], array[i]);
        }
    }

    public static bool IsEven(this int value) => (value & 1) == 0;

    /// <summary>Positive odd values only: the remainder keeps the sign, so −3 is not odd here.</summary>
    public static bool IsOdd(this int value) => value % 2 == 1;

    public static int RandomLessIndex(this int n) => GameRandom.Range(0, n);

    /// <summary>
    /// Steps round a ring: with len 3, 2 goes to 0. A len of 0 throws, and value is expected from 0
    /// to len − 1.
    /// </summary>
    public static int IncRepeat(this int value, int len) => (value + 1) % len;

    /// <summary>
    /// Keeps value in [min, max): 5 in [0, 5) becomes 4. The range must not be empty, because max
    /// is tested first and max − 1 would then lie below min.
    /// </summary>
    public static int ClampIE(this int value, int min, int max)
    {
        if (value >= max) return max - 1;
        if (value < min) return min;
        return value;
    }

    public static int ClampIndex(this int value, int max)
    {
        if (value >= max) return max - 1;
        if (value < 0) return 0;
        return value;
    }

    /// <summary>
    /// The bound is exclusive: an epsilon of 0 makes even equal values differ, and NaN equals
    /// nothing.
    /// </summary>
    public static bool RoughEquals(this float a, float b, float epsilon) => Math.Abs(a - b) < epsilon;

    /// <summary>
    /// 48 is the code of '0', so only 0 to 9 give digits.
    /// </summary>
    public static char ToNumChar(this int value) => (char)(value + 48);

    /// <summary>
    /// Invariant culture keeps the decimal point a '.', whatever the player's locale.
    /// </summary>
    public static string Format(this string format, params object[] args) =>
        string.Format(CultureInfo.InvariantCulture, format, args);

    public static bool IsEmpty(this string text) => text.Length == 0;

    public static void AssignAndClear(this StringBuilder sb, out string target)
    {
        target = sb.ToString();
        // Empties the builder for reuse; the string already taken is a separate copy.
        sb.Length = 0;
    }

    /// <summary>
    /// The name-value pairs of a query text, taken from its first "?". Empty text gives null; a text without "?",
    /// a pair without "=" and a repeated name throw <see cref="ArgumentException"/>.
    /// </summary>
    public static Dictionary<string, string> ParseQueryString(this string text)
    {
        if (text.Length == 0) return null;
        var q = text.IndexOf('?');
        if (q < 0) throw new ArgumentException("query text without '?'", nameof(text));
        text = text.Substring(q);

        var dict = new Dictionary<string, string>(StringComparer.Ordinal);
        var n = 0;
        var first = true;
        // The test includes n equal to the length, so a trailing '&' gets one more pass, where the
        // empty pair throws instead of being ignored.
        while (n <= text.Length)
        {
            var eq = -1;
            var end = text.Length;
            for (var p = n; p < text.Length; p++)
            {
                var ch = text[p];
                if (ch == '&')
                {
                    end = p;
                    break;
                }
                // Only the first '=' splits the pair, so a=b=c gives a the value b=c.
                if (ch == '=' && eq < 0) eq = p;
            }
            if (first)
            {
                // The leading '?' belongs to no name and is skipped in the first pair only. For
                // ?a=1&b=2, eq is 2, end is 4 and n becomes 1, so a is 1 and the next pair starts
                // at 5.
                if (n < text.Length && text[n] == '?') n++;
                first = false;
            }
            if (eq < 0) throw new ArgumentException("query pair without a name", nameof(text));
            var name = UrlUnescape(text.Substring(n, eq - n));
            var value = UrlUnescape(text.Substring(eq + 1, end - eq - 1));
            // Names are compared after unescaping and with case, so %61 and a collide while A and
            // a do not.
            if (!dict.TryAdd(name, value)) throw new ArgumentException("repeated query name: " + name, nameof(text));
            if (end == text.Length) break;
            n = end + 1;
        }
        return dict;
    }

    private static string UrlUnescape(string s)
    {
        if (s.IndexOf('%') < 0 && s.IndexOf('+') < 0) return s;
        var encoding = Encoding.Default;
        // Works on bytes because one character can be spread over several escapes: in UTF-8,
        // %C3%A9 is a single é.
        var bytes = encoding.GetBytes(s);
        var output = new List<byte>(bytes.Length);
        for (var i = 0; i < bytes.Length; i++)
        {
            var b = bytes[i];
            if (b == (byte)'+') output.Add((byte)' ');
            else if (b == (byte)'%' && i + 2 < bytes.Length)
            {
                var hi = HexValue(bytes[i + 1]);
                var lo = HexValue(bytes[i + 2]);
                // Two bytes that are not both hex digits become one '?' and are still consumed;
                // %41 gives 4 × 16 + 1 = 65, the letter A. A '%' with fewer than two bytes after
                // it does not get here and is copied as it is.
                output.Add(hi < 0 || lo < 0 ? (byte)'?' : (byte)(hi * 16 + lo));
                i += 2;
            }
            else output.Add(b);
        }
        return encoding.GetString(output.ToArray());
    }

    /// <summary>
    /// Returns −1 for anything but a hex digit, which the caller tests before combining; 'b' gives
    /// 11.
    /// </summary>
    private static int HexValue(byte c)
    {
        if (c >= '0' && c <= '9') return c - '0';
        if (c >= 'a' && c <= 'f') return c - 'a' + 10;
        if (c >= 'A' && c <= 'F') return c - 'A' + 10;
        return -1;
    }
}
