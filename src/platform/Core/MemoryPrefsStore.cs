/*
 * Keeps preferences as boxed objects in one dictionary, so a key has one value, typed by its
 * latest setter.
 */
namespace Quennet.Platform;

/// <summary>Preferences held in memory only; a type mismatch reads as the default, like the file store.</summary>
public class MemoryPrefsStore : IPrefsStore
{
    protected readonly Dictionary<string, object> Values = new();

    public int SaveCount { get; private set; }

    /// <summary>
    /// The type test converts nothing: after SetInt("a", 1), GetFloat("a", 0.5f) finds a boxed int
    /// and returns 0.5.
    /// </summary>
    public int GetInt(string key, int defaultValue) => Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue) => Values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue) => Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetInt(string key, int value) => Values[key] = value;
    public void SetFloat(string key, float value) => Values[key] = value;
    /// <summary>
    /// Null becomes empty text; a stored null would fail the type test in GetString and read as the
    /// default though HasKey says true.
    /// </summary>
    public void SetString(string key, string value) => Values[key] = value ?? "";
    public bool HasKey(string key) => Values.ContainsKey(key);
    public void DeleteKey(string key) => Values.Remove(key);
    public void DeleteAll() => Values.Clear();
    public virtual void Save() => SaveCount++;
}
