using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Hit tests of the board into lists the caller keeps and reuses, front first. Every hit is kept: a crowded point
/// (a long fanned run under a dragged card) must never lose the slot or card it is really over.
/// </summary>
public static class BoardCast
{
    public static List<BoxCollider2D> NewBuffer() => new(64);

    /// <summary>Every collider under the point, nearest first; the list is cleared first.</summary>
    public static int OverlapPoint(Vector2 point, List<BoxCollider2D> hits) =>
        Physics2D.OverlapPoint(point, hits, ~(1 << LayerMask.UI));

    /// <summary>Every collider that overlaps an unturned box, nearest first; the list is cleared first.</summary>
    public static int OverlapBox(Vector2 center, Vector2 size, List<BoxCollider2D> hits) =>
        Physics2D.OverlapBox(center, size, 0f, hits, ~(1 << LayerMask.UI));
}
