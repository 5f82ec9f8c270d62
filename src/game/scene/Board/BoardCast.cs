using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Hit tests of the board into fixed buffers, front first. A buffer holds as many hits as the board has colliders
/// (52 cards, 12 slots, 2 touch boxes), so a crowded point loses none of the board's objects, and a touch never
/// grows a list however many other colliders the scene holds.
/// </summary>
public static class BoardCast
{
    public const int BufferSize = 52 + 12 + 2;

    // Widgets carry colliders too; only the board's objects take board touches.
    private static readonly int BoardLayers = ~(1 << LayerMask.UI);

    public static BoxCollider2D[] NewBuffer() => new BoxCollider2D[BufferSize];

    /// <summary>The front-most colliders under the point, at most the buffer's length.</summary>
    public static int OverlapPoint(Vector2 point, BoxCollider2D[] hits) => Physics2D.OverlapPoint(point, hits, BoardLayers);

    /// <summary>The front-most colliders that overlap an unturned box, at most the buffer's length.</summary>
    public static int OverlapBox(Vector2 center, Vector2 size, BoxCollider2D[] hits) =>
        Physics2D.OverlapBox(center, size, 0f, hits, BoardLayers);
}
