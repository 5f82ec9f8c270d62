using Quennet.Platform;

namespace Quennet;

/// <summary>Tells once per run whether the application version differs from the one stored under the key.</summary>
public sealed class VersionPrefSnapshot
{
    private bool captured;

    public VersionPrefSnapshot(string key) { Key = key; }

    public string Key { get; }

    public bool CaptureAndCheckChanged()
    {
        if (captured) return false;
        captured = true;
        var stored = Prefs.GetString(Key, "");
        var running = Version.Client;
        if (string.Equals(stored, running, StringComparison.Ordinal)) return false;
        Prefs.SetString(Key, running);
        return true;
    }
}
