using Quennet.Platform;

namespace Quennet.Tests.Shell;

/// <summary>
/// A headless engine with a scratch persistent folder, a fresh preference store and the log captured; the scenes
/// of the game are registered, with "InGame" an empty scene that counts its loads.
/// </summary>
public sealed class ShellScope : IDisposable
{
    private readonly Action<LogLevel, string> oldSink;
    private readonly IPrefsStore oldStore;
    private readonly ProcessStateRestore state = new();

    public ShellScope(float dt = 1f / 60f, MemoryPrefsStore prefs = null)
    {
        Host = HeadlessHost.Start(600, 1000, dt);
        Folder = Directory.CreateTempSubdirectory("quennet-shell-").FullName;
        PlatformPaths.PersistentDataPath = Folder;
        oldStore = Prefs.Store;
        Prefs.Store = Store = prefs ?? new MemoryPrefsStore();
        UserSettings.ClearCaches();
        UserEquip.ClearCache();
        oldSink = Log.Sink;
        Log.Sink = (level, message) => { lock (Lines) Lines.Add((level, message)); };
        App.StepRan += step => Steps.Add(step);
        GameScenes.RegisterAll();
        SceneManager.RegisterScene(SceneLoader.InGameScene, () => GameLoads++);
    }

    public HeadlessHost Host { get; }
    public string Folder { get; }
    public MemoryPrefsStore Store { get; }
    public List<(LogLevel Level, string Message)> Lines { get; } = new();
    public List<string> Steps { get; } = new();
    public int GameLoads { get; private set; }

    public string PlayerFile => Path.Combine(Folder, "User", "save.dat");

    public int Count(string message) { lock (Lines) return Lines.Count(l => l.Message == message); }

    public IEnumerable<string> Errors { get { lock (Lines) return Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList(); } }

    /// <summary>The steps recorded after <paramref name="first"/> (inclusive), up to <paramref name="count"/> of them.</summary>
    public List<string> StepsFrom(string first, int count) => Steps.SkipWhile(s => s != first).Take(count).ToList();

    public void PressBack()
    {
        Host.Backend.SetKey(KeyCode.Escape, true);
        Host.Step();
        Host.Backend.SetKey(KeyCode.Escape, false);
        Host.Step();
    }

    /// <summary>Opens the start scene as the process's first scene.</summary>
    public void StartGame()
    {
        SceneManager.LoadScene(SceneLoader.StartScene);
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        Log.Sink = oldSink;
        Prefs.Store = oldStore;
        UserSettings.ClearCaches();
        UserEquip.ClearCache();
        PlatformPaths.PersistentDataPath = null;
        state.Restore();
        try
        {
            Directory.Delete(Folder, true);
        }
        catch (IOException)
        {
        }
    }
}
