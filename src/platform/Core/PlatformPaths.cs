/*
 * Resolves each folder anew on every read: an override wins, otherwise a default is computed, and
 * the folder is created before its path is returned.
 */
namespace Quennet.Platform;

/// <summary>The persistent data folder and the temporary folder. Tests point both at a scratch folder.</summary>
public static class PlatformPaths
{
    private static string persistentOverride;
    private static string temporaryOverride;

    public static string PersistentDataPath
    {
        get
        {
            var path = persistentOverride ?? DefaultPersistentDataPath();
            Directory.CreateDirectory(path);
            return path;
        }
        // Null drops the override, so the next read returns to the default folder.
        set => persistentOverride = value;
    }

    public static string TemporaryCachePath
    {
        get
        {
            var path = temporaryOverride ?? Path.Combine(Path.GetTempPath(), PlatformInfo.GameName);
            Directory.CreateDirectory(path);
            return path;
        }
        set => temporaryOverride = value;
    }

    private static string DefaultPersistentDataPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // With XDG_DATA_HOME set to /data the result is /data plus the game name; unset or empty,
        // it is .local/share under the user's profile, plus that name.
        if (string.IsNullOrEmpty(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(xdg, PlatformInfo.GameName);
    }
}
