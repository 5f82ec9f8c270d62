using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Signed distances (negative inside, in pixels) of the simple shapes the heads-up pictures are made of, and the
/// painter that turns a distance field into anti-aliased pixels of a texture.
/// </summary>
public static class UIShapes
{
    public static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    /// <summary>A box of half size h with corners rounded by r.</summary>
    public static float Box(Vector2 p, Vector2 c, Vector2 h, float r = 0)
    {
        var q = Vector2.Abs(p - c) - h + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - r;
    }

    /// <summary>A box turned by angle degrees about its centre.</summary>
    public static float RotatedBox(Vector2 p, Vector2 c, Vector2 h, float r, float angle) =>
        Box(Rotate(p - c, -angle) + c, c, h, r);

    /// <summary>A line with round ends, thickness t.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float t)
    {
        var ab = b - a;
        float k = ab.LengthSquared() == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * k) - t * 0.5f;
    }

    public static float Ring(Vector2 p, Vector2 c, float r, float t) => MathF.Abs(Vector2.Distance(p, c) - r) - t * 0.5f;

    /// <summary>A convex or concave polygon (points in order).</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0, 1);
            d = MathF.Min(d, b.LengthSquared());
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    /// <summary>A star of n points with outer and inner radii, one point straight up.</summary>
    public static float Star(Vector2 p, Vector2 c, float outer, float inner, int n = 5)
    {
        Span<Vector2> pts = stackalloc Vector2[n * 2];
        for (int i = 0; i < n * 2; i++)
        {
            float a = MathF.PI / 2 + i * MathF.PI / n;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return Polygon(p, pts);
    }

    public static float Union(float a, float b) => MathF.Min(a, b);
    public static float Cut(float a, float b) => MathF.Max(a, -b);
    public static float Intersect(float a, float b) => MathF.Max(a, b);

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = degrees * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>Coverage of a pixel whose centre lies at distance d from the edge.</summary>
    public static float Coverage(float d) => Math.Clamp(0.5f - d, 0f, 1f);

    /// <summary>
    /// A texture whose every pixel the painter colours from its centre point (y up, origin bottom-left), painted
    /// when the texture is first drawn or read.
    /// </summary>
    public static Texture2D Paint(string name, int w, int h, Func<Vector2, Color> painter)
    {
        var tex = Texture2D.Painted(w, h, () =>
        {
            var t = new Texture2D(w, h);
            var px = t.Pixels;
            for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                px[y * w + x] = painter(new Vector2(x + 0.5f, y + 0.5f)).ToColor32();
            return t;
        });
        tex.Name = name;
        return tex;
    }

    /// <summary>White with the shape's coverage as alpha: a picture that widgets tint.</summary>
    public static Texture2D Mask(string name, int w, int h, Func<Vector2, float> distance) =>
        Paint(name, w, h, p => new Color(1, 1, 1, Coverage(distance(p))));

    /// <summary>Lays colour b over colour a (straight alpha).</summary>
    public static Color Over(Color a, Color b)
    {
        float outA = b.A + a.A * (1 - b.A);
        if (outA <= 0) return Color.Clear;
        float k = a.A * (1 - b.A);
        return new Color((b.R * b.A + a.R * k) / outA, (b.G * b.A + a.G * k) / outA, (b.B * b.A + a.B * k) / outA, outA);
    }
}
