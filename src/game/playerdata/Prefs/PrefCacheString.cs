using Quennet.Platform;

namespace Quennet;

/// <summary>A text preference read once and cached (a null cache means not read yet).</summary>
public sealed class PrefCacheString
{
    private readonly string defaultValue;
    private string cache;

    public PrefCacheString(string key, string defaultValue)
    {
        Key = key;
        this.defaultValue = defaultValue;
    }

    public string Key { get; }

    /// <summary>Forgets the cached value so the next read goes to the store (tests swap stores).</summary>
    internal void ClearCache() => cache = null;

    public string Get()
    {
        cache ??= Prefs.GetString(Key, defaultValue);
        return cache;
    }

    public void Set(string value)
    {
        cache = value;
        Prefs.SetString(Key, value);
    }

    public void Delete()
    {
        cache = defaultValue;
        Prefs.DeleteKey(Key);
    }

    public override string ToString() => cache;

    public static implicit operator string(PrefCacheString pref) => pref.Get();
}
