/*
 * Checks that GpuCopies ties each copy to the life of its texture: Sweep passes on the copies
 * whose texture was disposed or collected, returns their number and keeps the rest.
 */
using System.Runtime.CompilerServices;
using Quennet.Platform;

namespace Quennet.Tests.Platform;

public class GpuCopiesTests
{
    private sealed class Copy
    {
        public bool Freed;
    }

    /// <summary>
    /// Inlined, the texture reference could linger in the test's own frame and keep it from being
    /// collected.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Copy AddDropped(GpuCopies<Copy> copies)
    {
        var copy = new Copy();
        copies.Add(new Texture2D(2, 2), copy);
        return copy;
    }

    [Fact]
    public void A_copy_is_freed_once_its_texture_is_disposed_or_no_longer_referenced_and_a_kept_one_stays()
    {
        var copies = new GpuCopies<Copy>();
        var kept = new Texture2D(2, 2);
        var keptCopy = new Copy();
        copies.Add(kept, keptCopy);
        var disposed = new Texture2D(2, 2);
        var disposedCopy = new Copy();
        copies.Add(disposed, disposedCopy);
        var droppedCopy = AddDropped(copies);

        disposed.Dispose();
        // The second collection takes whatever the finalizers have just released.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var freedWith = new List<Texture2D>();
        int freed = copies.Sweep((c, t) => { c.Freed = true; freedWith.Add(t); });

        Assert.Equal(2, freed);
        Assert.True(disposedCopy.Freed);
        Assert.True(droppedCopy.Freed);
        Assert.False(keptCopy.Freed);
        Assert.Contains(disposed, freedWith);
        // A collected texture can no longer be handed over, so the callback gets null for it.
        Assert.Contains(null, freedWith);
        Assert.Equal(1, copies.Count);
        // Without this the runtime may collect "kept" after its last use, before the sweep.
        GC.KeepAlive(kept);
    }
}
