namespace Quennet;

/// <summary>A lazily loaded value held weakly: loaded again once the collector has taken it.</summary>
public class WeakCache<T> where T : class
{
    private WeakReference<T> _cache;
    private readonly Func<T> _loader;

    public WeakCache(Func<T> loader)
    {
        _loader = loader;
    }

    public T Fetch()
    {
        if (_cache != null && _cache.TryGetTarget(out var value)) return value;
        value = _loader();
        _cache = new WeakReference<T>(value);
        return value;
    }
}
