/*
 * Keeps one record in memory beside its JSON text in Prefs. The constructor reads the store, Get
 * then serves memory alone, and Set and Delete change both.
 */
using Quennet.Platform;

namespace Quennet;

/// <summary>A plain record kept as the JSON utility's text; read when the wrapper is built.</summary>
public sealed class PrefCacheJson<T> where T : class
{
    private readonly T defaultValue;
    private T cache;

    public PrefCacheJson(string key, T defaultValue)
    {
        Key = key;
        this.defaultValue = defaultValue;
        // Set first, so an absent key or unparsable text leaves the default in place.
        cache = defaultValue;
        if (!Prefs.HasKey(key)) return;
        var text = Prefs.GetString(key, "");
        var read = JsonUtility.FromJson<T>(text);
        if (read != null) cache = read;
        else Log.Error("preference does not parse: " + key + ": " + text);
    }

    public string Key { get; }

    /// <summary>
    /// Hands out the cached object itself; changes to its fields reach the store only through Set.
    /// </summary>
    public T Get() => cache;

    public void Set(T value)
    {
        cache = value;
        Prefs.SetString(Key, JsonUtility.ToJson(value));
    }

    public void Delete()
    {
        cache = defaultValue;
        Prefs.DeleteKey(Key);
    }

    public override string ToString() => JsonHelper.Serialize(cache);

    public static implicit operator T(PrefCacheJson<T> pref) => pref.Get();
}
