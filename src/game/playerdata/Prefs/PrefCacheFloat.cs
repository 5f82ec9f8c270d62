using Quennet.Platform;

namespace Quennet;

/// <summary>A float preference read once and cached; writes wait for the next flush.</summary>
public sealed class PrefCacheFloat
{
    private readonly float defaultValue;
    private float? cache;

    public PrefCacheFloat(string key, float defaultValue)
    {
        Key = key;
        this.defaultValue = defaultValue;
    }

    public string Key { get; }

    /// <summary>Forgets the cached value so the next read goes to the store (tests swap stores).</summary>
    internal void ClearCache() => cache = null;

    public float Get()
    {
        cache ??= Prefs.GetFloat(Key, defaultValue);
        return cache.Value;
    }

    public void Set(float value)
    {
        cache = value;
        Prefs.SetFloat(Key, value);
    }

    public void Delete()
    {
        cache = defaultValue;
        Prefs.DeleteKey(Key);
    }

    public static implicit operator float(PrefCacheFloat pref) => pref.Get();
}
