using System.Numerics;

namespace Quennet.Platform;

/// <summary>
/// An orthographic camera looking along +z from its position. <see cref="OrthographicSize"/> is half the view
/// height in world units; <see cref="Rect"/> is its viewport in normalised screen coordinates. Screen points are
/// pixels with the origin at the bottom-left corner and y up.
/// </summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> all = new();
    private static readonly List<Camera> sorted = new();
    private static bool sortDirty;
    private float depth;

    public bool Orthographic => true;
    public float OrthographicSize { get; set; } = 5f;
    public Rect Rect { get; set; } = new(0, 0, 1, 1);
    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f, 1f);
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    /// <summary>Layers drawn, one bit per layer.</summary>
    public int CullingMask { get; set; } = ~0;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Cameras are drawn in rising depth.</summary>
    public float Depth
    {
        get => depth;
        set
        {
            depth = value;
            sortDirty = true;
        }
    }

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera Main
    {
        get
        {
            foreach (var c in all)
                if (c.gameObject.Tag == "MainCamera") return c;
            return null;
        }
    }

    public static IReadOnlyList<Camera> All => all;

    /// <summary>The viewport in screen pixels.</summary>
    public Rect PixelRect
    {
        get
        {
            var r = Rect;
            float x0 = Math.Clamp(r.XMin, 0, 1), y0 = Math.Clamp(r.YMin, 0, 1);
            float x1 = Math.Clamp(r.XMax, 0, 1), y1 = Math.Clamp(r.YMax, 0, 1);
            return new Rect(x0 * Screen.Width, y0 * Screen.Height, (x1 - x0) * Screen.Width, (y1 - y0) * Screen.Height);
        }
    }

    public int PixelWidth => (int)MathF.Round(PixelRect.Width);
    public int PixelHeight => (int)MathF.Round(PixelRect.Height);

    /// <summary>Viewport width over height; 1 for an empty viewport.</summary>
    public float Aspect
    {
        get
        {
            var p = PixelRect;
            return p.Height > 0 && p.Width > 0 ? p.Width / p.Height : 1f;
        }
    }

    /// <summary>Half the view width in world units.</summary>
    public float OrthographicWidth => OrthographicSize * Aspect;

    /// <summary>Viewport (0..1 across the view, z = distance in front of the camera) to world.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 v)
    {
        var p = Transform.Position;
        float h = OrthographicSize * 2f, w = h * Aspect;
        return new Vector3(p.X + (v.X - 0.5f) * w, p.Y + (v.Y - 0.5f) * h, p.Z + v.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var p = Transform.Position;
        float h = OrthographicSize * 2f, w = h * Aspect;
        return new Vector3(w == 0 ? 0.5f : (world.X - p.X) / w + 0.5f, h == 0 ? 0.5f : (world.Y - p.Y) / h + 0.5f, world.Z - p.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 s)
    {
        var r = PixelRect;
        return new Vector3(r.Width == 0 ? 0 : (s.X - r.X) / r.Width, r.Height == 0 ? 0 : (s.Y - r.Y) / r.Height, s.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 v)
    {
        var r = PixelRect;
        return new Vector3(r.X + v.X * r.Width, r.Y + v.Y * r.Height, v.Z);
    }

    /// <summary>Screen pixels (z = distance in front of the camera) to world.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 s) => ViewportToWorldPoint(ScreenToViewportPoint(s));

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>A ray from a screen point into the scene along the view direction.</summary>
    public Ray ScreenPointToRay(Vector3 s)
    {
        var origin = ScreenToWorldPoint(new Vector3(s.X, s.Y, NearClipPlane));
        return new Ray(origin, Vector3.UnitZ);
    }

    internal override void OnEngineEnable()
    {
        if (!all.Contains(this)) all.Add(this);
        sortDirty = true;
    }

    internal override void OnEngineDisable()
    {
        all.Remove(this);
        sortDirty = true;
    }

    internal override void OnEngineDestroy() => OnEngineDisable();

    internal static List<Camera> SortedByDepth()
    {
        if (sortDirty || sorted.Count != all.Count)
        {
            sorted.Clear();
            sorted.AddRange(all);
            // Stable: equal depths keep the order in which the cameras were enabled.
            for (int i = 1; i < sorted.Count; i++)
            {
                var c = sorted[i];
                int j = i - 1;
                while (j >= 0 && sorted[j].depth > c.depth) { sorted[j + 1] = sorted[j]; j--; }
                sorted[j + 1] = c;
            }
            sortDirty = false;
        }
        return sorted;
    }

    internal static void ClearAll()
    {
        all.Clear();
        sorted.Clear();
        sortDirty = false;
    }
}
