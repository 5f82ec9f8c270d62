namespace Quennet.Platform;

/// <summary>
/// Scenes by name. A scene is a builder registered under its name; loading one destroys every root object
/// not kept with <see cref="GameObject.DontDestroyOnLoad"/> and runs the builder. Inside a frame the load
/// happens at the end of that frame; outside one it happens at once.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action> builders = new();
    private static string pendingScene;
    private static readonly List<SceneLoadOperation> pendingAsync = new();

    public static string ActiveSceneName { get; private set; } = "";

    /// <summary>Raised after a scene's builder has run, with the scene's name.</summary>
    public static event Action<string> SceneLoaded;

    /// <summary>Raised before the objects of the old scene are destroyed, with the old scene's name.</summary>
    public static event Action<string> SceneUnloading;

    public static void RegisterScene(string name, Action build)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("scene name is empty");
        builders[name] = build ?? throw new ArgumentNullException(nameof(build));
    }

    public static bool HasScene(string name) => name != null && builders.ContainsKey(name);

    public static bool IsLoadPending => pendingScene != null;

    public static void LoadScene(string name)
    {
        if (!HasScene(name))
        {
            Log.Error("scene not registered: " + name);
            return;
        }
        if (Engine.InFrame) pendingScene = name;
        else LoadNow(name);
    }

    /// <summary>Loads the scene at the end of the next frame; the operation reports when it is done.</summary>
    public static SceneLoadOperation LoadSceneAsync(string name)
    {
        var op = new SceneLoadOperation(name, Time.FrameCount);
        if (!HasScene(name))
        {
            Log.Error("scene not registered: " + name);
            op.Complete();
            return op;
        }
        pendingAsync.Add(op);
        return op;
    }

    internal static void ProcessPendingLoad()
    {
        for (int i = 0; i < pendingAsync.Count; i++)
        {
            var op = pendingAsync[i];
            if (op.StartFrame >= Time.FrameCount || !op.AllowSceneActivation) continue;
            pendingAsync.RemoveAt(i--);
            pendingScene = null;
            LoadNow(op.SceneName);
            op.Complete();
        }
        if (pendingScene == null) return;
        var name = pendingScene;
        pendingScene = null;
        LoadNow(name);
    }

    private static void LoadNow(string name)
    {
        try { SceneUnloading?.Invoke(ActiveSceneName); }
        catch (Exception e) { Log.Exception(e, "scene unloading handler"); }

        var roots = SceneObjects.Roots.ToArray();
        foreach (var go in roots)
            if (!go.dontDestroyOnLoad) SceneObjects.DestroyNow(go);
        ActiveSceneName = name;
        try { builders[name](); }
        catch (Exception e) { Log.Exception(e, "building scene " + name); }
        try { SceneLoaded?.Invoke(name); }
        catch (Exception e) { Log.Exception(e, "scene loaded handler"); }
    }

    internal static void Reset()
    {
        builders.Clear();
        pendingScene = null;
        pendingAsync.Clear();
        ActiveSceneName = "";
        SceneLoaded = null;
        SceneUnloading = null;
    }
}
