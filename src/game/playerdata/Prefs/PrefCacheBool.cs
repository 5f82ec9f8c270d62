using Quennet.Platform;

namespace Quennet;

/// <summary>A boolean preference (stored as 1 or 0) read once; only a real change is written, and flushed.</summary>
public sealed class PrefCacheBool
{
    private readonly bool defaultValue;
    private bool? cache;

    public PrefCacheBool(string key, bool defaultValue)
    {
        Key = key;
        this.defaultValue = defaultValue;
    }

    public string Key { get; }

    /// <summary>Forgets the cached value so the next read goes to the store (tests swap stores).</summary>
    internal void ClearCache() => cache = null;

    public bool Get()
    {
        cache ??= Prefs.GetInt(Key, defaultValue ? 1 : 0) == 1;
        return cache.Value;
    }

    public void Set(bool value)
    {
        if (cache == value) return;
        Prefs.SetInt(Key, value ? 1 : 0);
        Prefs.Save();
        cache = value;
    }

    public void Delete()
    {
        cache = defaultValue;
        Prefs.DeleteKey(Key);
    }

    public static implicit operator bool(PrefCacheBool pref) => pref.Get();
}
