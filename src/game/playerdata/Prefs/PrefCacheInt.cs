using Quennet.Platform;

namespace Quennet;

/// <summary>An integer preference read once and cached; writes wait for the next flush.</summary>
public sealed class PrefCacheInt
{
    private readonly int defaultValue;
    private int? cache;

    public PrefCacheInt(string key, int defaultValue)
    {
        Key = key;
        this.defaultValue = defaultValue;
    }

    public string Key { get; }

    /// <summary>Forgets the cached value so the next read goes to the store (tests swap stores).</summary>
    internal void ClearCache() => cache = null;

    public int Get()
    {
        cache ??= Prefs.GetInt(Key, defaultValue);
        return cache.Value;
    }

    public void Set(int value)
    {
        cache = value;
        Prefs.SetInt(Key, value);
    }

    public void Add(int value) => Set(Get() + value);

    public PrefCacheInt Inc()
    {
        Set(Get() + 1);
        return this;
    }

    public PrefCacheInt Dec()
    {
        Set(Get() - 1);
        return this;
    }

    public void Delete()
    {
        cache = defaultValue;
        Prefs.DeleteKey(Key);
    }

    public static implicit operator int(PrefCacheInt pref) => pref.Get();
}
