using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The painting habits every world shares: one light from the upper left, a lit fill that darkens away from it,
/// an outline one shade darker than the fill, a soft shadow down and to the right, and glows that fade out.
/// </summary>
public static class SceneryArt
{
    public static Color Hex(uint rgb, float a = 1f) =>
        new(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f, a);

    public static Color Lighter(Color c, float t) => Color.Lerp(c, Color.White, t).WithAlpha(c.A);

    public static Color Darker(Color c, float t) => Color.Lerp(c, Color.Black, t).WithAlpha(c.A);

    /// <summary>A canvas in world units: width and height in units, pixels per unit, pivot as a fraction.</summary>
    public static PaintCanvas Canvas(float width, float height, float ppu, Vector2 pivot)
    {
        var (w, h) = CanvasSize(width, height, ppu);
        return PaintCanvas.ForSprite(w, h, ppu, pivot);
    }

    /// <summary>The pixels of the canvas <see cref="Canvas"/> makes for a picture of that size in units.</summary>
    public static (int Width, int Height) CanvasSize(float width, float height, float ppu) =>
        (Math.Max(1, (int)MathF.Ceiling(width * ppu)), Math.Max(1, (int)MathF.Ceiling(height * ppu)));

    /// <summary>
    /// A shape painted lit: soft shadow, a fill that runs from a lighter tone at the upper left to a darker one at
    /// the lower right of its bounds, and a darker outline. A line width of 0 leaves the outline off.
    /// </summary>
    public static void Lit(PaintCanvas c, VectorPath p, Color fill, float line = 0.03f, bool shadow = true, float light = 0.22f,
        float shade = 0.25f)
    {
        if (p.IsEmpty) return;
        var b = p.PixelBounds();
        if (shadow) c.Shadow(p, new Color(0, 0, 0, 0.28f * fill.A), 0.08f, new Vector2(0.04f, -0.05f));
        // Pixel bounds are in canvas pixels, y up; a brush wants pixels too.
        var a = new Vector2(b.X, b.W);
        var e = new Vector2(b.Z, b.Y);
        var d = e - a;
        float len2 = Math.Max(1e-6f, d.LengthSquared());
        Color c0 = Lighter(fill, light), c1 = Darker(fill, shade);
        c.Fill(p, (x, y) => Color.Lerp(c0, c1, Math.Clamp(Vector2.Dot(new Vector2(x, y) - a, d) / len2, 0, 1)));
        if (line > 0) c.Stroke(p, line, Darker(fill, 0.38f).WithAlpha(Math.Min(1, fill.A + 0.1f)));
    }

    /// <summary>A fill with a vertical gradient between its top and bottom colours (units).</summary>
    public static void Vertical(PaintCanvas c, VectorPath p, float top, float bottom, Color topColor, Color bottomColor) =>
        c.Fill(p, c.Linear(new Vector2(0, top), new Vector2(0, bottom), topColor, bottomColor));

    /// <summary>A vertical blend through several colours, top first, evenly spaced between top and bottom (units).</summary>
    public static void VerticalStops(PaintCanvas c, VectorPath p, float top, float bottom, params Color[] stops)
    {
        var pt = c.ToPixel(new Vector2(0, top));
        var pb = c.ToPixel(new Vector2(0, bottom));
        float span = pb.Y - pt.Y;
        c.Fill(p, (x, y) =>
        {
            float t = Math.Clamp((y - pt.Y) / (Math.Abs(span) < 1e-4f ? 1 : span), 0, 1) * (stops.Length - 1);
            int i = Math.Min(stops.Length - 2, (int)t);
            float f = t - i;
            f = f * f * (3 - 2 * f);
            return Color.Lerp(stops[i], stops[i + 1], f);
        });
    }

    /// <summary>A round glow: the colour at the centre fading to nothing at the radius.</summary>
    public static void Glow(PaintCanvas c, Vector2 at, float radius, Color color)
    {
        var p = c.Path().AddCircle(at.X, at.Y, radius);
        var pc = c.ToPixel(at);
        float r = Math.Max(1e-3f, radius * c.Scale);
        c.Fill(p, (x, y) =>
        {
            float t = Math.Clamp(Vector2.Distance(new Vector2(x, y), pc) / r, 0, 1);
            float k = (1 - t) * (1 - t);
            return color.WithAlpha(color.A * k);
        });
    }

    /// <summary>A soft highlight: a small light ellipse clipped to the shape, up and to the left.</summary>
    public static void Sheen(PaintCanvas c, VectorPath shape, Vector2 at, float rx, float ry, float alpha = 0.35f)
    {
        c.PushClip(shape);
        var p = c.Path().AddEllipse(at.X, at.Y, rx, ry);
        c.Fill(p, c.Radial(at, Math.Max(rx, ry), Color.White.WithAlpha(alpha), Color.White.WithAlpha(0)));
        c.PopClip();
    }

    /// <summary>A four-pointed sparkle.</summary>
    public static VectorPath Sparkle(PaintCanvas c, Vector2 at, float r, float waist = 0.22f)
    {
        var p = c.Path();
        p.MoveTo(at.X, at.Y + r)
            .QuadTo(at.X + r * waist, at.Y + r * waist, at.X + r, at.Y)
            .QuadTo(at.X + r * waist, at.Y - r * waist, at.X, at.Y - r)
            .QuadTo(at.X - r * waist, at.Y - r * waist, at.X - r, at.Y)
            .QuadTo(at.X - r * waist, at.Y + r * waist, at.X, at.Y + r)
            .Close();
        return p;
    }

    /// <summary>A five-pointed star.</summary>
    public static VectorPath Star(PaintCanvas c, Vector2 at, float r, float inner = 0.45f, float turn = 0)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2 + turn + i * MathF.PI / 5;
            float rr = i % 2 == 0 ? r : r * inner;
            pts[i] = at + new Vector2(rr * MathF.Cos(a), rr * MathF.Sin(a));
        }
        return c.Path().AddPolygon(pts);
    }

    /// <summary>A rolling ridge: the band between a wavy top line and the bottom, across [x0, x1].</summary>
    public static VectorPath Ridge(PaintCanvas c, float x0, float x1, float bottom, Func<float, float> top, int steps = 64)
    {
        var pts = new List<Vector2> { new(x0, bottom) };
        for (int i = 0; i <= steps; i++)
        {
            float x = x0 + (x1 - x0) * i / steps;
            pts.Add(new Vector2(x, top(x)));
        }
        pts.Add(new Vector2(x1, bottom));
        return c.Path().AddPolygon(pts.ToArray());
    }

    /// <summary>Points of an ellipse, for strokes.</summary>
    public static Vector2[] Ellipse(Vector2 at, float rx, float ry, int n = 64, float from = 0, float to = MathF.Tau)
    {
        var pts = new Vector2[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float a = from + (to - from) * i / n;
            pts[i] = at + new Vector2(rx * MathF.Cos(a), ry * MathF.Sin(a));
        }
        return pts;
    }

    /// <summary>A cheap repeatable hash in [0, 1) for scattering details the same way every time.</summary>
    public static float Hash(int i, int salt = 0)
    {
        unchecked
        {
            uint h = (uint)(i * 374761393 + salt * 668265263);
            h = (h ^ (h >> 13)) * 1274126177;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }
}
