using System.Numerics;

namespace Quennet.Platform;

/// <summary>
/// Closed outlines built from lines and curves, flattened into pixel-space polygons as they are added. Points are
/// given in the path's own units and carried into pixels by <see cref="Transform"/>. Holes run the other way
/// round from their outline.
/// </summary>
public sealed class VectorPath
{
    private const float FlattenStepPx = 1.5f;
    private readonly List<Vector2[]> _contours = new();
    private readonly List<Vector2> _current = new();
    private Vector2 _last;
    private bool _nextIsHole;

    public VectorPath(Matrix3x2 transform)
    {
        Transform = transform;
    }

    /// <summary>Local units to canvas pixels, applied to points as they are added.</summary>
    public Matrix3x2 Transform { get; set; }

    public IReadOnlyList<Vector2[]> Contours
    {
        get
        {
            FlushOpen();
            return _contours;
        }
    }

    public bool IsEmpty => Contours.Count == 0;

    public VectorPath MoveTo(float x, float y)
    {
        FlushOpen();
        _last = new Vector2(x, y);
        _current.Add(Px(_last));
        return this;
    }

    public VectorPath LineTo(float x, float y)
    {
        _last = new Vector2(x, y);
        _current.Add(Px(_last));
        return this;
    }

    public VectorPath QuadTo(float cx, float cy, float x, float y)
    {
        Vector2 p0 = _last, p1 = new(cx, cy), p2 = new(x, y);
        int n = Steps(Px(p0), Px(p1), Px(p2), Px(p2));
        for (int i = 1; i <= n; i++)
        {
            float t = i / (float)n, u = 1 - t;
            _current.Add(Px(u * u * p0 + 2 * u * t * p1 + t * t * p2));
        }
        _last = p2;
        return this;
    }

    public VectorPath CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        Vector2 p0 = _last, p1 = new(c1x, c1y), p2 = new(c2x, c2y), p3 = new(x, y);
        int n = Steps(Px(p0), Px(p1), Px(p2), Px(p3));
        for (int i = 1; i <= n; i++)
        {
            float t = i / (float)n, u = 1 - t;
            _current.Add(Px(u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3));
        }
        _last = p3;
        return this;
    }

    public VectorPath Close()
    {
        FlushOpen();
        return this;
    }

    /// <summary>The next outline started with <see cref="MoveTo"/> cuts a hole instead of adding area.</summary>
    public VectorPath BeginHole()
    {
        FlushOpen();
        _nextIsHole = true;
        return this;
    }

    public VectorPath AddPolygon(params Vector2[] points)
    {
        FlushOpen();
        if (points.Length >= 3) _contours.Add(Oriented(points.Select(Px).ToArray(), false));
        return this;
    }

    public VectorPath AddRect(float x0, float y0, float x1, float y1) =>
        AddPolygon(new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1));

    public VectorPath AddEllipse(float cx, float cy, float rx, float ry, bool hole = false)
    {
        FlushOpen();
        float pr = (Vector2.TransformNormal(new Vector2(rx, 0), Transform).Length() + Vector2.TransformNormal(new Vector2(0, ry), Transform).Length()) / 2;
        int n = Math.Clamp((int)MathF.Ceiling(MathF.Tau * pr / FlattenStepPx), 12, 720);
        var pts = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = (hole ? -1 : 1) * MathF.Tau * i / n;
            pts[i] = Px(new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a)));
        }
        _contours.Add(Oriented(pts, hole));
        return this;
    }

    public VectorPath AddCircle(float cx, float cy, float r, bool hole = false) => AddEllipse(cx, cy, r, r, hole);

    /// <summary>A rectangle of the given centre and size whose corners are quarter circles of radius r.</summary>
    public VectorPath AddRoundRect(float cx, float cy, float w, float h, float r, bool hole = false)
    {
        FlushOpen();
        r = Math.Clamp(r, 0, Math.Min(w, h) / 2);
        float x0 = cx - w / 2, x1 = cx + w / 2, y0 = cy - h / 2, y1 = cy + h / 2;
        var pts = new List<Vector2>();
        float pr = Vector2.TransformNormal(new Vector2(r, 0), Transform).Length();
        int n = Math.Clamp((int)MathF.Ceiling(MathF.PI / 2 * pr / FlattenStepPx), 2, 180);
        void Corner(float ccx, float ccy, float a0)
        {
            for (int i = 0; i <= n; i++)
            {
                float a = a0 + MathF.PI / 2 * i / n;
                pts.Add(Px(new Vector2(ccx + r * MathF.Cos(a), ccy + r * MathF.Sin(a))));
            }
        }
        Corner(x1 - r, y0 + r, -MathF.PI / 2);
        Corner(x1 - r, y1 - r, 0);
        Corner(x0 + r, y1 - r, MathF.PI / 2);
        Corner(x0 + r, y0 + r, MathF.PI);
        _contours.Add(Oriented(pts.ToArray(), hole));
        return this;
    }

    /// <summary>Adds already flattened pixel-space contours (for example a font glyph drawn elsewhere).</summary>
    public VectorPath AddPixelContours(IEnumerable<Vector2[]> contours)
    {
        FlushOpen();
        _contours.AddRange(contours.Where(c => c.Length >= 3));
        return this;
    }

    /// <summary>The path's pixel bounds: min x, min y, max x, max y.</summary>
    public Vector4 PixelBounds()
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var c in Contours)
        foreach (var p in c)
        {
            x0 = MathF.Min(x0, p.X);
            y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X);
            y1 = MathF.Max(y1, p.Y);
        }
        return new Vector4(x0, y0, x1, y1);
    }

    private Vector2 Px(Vector2 local) => Vector2.Transform(local, Transform);

    private void FlushOpen()
    {
        if (_current.Count >= 3) _contours.Add(Oriented(_current.ToArray(), _nextIsHole));
        if (_current.Count > 0) _nextIsHole = false;
        _current.Clear();
    }

    // Outlines run one way and holes the other in pixel space, whatever way they were drawn, so that
    // overlapping outlines join.
    private static Vector2[] Oriented(Vector2[] pts, bool hole)
    {
        float area = 0;
        for (int i = 0; i < pts.Length; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        if (area < 0 != hole) Array.Reverse(pts);
        return pts;
    }

    private static int Steps(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float len = Vector2.Distance(a, b) + Vector2.Distance(b, c) + Vector2.Distance(c, d);
        return Math.Clamp((int)MathF.Ceiling(len / FlattenStepPx), 2, 400);
    }
}
