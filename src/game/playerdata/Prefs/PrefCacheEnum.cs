using Quennet.Platform;

namespace Quennet;

/// <summary>An enumeration preference stored as its number; a number naming no member is returned as it is.</summary>
public sealed class PrefCacheEnum<T> where T : struct, Enum
{
    private readonly T defaultValue;
    private T? cache;

    public PrefCacheEnum(string key, T defaultValue)
    {
        Key = key;
        this.defaultValue = defaultValue;
    }

    public string Key { get; }

    /// <summary>Forgets the cached value so the next read goes to the store (tests swap stores).</summary>
    internal void ClearCache() => cache = null;

    public T Get()
    {
        if (!cache.HasValue)
        {
            var number = Prefs.GetInt(Key, ToInt(defaultValue));
            cache = (T)Enum.ToObject(typeof(T), number);
        }
        return cache.Value;
    }

    public void Set(T value)
    {
        cache = value;
        Prefs.SetInt(Key, ToInt(value));
    }

    public void Delete()
    {
        cache = defaultValue;
        Prefs.DeleteKey(Key);
    }

    public override string ToString() => Get().ToString();

    public static implicit operator T(PrefCacheEnum<T> pref) => pref.Get();

    private static int ToInt(T value) => Convert.ToInt32(value);
}
