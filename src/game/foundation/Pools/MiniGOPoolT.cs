/*
 * Wraps an untyped pool that does the storing and limiting, converting between component and
 * owning object at each call.
 */
using Quennet.Platform;

namespace Quennet;

/// <summary>A <see cref="MiniGOPool"/> handing out one component of each pooled object.</summary>
public class MiniGOPool<T> where T : Component
{
    private readonly MiniGOPool _pool;

    public MiniGOPool(int capacity, Transform root, Func<T> creator)
    {
        // A creator returning null yields null here instead of throwing.
        _pool = new MiniGOPool(capacity, root, () => creator()?.GameObject);
    }

    public int FreeCount => _pool.FreeCount;

    public T PullOrCreate() => _pool.PullOrCreate()?.GetComponent<T>();

    public T Pull() => _pool.Pull()?.GetComponent<T>();

    public void PushOrDestroy(T obj)
    {
        if (!GameObject.IsAlive(obj))
        {
            // Passing null lets the inner pool report the error without reading GameObject from a
            // dead component.
            _pool.PushOrDestroy(null);
            return;
        }
        _pool.PushOrDestroy(obj.GameObject);
    }
}
