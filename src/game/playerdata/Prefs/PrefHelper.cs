using Quennet.Platform;

namespace Quennet;

/// <summary>Preference operations for keys built at run time; booleans are stored as 1 and 0.</summary>
public static class PrefHelper
{
    public static bool GetBool(string key, bool defaultValue) => Prefs.GetInt(key, defaultValue ? 1 : 0) == 1;

    /// <summary>Writes and flushes at once, like a changed boolean wrapper.</summary>
    public static void SetBool(string key, bool value)
    {
        Prefs.SetInt(key, value ? 1 : 0);
        Prefs.Save();
    }

    public static void Delete(string key) => Prefs.DeleteKey(key);

    /// <summary>The integer stored under the key (default when absent), replaced by the new value; no flush.</summary>
    public static int Swap(string key, int value, int defaultValue)
    {
        var old = Prefs.GetInt(key, defaultValue);
        Prefs.SetInt(key, value);
        return old;
    }
}
