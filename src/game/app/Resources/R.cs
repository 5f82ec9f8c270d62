using System.Collections;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The resource registry: every packaged-resource path of the game, each with the one operation that loads it the
/// right way. Its groups live in the R.*.cs files; the assets behind the paths are files of the resources folder
/// or are made in code (<see cref="GameAssets"/>).
/// </summary>
public static partial class R
{
    /// <summary>The packaged resource of type T (a component type answers the template's component); logs a miss.</summary>
    public static T Load<T>(string path) where T : class
    {
        GameAssets.EnsureRegistered();
        return AssetRegistry.Load<T>(path);
    }

    /// <summary>The engine's typed load without a log: null on a miss.</summary>
    public static T LoadRaw<T>(string path) where T : class
    {
        GameAssets.EnsureRegistered();
        return AssetRegistry.TryLoad<T>(path);
    }

    /// <summary>Whether the path holds an asset of any type.</summary>
    public static bool Exists(string path)
    {
        GameAssets.EnsureRegistered();
        return AssetRegistry.Exists(path);
    }

    /// <summary>A new copy of the template at the path in the current scene; null (the miss logged) when there is none.</summary>
    public static GameObject LoadAndInstantiate(string path)
    {
        var template = Load<GameObject>(path);
        return template == null ? null : GameObject.Instantiate(template);
    }

    /// <summary>The component T of a new copy of the template at the path; null when there is no copy.</summary>
    public static T LoadAndInstantiate<T>(string path) where T : class
    {
        var copy = LoadAndInstantiate(path);
        return ComponentOf<T>(copy);
    }

    /// <summary>The object itself when T is a scene object, else its component T; null for no object.</summary>
    internal static T ComponentOf<T>(GameObject go) where T : class =>
        go == null ? null : go as T ?? go.GetComponent<T>();

    /// <summary>A copy of the template kept by <see cref="ResourcePreload"/>.</summary>
    public static GameObject InstantiatePreloadedPrefab(string path) => ResourcePreload.Inst?.InstantiatePrefab(path);

    public static T InstantiatePreloadedPrefab<T>(string path) where T : class =>
        ResourcePreload.Inst?.InstantiatePrefab<T>(path);

    /// <summary>
    /// The object parked under key in the pool (still inactive and under the pool's root), else a preloaded copy of
    /// path; answers its component T.
    /// </summary>
    public static T PullOrPreloadPrefab<T>(string key, string path) where T : class
    {
        var parked = GOPool.TryPull(key, false);
        return parked != null ? ComponentOf<T>(parked) : InstantiatePreloadedPrefab<T>(path);
    }

    /// <summary>Parks the object under key (deactivated), replacing whatever was parked there.</summary>
    public static void PushPrefab(string key, GameObject go)
    {
        if (GameObject.IsAlive(go)) GOPool.Push(key, go);
    }

    /// <summary>
    /// Registers (or replaces) the builder of an object template under one of the registry's paths. Call it before
    /// the path is first loaded (a screen's owner does it from its start-up registration); a template preloaded
    /// from an earlier builder is dropped.
    /// </summary>
    public static void RegisterTemplate(string path, Func<GameObject> builder)
    {
        GameAssets.EnsureRegistered();
        AssetRegistry.RegisterTemplate(path, builder);
        ResourcePreload.Forget(path);
    }

    /// <summary>Registers (or replaces) a code-made asset (sprite, sheet, texture, clip, data object) under a path.</summary>
    public static void RegisterAsset<T>(string path, Func<T> factory) where T : class
    {
        GameAssets.EnsureRegistered();
        AssetRegistry.Register(path, factory);
        ResourcePreload.Forget(path);
    }

    /// <summary>Loads asynchronously on the shared runner; onDone (may be null) gets the asset as T, or null.</summary>
    public static void LoadAsync<T>(string path, Action<T> onDone) where T : class
    {
        var runner = Runner.Inst;
        if (runner != null) runner.StartRoutine(CoroutineLoadAsync(path, onDone));
    }

    /// <summary>
    /// Starts the asynchronous load of path and checks once per frame at the end of the frame until it is done,
    /// then calls onDone with the asset as T (null when missing or of another type).
    /// </summary>
    public static IEnumerator CoroutineLoadAsync<T>(string path, Action<T> onDone) where T : class
    {
        GameAssets.EnsureRegistered();
        var request = AssetRegistry.LoadAsync(path, typeof(T) == typeof(object) ? null : typeof(T));
        while (!request.IsDone) yield return CoroutineConst.WaitForEndOfFrame;
        onDone?.Invoke(request.Asset as T);
    }

    /// <summary>A table of "DB/" read with the full dialect; a miss logs "resource not found: DB/" + name.</summary>
    public static CSVGrid LoadCSVWithDebugFallback(string name) => CSVReader.FromResources("DB/" + name, false);

    /// <summary>A table of "DB/" read with the simple dialect; a miss logs "resource not found: DB/" + name.</summary>
    public static CSVGrid LoadCSVSimpleWithDebugFallback(string name) => CSVReader.FromResources("DB/" + name, true);
}
