namespace Quennet.Platform;

/// <summary>Pairs each object and component of a cloned tree with its clone.</summary>
public sealed class CloneMap
{
    internal readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    /// <summary>The clone of <paramref name="original"/> when it is part of the cloned tree; otherwise the original.</summary>
    public T Remap<T>(T original) where T : class
    {
        if (original == null) return null;
        return map.TryGetValue(original, out var clone) ? (T)clone : original;
    }

    public bool Contains(object original) => original != null && map.ContainsKey(original);

    internal void Add(object original, object clone) => map[original] = clone;
}
