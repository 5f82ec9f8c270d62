using Quennet.Platform;

namespace Quennet;

/// <summary>A bounded free list of inactive scene objects, held as the children of a root object.</summary>
public class MiniGOPool
{
    private readonly int _capacity;
    private readonly Transform _root;
    private readonly Func<GameObject> _creator;

    public MiniGOPool(int capacity, Transform root, Func<GameObject> creator)
    {
        _capacity = capacity;
        _root = root;
        _creator = creator;
    }

    public int FreeCount => _root.ChildCount;

    /// <summary>A pulled object stays a child of the root: the caller re-parents it at once.</summary>
    public GameObject PullOrCreate() => Pull() ?? _creator();

    public GameObject Pull()
    {
        if (_root.ChildCount == 0) return null;
        var go = _root.GetChild(0).GameObject;
        go.SetActive(true);
        return go;
    }

    public void PushOrDestroy(GameObject obj)
    {
        if (!GameObject.IsAlive(obj))
        {
            Log.Error("trying to push null obj");
            return;
        }
        if (_root.ChildCount >= _capacity)
        {
            GameObject.Destroy(obj);
            return;
        }
        obj.SetActive(false);
        obj.Transform.SetParent(_root, false);
    }
}
