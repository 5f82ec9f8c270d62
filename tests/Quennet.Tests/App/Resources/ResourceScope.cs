/*
 * Gives one test its own surroundings by swapping process-wide settings: log sink, resource root,
 * preferences store and data folder. The constructor saves the old sink, root and store, installs
 * replacements and starts the headless host last; Dispose stops the host first and then undoes the
 * rest. Because the swapped values are static, two scopes must not be alive in tests that run at
 * the same time.
 */
using Quennet.Platform;
using Quennet.Platform.Audio;

namespace Quennet.Tests.Shell;

/// <summary>
/// A headless engine, a captured log and, when asked, a temporary resources folder; every registration made
/// through <see cref="Register"/> is removed again at the end.
/// </summary>
public sealed class ResourceScope : IDisposable
{
    private readonly string previousRoot;
    private readonly Action<LogLevel, string> previousSink;
    private readonly List<string> registered = new();
    /// <summary>
    /// Null unless the scope was made with tempResources; WriteFile needs it, as Path.Combine
    /// throws on null.
    /// </summary>
    private readonly string tempRoot;
    private readonly IPrefsStore previousStore;
    private readonly string dataRoot;

    public ResourceScope(bool tempResources = false, float dt = 1f / 60f)
    {
        previousSink = Log.Sink;
        // Installed first so that messages from the rest of the set-up are captured too. Lines
        // already exists, since field initializers run before this body.
        Log.Sink = (level, message) => Lines.Add((level, message));
        previousRoot = ResourceFiles.Root;
        if (tempResources)
        {
            tempRoot = Path.Combine(Path.GetTempPath(), "quennet-res-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(tempRoot);
            ResourceFiles.Root = tempRoot;
        }
        previousStore = Prefs.Store;
        Prefs.Store = new MemoryPrefsStore();
        // Cleared after the store is swapped, so that values cached from the previous store are
        // not read in the test.
        UserSettings.ClearCaches();
        UserEquip.ClearCache();
        dataRoot = Path.Combine(Path.GetTempPath(), "quennet-data-" + Guid.NewGuid().ToString("N"));
        PlatformPaths.PersistentDataPath = dataRoot;
        Host = HeadlessHost.Start(dt: dt);
    }

    public string DataRoot => dataRoot;

    /// <summary>Installs a simulated sound device, so sources report playing for their clip's length.</summary>
    public SimulatedAudioBackend UseSimulatedAudio()
    {
        var device = new SimulatedAudioBackend();
        AudioDevice.UseBackend(device);
        return device;
    }

    public HeadlessHost Host { get; }
    public readonly List<(LogLevel Level, string Message)> Lines = new();

    /// <summary>
    /// Evaluated anew at each enumeration, so a later read also sees messages logged in the
    /// meantime.
    /// </summary>
    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);
    public IEnumerable<string> Warnings => Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);
    public int Count(string message) => Lines.Count(l => l.Message == message);

    public void WriteFile(string relative, byte[] bytes)
    {
        var file = Path.Combine(tempRoot, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file));
        File.WriteAllBytes(file, bytes);
    }

    public void WriteFile(string relative, string text) => WriteFile(relative, System.Text.Encoding.UTF8.GetBytes(text));

    public void Register<T>(string path, Func<T> factory) where T : class
    {
        AssetRegistry.Register(path, factory);
        registered.Add(path);
    }

    public void Dispose()
    {
        // The host ends while the scope's registrations, folders and log sink are still in place.
        Host.Dispose();
        foreach (var p in registered) AssetRegistry.Unregister(p);
        // Comes after the unregistering, so assets built by test factories are not served to a
        // later test.
        AssetRegistry.ClearCache();
        ResourceFiles.Root = previousRoot;
        Prefs.Store = previousStore;
        UserSettings.ClearCaches();
        UserEquip.ClearCache();
        PlatformPaths.PersistentDataPath = null;
        // The folder may never have been created. One that cannot be deleted is left behind rather
        // than failing the test.
        try { if (Directory.Exists(dataRoot)) Directory.Delete(dataRoot, true); } catch (IOException) { }
        Log.Sink = previousSink;
        if (tempRoot != null)
        {
            try { Directory.Delete(tempRoot, true); } catch (IOException) { }
        }
    }
}
