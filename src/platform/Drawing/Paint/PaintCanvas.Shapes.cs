using System.Numerics;

namespace Quennet.Platform;

// Simple shapes, pictures, text and the texture the canvas paints for. Shapes take their places and sizes in
// units; they assume a transform without rotation or shear (the sizes scale by Scale).
public sealed partial class PaintCanvas
{
    private Texture2D _texture;
    private TextLayout _textLayout;

    /// <summary>A canvas that paints over an existing texture: it starts from the texture's pixels, and <see cref="Apply"/> writes back.</summary>
    public PaintCanvas(Texture2D target) : this(target?.Width ?? 0, target?.Height ?? 0)
    {
        _texture = target ?? throw new ArgumentNullException(nameof(target));
        var pixels = target.Pixels;
        for (int i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            if (c.A == 0) continue;
            _px[i * 4] = (ushort)(c.R * 257);
            _px[i * 4 + 1] = (ushort)(c.G * 257);
            _px[i * 4 + 2] = (ushort)(c.B * 257);
            _px[i * 4 + 3] = (ushort)(c.A * 257);
        }
    }

    /// <summary>The texture <see cref="Apply"/> writes to: the one given, or one of the canvas's size made on first use.</summary>
    public Texture2D Texture => _texture ??= new Texture2D(Width, Height);

    /// <summary>Writes the picture into <see cref="Texture"/>, marks it changed and returns it.</summary>
    public Texture2D Apply()
    {
        CopyTo(Texture, 0, 0);
        Texture.Apply();
        return Texture;
    }

    /// <summary>Sets every pixel to the colour (the clip does not apply).</summary>
    public void Clear(Color color)
    {
        Paintable();
        float a = color.A;
        ushort r = Store(color.R), g = Store(color.G), b = Store(color.B), sa = Store(a);
        if (sa == 0) r = g = b = 0;
        for (int i = 0; i < _px.Length; i += 4)
        {
            _px[i] = r;
            _px[i + 1] = g;
            _px[i + 2] = b;
            _px[i + 3] = sa;
        }
    }

    /// <summary>Blends a colour over one pixel with the given coverage (0..1).</summary>
    public void BlendPixel(int x, int y, Color color, float coverage)
    {
        Paintable();
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        Blend(y * Width + x, color, color.A * Math.Clamp(coverage, 0f, 1f) * (_clip == null ? 1f : _clip[x, y]));
    }

    /// <summary>The straight-alpha colour of one pixel.</summary>
    public Color GetPixel(int x, int y)
    {
        var p = GetPremultiplied(x, y);
        return p.W <= 1e-6f ? Color.Clear : new Color(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W);
    }

    public void FillRect(Rect r, Color color) => FillRoundedRect(r, 0, color);

    public void FillRect(Rect r, Func<float, float, Color> brush) => FillRoundedRect(r, 0, brush);

    /// <summary>A rectangle with rounded corners (radius 0: square corners).</summary>
    public void FillRoundedRect(Rect r, float radius, Color color) => FillRoundedRect(r, radius, (_, _) => color);

    public void FillRoundedRect(Rect r, float radius, Func<float, float, Color> brush)
    {
        var (center, half, rad) = PixelBox(r, radius);
        Shade(center - half, center + half, brush, p => RoundedBoxDistance(p, center, half, rad));
    }

    /// <summary>The outline of a rounded rectangle, <paramref name="thickness"/> wide inside its edge.</summary>
    public void StrokeRoundedRect(Rect r, float radius, float thickness, Color color)
    {
        var (center, half, rad) = PixelBox(r, radius);
        float t = thickness * Scale;
        Shade(center - half, center + half, (_, _) => color, p =>
        {
            float d = RoundedBoxDistance(p, center, half, rad);
            return MathF.Max(d, -d - t);
        });
    }

    public void FillCircle(Vector2 center, float radius, Color color) => FillCircle(center, radius, (_, _) => color);

    public void FillCircle(Vector2 center, float radius, Func<float, float, Color> brush)
    {
        var c = ToPixel(center);
        float r = radius * Scale;
        Shade(c - new Vector2(r), c + new Vector2(r), brush, p => Vector2.Distance(p, c) - r);
    }

    /// <summary>A ring of the given thickness inside the radius.</summary>
    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color)
    {
        var c = ToPixel(center);
        float r = radius * Scale, t = thickness * Scale;
        Shade(c - new Vector2(r), c + new Vector2(r), (_, _) => color,
            p => MathF.Abs(Vector2.Distance(p, c) - r + t * 0.5f) - t * 0.5f);
    }

    /// <summary>A line with round ends.</summary>
    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) =>
        StrokeVarying(new[] { a, b }, new[] { thickness, thickness }, (_, _) => color);

    /// <summary>A filled polygon (points in units, in order).</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3) return;
        Fill(Path().AddPolygon(points.ToArray()), color);
    }

    /// <summary>
    /// A round-capped line along the points whose width (units) is given at every point and blends linearly
    /// between them: a brush stroke that swells and tapers.
    /// </summary>
    public void StrokeVarying(IReadOnlyList<Vector2> points, IReadOnlyList<float> widths, Color color) =>
        StrokeVarying(points, widths, (_, _) => color);

    public void StrokeVarying(IReadOnlyList<Vector2> points, IReadOnlyList<float> widths, Func<float, float, Color> brush)
    {
        if (points.Count == 0) return;
        if (widths.Count != points.Count) throw new ArgumentException("one width per point", nameof(widths));
        var px = new Vector2[points.Count];
        var half = new float[points.Count];
        float maxHalf = 0;
        for (int i = 0; i < px.Length; i++)
        {
            px[i] = ToPixel(points[i]);
            half[i] = Math.Max(0, widths[i]) * Scale / 2;
            maxHalf = Math.Max(maxHalf, half[i]);
        }
        var lo = new Vector2(px.Min(p => p.X), px.Min(p => p.Y)) - new Vector2(maxHalf + 2);
        var hi = new Vector2(px.Max(p => p.X), px.Max(p => p.Y)) + new Vector2(maxHalf + 2);
        if (!PixelSpan(lo, hi, out int x0, out int y0, out int x1, out int y1)) return;
        Paintable();
        int segs = Math.Max(1, px.Length - 1);
        var v = new float[x1 - x0];
        // Row by row: each pixel keeps the most any segment covers it.
        for (int y = y0; y < y1; y++)
        {
            Array.Clear(v);
            for (int s = 0; s < segs; s++)
            {
                int j = Math.Min(s + 1, px.Length - 1);
                Vector2 a = px[s], b = px[j];
                float ha = half[s], hb = half[j], reach = Math.Max(ha, hb) + 1;
                int sy0 = Math.Max(y0, (int)(MathF.Min(a.Y, b.Y) - reach)), sy1 = Math.Min(y1, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + reach));
                if (y < sy0 || y >= sy1) continue;
                int sx0 = Math.Max(x0, (int)(MathF.Min(a.X, b.X) - reach)), sx1 = Math.Min(x1, (int)MathF.Ceiling(MathF.Max(a.X, b.X) + reach));
                var ab = b - a;
                float len2 = ab.LengthSquared();
                for (int x = sx0; x < sx1; x++)
                {
                    var p = new Vector2(x + 0.5f, y + 0.5f);
                    float t = len2 <= 1e-9f ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0, 1);
                    float cov = Math.Clamp(ha + (hb - ha) * t - Vector2.Distance(p, a + ab * t) + 0.5f, 0, 1);
                    if (cov > v[x - x0]) v[x - x0] = cov;
                }
            }
            CompositeRow(y, x0, v, v.Length, brush);
        }
    }

    /// <summary>Draws part of a texture scaled into <paramref name="destination"/>, tinted, with bilinear sampling.</summary>
    public void DrawTexture(Texture2D source, Rect sourceRect, Rect destination, Color tint)
    {
        if (source == null) return;
        var (center, half, _) = PixelBox(destination, 0);
        if (half.X <= 0 || half.Y <= 0) return;
        var lo = center - half;
        var size = half * 2;
        int x0 = Math.Max(0, (int)MathF.Floor(lo.X)), y0 = Math.Max(0, (int)MathF.Floor(lo.Y));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(lo.X + size.X)), y1 = Math.Min(Height, (int)MathF.Ceiling(lo.Y + size.Y));
        for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
        {
            float u = (x + 0.5f - lo.X) / size.X, v = (y + 0.5f - lo.Y) / size.Y;
            if (u < 0 || u > 1 || v < 0 || v > 1) continue;
            var c = Sample(source, sourceRect.X + u * sourceRect.Width, sourceRect.Y + v * sourceRect.Height);
            BlendPixel(x, y, new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, 1f), c.A * tint.A);
        }
    }

    /// <summary>
    /// Writes text with its block's top-left corner at <paramref name="topLeft"/> (pixels); <paramref name="size"/>
    /// is the em in pixels. Returns the block's size.
    /// </summary>
    public Vector2 DrawText(Font font, string text, Vector2 topLeft, float size, Color color,
        TextAlignment alignment = TextAlignment.Left, float maxWidth = 0)
    {
        if (font == null || string.IsNullOrEmpty(text)) return Vector2.Zero;
        var layout = _textLayout ??= new TextLayout();
        font.Layout(text, new TextSettings(size, alignment, maxWidth), layout);
        foreach (var g in layout.Glyphs)
        {
            if (g.Glyph.IsBlank) continue;
            var dst = new Rect(topLeft.X + g.Quad.X, topLeft.Y + g.Quad.Y, g.Quad.Width, g.Quad.Height);
            var page = g.Glyph.Page;
            var src = g.Glyph.PageRect;
            int x0 = Math.Max(0, (int)MathF.Floor(dst.XMin)), y0 = Math.Max(0, (int)MathF.Floor(dst.YMin));
            int x1 = Math.Min(Width, (int)MathF.Ceiling(dst.XMax)), y1 = Math.Min(Height, (int)MathF.Ceiling(dst.YMax));
            for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                float u = (x + 0.5f - dst.X) / dst.Width, v = (y + 0.5f - dst.Y) / dst.Height;
                if (u < 0 || u > 1 || v < 0 || v > 1) continue;
                BlendPixel(x, y, color, Sample(page, src.X + u * src.Width, src.Y + v * src.Height).A);
            }
        }
        return layout.Size;
    }

    /// <summary>Brush: a linear blend through the stops (positions 0..1) from point a to point b (units).</summary>
    public Func<float, float, Color> Linear(Vector2 a, Vector2 b, params GradientStop[] stops)
    {
        Vector2 pa = ToPixel(a), d = ToPixel(b) - pa;
        float len2 = Math.Max(1e-6f, d.LengthSquared());
        var sorted = GradientStop.Sorted(stops);
        return (x, y) => GradientStop.Sample(sorted, Vector2.Dot(new Vector2(x, y) - pa, d) / len2);
    }

    /// <summary>Brush: a radial blend through the stops (positions 0..1) from the centre to the radius (units).</summary>
    public Func<float, float, Color> Radial(Vector2 center, float radius, params GradientStop[] stops)
    {
        var pc = ToPixel(center);
        float r = Math.Max(1e-3f, radius * Scale);
        var sorted = GradientStop.Sorted(stops);
        return (x, y) => GradientStop.Sample(sorted, Vector2.Distance(new Vector2(x, y), pc) / r);
    }

    /// <summary>Bilinear sample at texture pixel coordinates (pixel centres at +0.5).</summary>
    private static Color Sample(Texture2D t, float x, float y)
    {
        x -= 0.5f;
        y -= 0.5f;
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        Color a = t.GetPixel(ix, iy), b = t.GetPixel(ix + 1, iy), c = t.GetPixel(ix, iy + 1), d = t.GetPixel(ix + 1, iy + 1);
        return Color.LerpUnclamped(Color.LerpUnclamped(a, b, fx), Color.LerpUnclamped(c, d, fx), fy);
    }

    private (Vector2 Center, Vector2 Half, float Radius) PixelBox(Rect r, float radius)
    {
        var p0 = ToPixel(new Vector2(r.XMin, r.YMin));
        var p1 = ToPixel(new Vector2(r.XMax, r.YMax));
        var lo = Vector2.Min(p0, p1);
        var half = Vector2.Abs(p1 - p0) * 0.5f;
        return (lo + half, half, Math.Clamp(radius * Scale, 0, Math.Min(half.X, half.Y)));
    }

    private static float RoundedBoxDistance(Vector2 p, Vector2 center, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - center) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    private bool PixelSpan(Vector2 lo, Vector2 hi, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Math.Max(0, (int)MathF.Floor(lo.X));
        y0 = Math.Max(0, (int)MathF.Floor(lo.Y));
        x1 = Math.Min(Width, (int)MathF.Ceiling(hi.X) + 1);
        y1 = Math.Min(Height, (int)MathF.Ceiling(hi.Y) + 1);
        return x1 > x0 && y1 > y0;
    }

    /// <summary>Fills by a signed distance in pixels (negative inside), one pixel of anti-aliasing at the edge.</summary>
    private void Shade(Vector2 lo, Vector2 hi, Func<float, float, Color> brush, Func<Vector2, float> distance)
    {
        if (!PixelSpan(lo - Vector2.One, hi + Vector2.One, out int x0, out int y0, out int x1, out int y1)) return;
        Paintable();
        var v = new float[x1 - x0];
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
                v[x - x0] = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
            CompositeRow(y, x0, v, v.Length, brush);
        }
    }
}
