/*
 * Parses names through a table built once per enum type. ParseOrDefault shares that path by
 * calling TryParse. Flag tests and ToInt go through Bits, which widens a member to 64 raw bits.
 */
namespace Quennet;

/// <summary>Enumeration parsing by exact member name (numbers are not names) and small flag helpers.</summary>
public static class EnumHelper
{
    private static class Names<T> where T : struct, Enum
    {
        public static readonly Dictionary<string, T> ByName = Build();

        private static Dictionary<string, T> Build()
        {
            var map = new Dictionary<string, T>(StringComparer.Ordinal);
            foreach (var name in Enum.GetNames<T>()) map[name] = Enum.Parse<T>(name);
            return map;
        }
    }

    public static bool TryParse<T>(string str, out T ret) where T : struct, Enum
    {
        // The empty check comes first because a null key would make the dictionary lookup throw.
        if (!string.IsNullOrEmpty(str) && Names<T>.ByName.TryGetValue(str, out ret)) return true;
        ret = default;
        return false;
    }

    public static T ParseOrDefault<T>(string str, T defaultValue) where T : struct, Enum =>
        TryParse(str, out T ret) ? ret : defaultValue;

    public static bool Has<T>(T thiz, T val) where T : struct, Enum
    {
        var v = Bits(val);
        // Every bit of val must be present: 5 has 4, but 4 lacks 6 because 4 & 6 is 4. A zero val
        // always matches.
        return (Bits(thiz) & v) == v;
    }

    public static bool NotHas<T>(T thiz, T val) where T : struct, Enum => !Has(thiz, val);

    public static IEnumerable<T> GetValues<T>() where T : struct, Enum => Enum.GetValues<T>();

    public static int ToInt<T>(T val) where T : struct, Enum => unchecked((int)Bits(val));

    /// <summary>The 64-bit djb2 hash of the text with every bit above bit 30 cleared, as a member value.</summary>
    public static T Hash<T>(string str) where T : struct, Enum
    {
        ulong h = 5381;
        unchecked
        {
            foreach (var c in str) h = h * 33 + c;
        }
        // For "a", h is 5381 * 33 + 97 = 177670. The result need not be a declared member.
        return (T)Enum.ToObject(typeof(T), (long)(h & 0x7FFFFFFFUL));
    }

    public static void AssertEnum<T>() where T : struct, Enum { }

    /// <summary>
    /// Convert.ToInt64 throws for ulong values above long.MaxValue, so that underlying type
    /// converts separately.
    /// </summary>
    private static ulong Bits<T>(T v) where T : struct, Enum =>
        Type.GetTypeCode(typeof(T)) == TypeCode.UInt64 ? Convert.ToUInt64(v) : unchecked((ulong)Convert.ToInt64(v));
}
