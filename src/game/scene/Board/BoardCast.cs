using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Hit tests of the board into lists the caller keeps and reuses, front first. Every hit is kept, so a crowded
/// point (a long fanned run, a deck theme's own colliders) never loses the card or slot really under it, and a
/// reused list stops allocating once it has grown.
/// </summary>
public static class BoardCast
{
    // Widgets carry colliders too; only the board's objects take board touches.
    private static readonly int BoardLayers = ~(1 << LayerMask.UI);

    public static List<BoxCollider2D> NewBuffer() => new(64);

    /// <summary>Every collider under the point, front first; the list is cleared first.</summary>
    public static int OverlapPoint(Vector2 point, List<BoxCollider2D> hits) => Physics2D.OverlapPoint(point, hits, BoardLayers);

    /// <summary>Every collider that overlaps an unturned box, front first; the list is cleared first.</summary>
    public static int OverlapBox(Vector2 center, Vector2 size, List<BoxCollider2D> hits) =>
        Physics2D.OverlapBox(center, size, 0f, hits, BoardLayers);
}
