using System.Numerics;

namespace Quennet.Platform;

/// <summary>A box for hit testing, in the local space of its transform (so it turns and scales with it).</summary>
public class BoxCollider2D : Component
{
    internal bool registered;

    public Vector2 Size { get; set; } = Vector2.One;
    public Vector2 Offset { get; set; }

    /// <summary>Whether a world point lies inside the box (edges included).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        var local = Transform.InverseTransformPoint(new Vector3(point, Transform.Position.Z));
        var half = Size * 0.5f;
        return MathF.Abs(local.X - Offset.X) <= MathF.Abs(half.X) && MathF.Abs(local.Y - Offset.Y) <= MathF.Abs(half.Y);
    }

    /// <summary>The box's corners in world space: bottom-left, bottom-right, top-right, top-left.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var m = Transform.LocalToWorldMatrix;
        var h = Size * 0.5f;
        corners[0] = Project(new Vector3(Offset.X - h.X, Offset.Y - h.Y, 0), m);
        corners[1] = Project(new Vector3(Offset.X + h.X, Offset.Y - h.Y, 0), m);
        corners[2] = Project(new Vector3(Offset.X + h.X, Offset.Y + h.Y, 0), m);
        corners[3] = Project(new Vector3(Offset.X - h.X, Offset.Y + h.Y, 0), m);
    }

    /// <summary>The world-space bounding box.</summary>
    public Bounds Bounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var b = new Bounds(new Vector3(c[0], Transform.Position.Z), Vector3.Zero);
            for (int i = 1; i < 4; i++) b.Encapsulate(new Vector3(c[i], Transform.Position.Z));
            return b;
        }
    }

    private static Vector2 Project(Vector3 local, in Matrix4x4 m)
    {
        var w = Vector3.Transform(local, m);
        return new Vector2(w.X, w.Y);
    }

    internal override void OnEngineEnable() => Physics2D.Register(this);
    internal override void OnEngineDisable() => Physics2D.Unregister(this);
    internal override void OnEngineDestroy() => Physics2D.Unregister(this);
    internal override void ResetEngineState() => registered = false;
}
