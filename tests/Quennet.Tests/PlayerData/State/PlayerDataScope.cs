/*
 * Gives a test its own folder, preference store and log by swapping static settings in the
 * constructor and undoing that in Dispose. Scopes therefore must not overlap, and nested ones have
 * to be disposed in reverse order.
 */
using Quennet.Platform;

namespace Quennet.Tests.PlayerData;

/// <summary>
/// Points the persistent folder at a scratch folder, installs a fresh preference store and captures the log;
/// everything is put back on dispose.
/// </summary>
public sealed class PlayerDataScope : IDisposable
{
    private readonly Action<LogLevel, string> oldSink;
    private readonly IPrefsStore oldStore;

    public PlayerDataScope()
    {
        Root = Path.Combine(Path.GetTempPath(), "quennet-pd-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        PlatformPaths.PersistentDataPath = Root;
        oldStore = Prefs.Store;
        Store = new CountingPrefsStore();
        Prefs.Store = Store;
        oldSink = Log.Sink;
        // Messages may arrive from other threads, so adding takes the same lock as Logged and
        // AllLog do when they enumerate the list.
        Log.Sink = (level, message) => { lock (Lines) Lines.Add((level, message)); };
    }

    public string Root { get; }
    public CountingPrefsStore Store { get; }
    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public string PathOf(string relative) => Path.Combine(Root, relative);

    public bool Logged(string fragment) { lock (Lines) return Lines.Any(l => l.Message.Contains(fragment)); }

    public string AllLog() { lock (Lines) return string.Join("\n", Lines.Select(l => l.Message)); }

    public void Dispose()
    {
        Log.Sink = oldSink;
        Prefs.Store = oldStore;
        PlatformPaths.PersistentDataPath = null;
        // A file still held open must not fail the test that is ending, so an IOException here
        // just leaves the folder behind.
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
