using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Hit tests of the board into fixed buffers of 16 hits, front first, so that touches allocate nothing and a
/// crowded point never builds an unbounded list.
/// </summary>
public static class BoardCast
{
    public const int BufferSize = 16;
    private static readonly List<BoxCollider2D> _scratch = new(64);

    // Widgets carry colliders too; only the board's objects take board touches.
    private static readonly int BoardLayers = ~(1 << LayerMask.UI);

    public static BoxCollider2D[] NewBuffer() => new BoxCollider2D[BufferSize];

    /// <summary>The colliders under the point, nearest first, at most the buffer's length; the rest of the buffer is cleared.</summary>
    public static int OverlapPoint(Vector2 point, BoxCollider2D[] hits) =>
        Fill(Physics2D.OverlapPoint(point, _scratch, BoardLayers), hits);

    /// <summary>The colliders that overlap an unturned box, nearest first, at most the buffer's length.</summary>
    public static int OverlapBox(Vector2 center, Vector2 size, BoxCollider2D[] hits) =>
        Fill(Physics2D.OverlapBox(center, size, 0f, _scratch, BoardLayers), hits);

    private static int Fill(int found, BoxCollider2D[] hits)
    {
        int n = Math.Min(found, hits.Length);
        for (int i = 0; i < n; i++) hits[i] = _scratch[i];
        Array.Clear(hits, n, hits.Length - n);
        _scratch.Clear();
        return n;
    }
}
