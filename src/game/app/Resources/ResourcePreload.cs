using System.Collections;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Loads the templates the game copies often in the background, one after another, and then copies them from
/// memory. Lives for the whole process on its own persistent object; the templates are never released.
/// </summary>
public sealed class ResourcePreload : Singleton<ResourcePreload>
{
    private readonly Queue<string> _loadQueue = new(32);
    private readonly Dictionary<string, object> _loadedObjs = new(16);
    private bool _isLoading;
    private object _nowLoading;
    private string _lastInstantitatedPath;
    private object _lastInstantitatedObj;

    public bool IsLoading => _isLoading;
    public int QueuedCount => _loadQueue.Count;

    /// <summary>Whether the path was ever queued or copied (loaded or not).</summary>
    public bool IsKnown(string path) => _loadedObjs.ContainsKey(path);

    /// <summary>The template kept for the path, or null while it is queued, loading or was not found.</summary>
    public object GetLoaded(string path) => _loadedObjs.TryGetValue(path, out var obj) ? obj : null;

    /// <summary>Queues a path for background loading; a path already known is left alone.</summary>
    public void Load(string path)
    {
        if (string.IsNullOrEmpty(path) || _loadedObjs.ContainsKey(path)) return;
        _loadedObjs.Add(path, null);
        _loadQueue.Enqueue(path);
        if (!_isLoading) StartRoutine(CoroutineLoad());
    }

    /// <summary>A new copy of the path's template (scene objects are cloned, other assets shared), or null.</summary>
    public object Instantiate(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        object template;
        if (path == _lastInstantitatedPath && Alive(_lastInstantitatedObj))
        {
            template = _lastInstantitatedObj;
        }
        else if (!_loadedObjs.TryGetValue(path, out template))
        {
            Log.Warning("not preloaded, add: " + path);
            template = R.LoadRaw<object>(path);
            _loadedObjs[path] = template;
        }
        else if (template == null || !Alive(template))
        {
            // Still queued or loading (or never found): a template for this copy only; the background load fills the map.
            template = R.LoadRaw<GameObject>(path);
        }

        if (template == null)
        {
            Log.Error(AssetRegistry.NotFoundMessage + path);
            return null;
        }
        _lastInstantitatedPath = path;
        _lastInstantitatedObj = template;
        return template is GameObject go ? GameObject.Instantiate(go) : template;
    }

    /// <summary><see cref="Instantiate"/>'s result when it is a scene object, else null.</summary>
    public GameObject InstantiatePrefab(string path) => Instantiate(path) as GameObject;

    /// <summary>The component T of a new copy; null when no copy was made.</summary>
    public T InstantiatePrefab<T>(string path) where T : class
    {
        return R.ComponentOf<T>(InstantiatePrefab(path));
    }

    /// <summary>Drops what is kept for a path whose asset was registered again, so the next copy uses the new one.</summary>
    internal static void Forget(string path)
    {
        var inst = InstIfCreated;
        if (inst == null) return;
        if (inst._loadedObjs.ContainsKey(path) && inst._loadedObjs[path] != null) inst._loadedObjs[path] = null;
        if (inst._lastInstantitatedPath == path)
        {
            inst._lastInstantitatedPath = null;
            inst._lastInstantitatedObj = null;
        }
    }

    /// <summary>
    /// Drops every kept template the test picks and queues its path again, so the copies after it come from a new
    /// template; the count dropped.
    /// </summary>
    internal int ForgetWhere(Func<object, bool> pick)
    {
        var paths = _loadedObjs.Where(p => p.Value != null && Alive(p.Value) && pick(p.Value)).Select(p => p.Key).ToList();
        foreach (var path in paths)
        {
            _loadedObjs[path] = null;
            _loadQueue.Enqueue(path);
        }
        if (_lastInstantitatedObj != null && (paths.Contains(_lastInstantitatedPath) || pick(_lastInstantitatedObj)))
        {
            _lastInstantitatedPath = null;
            _lastInstantitatedObj = null;
        }
        if (paths.Count > 0 && !_isLoading) StartRoutine(CoroutineLoad());
        return paths.Count;
    }

    private IEnumerator CoroutineLoad()
    {
        _isLoading = true;
        while (_loadQueue.Count > 0)
        {
            var path = _loadQueue.Peek();
            yield return R.CoroutineLoadAsync<object>(path, asset => _nowLoading = asset);
            _loadQueue.Dequeue();
            _loadedObjs[path] = _nowLoading;
            _nowLoading = null;
        }
        _isLoading = false;
    }

    private static bool Alive(object asset) => asset is not GameObject go || GameObject.IsAlive(go);
}
