/*
 * Gives callers static access to preferences through one replaceable store. Each static method
 * forwards to the store installed at that moment, so a store has to be installed before the first
 * reads and writes meant for it. Replacing it moves no values across.
 */
namespace Quennet.Platform;

/// <summary>The key-value preference store: integers, floats and texts by key.</summary>
public interface IPrefsStore
{
    int GetInt(string key, int defaultValue);
    float GetFloat(string key, float defaultValue);
    string GetString(string key, string defaultValue);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    void Save();
}

/// <summary>The engine's preference store; the host installs the file-backed one, tests an in-memory one.</summary>
public static class Prefs
{
    /// <summary>
    /// Starts as an in-memory store, so calls made before a host installs its own work but are not
    /// written to disk.
    /// </summary>
    private static IPrefsStore store = new MemoryPrefsStore();

    public static IPrefsStore Store
    {
        get => store;
        // Null installs a new, empty in-memory store, which keeps the field non-null for the
        // forwarding methods below.
        set => store = value ?? new MemoryPrefsStore();
    }

    public static int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => store.SetInt(key, value);
    public static void SetFloat(string key, float value) => store.SetFloat(key, value);
    public static void SetString(string key, string value) => store.SetString(key, value);
    public static bool HasKey(string key) => store.HasKey(key);
    public static void DeleteKey(string key) => store.DeleteKey(key);
    public static void DeleteAll() => store.DeleteAll();
    public static void Save() => store.Save();
}
