/*
 * Keeps a static list of colliders and answers point, box and ray queries by scanning it, so the
 * cost of a query grows with the list. Colliders add and remove themselves through Register and
 * Unregister as they are enabled, disabled or destroyed. A query filters by layer and active
 * state, tests the geometry and orders its hits; the collider does the point test itself, while
 * box tests compare world corners along separating axes.
 */
using System.Numerics;

namespace Quennet.Platform;

/// <summary>
/// Hit tests against the enabled box colliders of active objects. Every query returns all hits, front first:
/// z ascending, then creation order.
/// </summary>
public static class Physics2D
{
    public const int AllLayers = ~0;
    private static readonly List<BoxCollider2D> colliders = new();

    public static int ColliderCount => colliders.Count;

    internal static void Register(BoxCollider2D c)
    {
        // The flag on the collider stands for membership in the list, so a repeated call adds no
        // duplicate and needs no search.
        if (c.registered) return;
        c.registered = true;
        colliders.Add(c);
    }

    internal static void Unregister(BoxCollider2D c)
    {
        if (!c.registered) return;
        c.registered = false;
        colliders.Remove(c);
    }

    /// <summary>Every collider that contains the point.</summary>
    public static List<BoxCollider2D> OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        var result = new List<BoxCollider2D>();
        OverlapPoint(point, result, layerMask);
        return result;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider that contains the point.</summary>
    public static int OverlapPoint(Vector2 point, List<BoxCollider2D> results, int layerMask = AllLayers)
    {
        results.Clear();
        foreach (var c in colliders)
            if (InMask(c, layerMask) && c.OverlapPoint(point)) results.Add(c);
        SortFrontFirst(results);
        return results.Count;
    }

    private static void BoxCorners(Vector2 center, Vector2 size, float angle, Span<Vector2> query)
    {
        // ax and ay are the box's half-extents after turning. For size (4, 2) and 90 degrees, ax
        // is (0, 2) and ay is (-1, 0), so the corners span 2 across and 4 up.
        float rad = angle * MathF.PI / 180f;
        var ax = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * (size.X * 0.5f);
        var ay = new Vector2(-MathF.Sin(rad), MathF.Cos(rad)) * (size.Y * 0.5f);
        query[0] = center - ax - ay;
        query[1] = center + ax - ay;
        query[2] = center + ax + ay;
        query[3] = center - ax + ay;
    }

    /// <summary>The front-most collider at the point, or null.</summary>
    public static BoxCollider2D OverlapPointFirst(Vector2 point, int layerMask = AllLayers)
    {
        BoxCollider2D best = null;
        // A single pass keeps the front-most hit without a list or a sort; using FrontFirst here
        // makes the answer match the first entry of OverlapPoint.
        foreach (var c in colliders)
            if (InMask(c, layerMask) && c.OverlapPoint(point) && (best == null || FrontFirst(c, best) < 0)) best = c;
        return best;
    }

    /// <summary>Every collider that overlaps a box at <paramref name="center"/> turned by <paramref name="angle"/> degrees.</summary>
    public static List<BoxCollider2D> OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask = AllLayers)
    {
        var result = new List<BoxCollider2D>();
        OverlapBox(center, size, angle, result, layerMask);
        return result;
    }

    public static int OverlapBox(Vector2 center, Vector2 size, float angle, List<BoxCollider2D> results, int layerMask = AllLayers)
    {
        results.Clear();
        Span<Vector2> query = stackalloc Vector2[4];
        BoxCorners(center, size, angle, query);
        Span<Vector2> box = stackalloc Vector2[4];
        foreach (var c in colliders)
        {
            if (!InMask(c, layerMask)) continue;
            c.GetWorldCorners(box);
            if (Intersects(query, box)) results.Add(c);
        }
        SortFrontFirst(results);
        return results.Count;
    }

    /// <summary>Every collider under the ray's start point, nearest first (the view ray of an orthographic camera).</summary>
    public static List<RaycastHit2D> GetRayIntersectionAll(Ray ray, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var hits = new List<RaycastHit2D>();
        var p = new Vector2(ray.Origin.X, ray.Origin.Y);
        // Just the sign of the direction's z counts, with zero taken as forward. From an origin at
        // z -10 and a collider at z 0, a forward ray gives d = 10; a backward one gives -10 and is
        // dropped.
        float dir = ray.Direction.Z >= 0 ? 1f : -1f;
        foreach (var c in colliders)
        {
            if (!InMask(c, layerMask) || !c.OverlapPoint(p)) continue;
            float d = (c.Transform.Position.Z - ray.Origin.Z) * dir;
            if (d < 0 || d > distance) continue;
            hits.Add(new RaycastHit2D { Collider = c, Point = p, Distance = d });
        }
        hits.Sort((a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.id.CompareTo(b.Collider.id));
        return hits;
    }

    /// <summary>
    /// Layers wrap at 32, so layer 33 tests bit 1. Layer 31 is the sign bit and can make the result
    /// negative, hence the test for non-zero rather than for greater than zero.
    /// </summary>
    private static bool InMask(BoxCollider2D c, int mask) =>
        (mask & (1 << (c.gameObject.Layer & 31))) != 0 && c.IsActiveAndEnabled;

    /// <summary>
    /// Ties on z fall back to id, because List.Sort is not stable and equal items could otherwise
    /// come out in a different order.
    /// </summary>
    private static int FrontFirst(BoxCollider2D a, BoxCollider2D b)
    {
        float za = a.Transform.Position.Z, zb = b.Transform.Position.Z;
        if (za != zb) return za < zb ? -1 : 1;
        return a.id.CompareTo(b.id);
    }

    private static readonly Comparison<BoxCollider2D> frontFirst = FrontFirst;

    private static void SortFrontFirst(List<BoxCollider2D> list)
    {
        if (list.Count > 1) list.Sort(frontFirst);
    }

    // Separating axis test for two convex quads.
    private static bool Intersects(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b) =>
        !HasSeparatingAxis(a, b) && !HasSeparatingAxis(b, a);

    /// <summary>
    /// Tries the normal of each edge of shape; Intersects calls it both ways round since either
    /// quad may supply the separating one. The axis needs no normalizing, as both projections scale
    /// alike.
    /// </summary>
    private static bool HasSeparatingAxis(ReadOnlySpan<Vector2> shape, ReadOnlySpan<Vector2> other)
    {
        for (int i = 0; i < shape.Length; i++)
        {
            var edge = shape[(i + 1) % shape.Length] - shape[i];
            var axis = new Vector2(-edge.Y, edge.X);
            if (axis == Vector2.Zero) continue;
            Project(shape, axis, out float minA, out float maxA);
            Project(other, axis, out float minB, out float maxB);
            // The comparison is strict, so ranges that just touch, say 0 to 2 and 2 to 5, count as
            // overlapping.
            if (maxA < minB || maxB < minA) return true;
        }
        return false;
    }

    private static void Project(ReadOnlySpan<Vector2> pts, Vector2 axis, out float min, out float max)
    {
        min = max = Vector2.Dot(pts[0], axis);
        for (int i = 1; i < pts.Length; i++)
        {
            float d = Vector2.Dot(pts[i], axis);
            if (d < min) min = d;
            if (d > max) max = d;
        }
    }

    internal static void Clear()
    {
        // The flags must go down as well, since Register ignores a collider still marked as
        // registered.
        foreach (var c in colliders) c.registered = false;
        colliders.Clear();
    }
}
