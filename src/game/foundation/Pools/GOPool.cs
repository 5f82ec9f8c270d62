using Quennet.Platform;

namespace Quennet;

/// <summary>Parks one inactive scene object per key under a persistent root, across scene loads.</summary>
public static class GOPool
{
    private static readonly Dictionary<string, GameObject> _cache = new();
    private static Transform _parent;
    private static bool resetHooked;

    private static Transform Parent
    {
        get
        {
            if (_parent == null || _parent.IsDestroyed)
            {
                if (!resetHooked)
                {
                    resetHooked = true;
                    Engine.Resetting += () =>
                    {
                        _cache.Clear();
                        _parent = null;
                    };
                }
                var root = new GameObject("GOPool");
                GameObject.DontDestroyOnLoad(root);
                _parent = root.Transform;
            }
            return _parent;
        }
    }

    /// <summary>Replaces any earlier entry of the key; the earlier object is left as it is.</summary>
    public static void Push(string key, GameObject go)
    {
        _cache[key] = go;
        go.SetActive(false);
        go.Transform.SetParent(Parent, false);
    }

    /// <summary>Destroys and forgets every parked object the test picks; the count dropped.</summary>
    public static int DropWhere(Func<GameObject, bool> pick)
    {
        var keys = _cache.Where(p => GameObject.IsAlive(p.Value) && pick(p.Value)).Select(p => p.Key).ToList();
        foreach (var key in keys)
        {
            GameObject.Destroy(_cache[key]);
            _cache.Remove(key);
        }
        return keys.Count;
    }

    /// <summary>The object stays under the pool root until the caller re-parents it.</summary>
    public static GameObject TryPull(string key, bool activate)
    {
        if (!_cache.Remove(key, out var go)) return null;
        if (!GameObject.IsAlive(go)) return null;
        if (activate) go.SetActive(true);
        return go;
    }
}
