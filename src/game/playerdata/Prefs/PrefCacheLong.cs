using System.Globalization;
using Quennet.Platform;

namespace Quennet;

/// <summary>A 64-bit integer preference, stored as its decimal text; text that is no number reads as the default.</summary>
public sealed class PrefCacheLong
{
    private readonly long defaultValue;
    private long? cache;

    public PrefCacheLong(string key, long defaultValue)
    {
        Key = key;
        this.defaultValue = defaultValue;
    }

    public string Key { get; }

    /// <summary>Forgets the cached value so the next read goes to the store (tests swap stores).</summary>
    internal void ClearCache() => cache = null;

    public long Get()
    {
        if (cache.HasValue) return cache.Value;
        var text = Prefs.GetString(Key, "");
        long value = defaultValue;
        if (!string.IsNullOrEmpty(text) && !long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value))
        {
            Log.Warning("not a number under " + Key + ": " + text);
            value = defaultValue;
        }
        cache = value;
        return value;
    }

    public void Set(long value)
    {
        cache = value;
        Prefs.SetString(Key, value.ToString(CultureInfo.InvariantCulture));
    }

    public void Delete()
    {
        cache = defaultValue;
        Prefs.DeleteKey(Key);
    }

    public static implicit operator long(PrefCacheLong pref) => pref.Get();
}
