namespace Quennet.Platform;

/// <summary>
/// The GPU copies a window backend made, each with the texture it copies held weakly: a copy is freed when its
/// texture is disposed or when nothing references the texture any longer (a deck's card sheet after the deck
/// changed), not only at shutdown. Freeing runs on the drawing thread, from <see cref="Sweep"/>.
/// </summary>
internal sealed class GpuCopies<THandle> where THandle : class
{
    private readonly List<(WeakReference<Texture2D> Texture, THandle Handle)> _copies = new();

    public int Count => _copies.Count;

    /// <summary>The copies whose texture is still alive, with it.</summary>
    public IEnumerable<(Texture2D Texture, THandle Handle)> Alive()
    {
        foreach (var (weak, handle) in _copies)
            if (weak.TryGetTarget(out var t) && !t.IsDisposed) yield return (t, handle);
    }

    public void Add(Texture2D texture, THandle handle) => _copies.Add((new WeakReference<Texture2D>(texture), handle));

    /// <summary>Forgets the copy without freeing it (the caller frees it).</summary>
    public void Remove(THandle handle) => _copies.RemoveAll(c => ReferenceEquals(c.Handle, handle));

    /// <summary>Frees, through <paramref name="free"/>, the copies whose texture is disposed or collected; returns how many.</summary>
    public int Sweep(Action<THandle, Texture2D> free)
    {
        int freed = 0;
        for (int i = _copies.Count - 1; i >= 0; i--)
        {
            var (weak, handle) = _copies[i];
            bool alive = weak.TryGetTarget(out var texture);
            if (alive && !texture.IsDisposed) continue;
            _copies.RemoveAt(i);
            free(handle, alive ? texture : null);
            freed++;
        }
        return freed;
    }

    /// <summary>Frees every copy (the window is closing).</summary>
    public void FreeAll(Action<THandle, Texture2D> free)
    {
        foreach (var (weak, handle) in _copies.ToArray())
            free(handle, weak.TryGetTarget(out var t) ? t : null);
        _copies.Clear();
    }
}
