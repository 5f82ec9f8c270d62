/*
 * Backs preference tests with a MemoryPrefsStore and tallies the traffic reaching it. Typed
 * getters and setters raise Reads or Writes before forwarding, while HasKey and the deletes
 * forward uncounted. Save only raises Flushes, since the values already sit in memory. Tests
 * compare these totals to tell a cached answer from a store access.
 */
using Quennet.Platform;

namespace Quennet.Tests.PlayerData;

/// <summary>An in-memory preference store that counts reads, writes and flushes.</summary>
public sealed class CountingPrefsStore : IPrefsStore
{
    private readonly MemoryPrefsStore inner = new();

    public int Reads { get; private set; }
    public int Writes { get; private set; }
    public int Flushes { get; private set; }

    public int GetInt(string key, int defaultValue) { Reads++; return inner.GetInt(key, defaultValue); }
    public float GetFloat(string key, float defaultValue) { Reads++; return inner.GetFloat(key, defaultValue); }
    public string GetString(string key, string defaultValue) { Reads++; return inner.GetString(key, defaultValue); }
    public void SetInt(string key, int value) { Writes++; inner.SetInt(key, value); }
    public void SetFloat(string key, float value) { Writes++; inner.SetFloat(key, value); }
    public void SetString(string key, string value) { Writes++; inner.SetString(key, value); }
    public bool HasKey(string key) => inner.HasKey(key);
    public void DeleteKey(string key) => inner.DeleteKey(key);
    public void DeleteAll() => inner.DeleteAll();
    public void Save() => Flushes++;

    /// <summary>Sets a value without counting it, as if left by an earlier run.</summary>
    public void Seed(string key, object value)
    {
        // The boxed type picks the setter, so an int 1 lands as an int; a long or an enum reaches
        // the string cast and throws.
        switch (value)
        {
            case int i: inner.SetInt(key, i); break;
            case float f: inner.SetFloat(key, f); break;
            default: inner.SetString(key, (string)value); break;
        }
    }
}
