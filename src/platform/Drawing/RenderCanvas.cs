/*
 * Rasterises on the CPU straight into the texture's pixel array, row by row from the bottom.
 * Rectangles, circles and lines pass Shade a bounding box and a signed distance function, and
 * Shade turns distance into edge coverage. Polygons count sample hits instead, while pictures and
 * glyphs are read through Sample. These paths all end in BlendPixel, which does the final bounds
 * check and the alpha blend; Clear alone bypasses it. Nothing here calls Apply on the caller's
 * behalf, so it has to follow the last drawing call.
 */
using System.Numerics;

namespace Quennet.Platform;

/// <summary>
/// Draws shapes, pictures and text into a <see cref="Texture2D"/> on the CPU, for pictures made in code.
/// Coordinates are texture pixels with the origin at the bottom-left corner (as for sprites); shapes are
/// anti-aliased and blended over what is there. Call <see cref="Apply"/> when done.
/// </summary>
public sealed class RenderCanvas
{
    /// <summary>
    /// Scratch space refilled by each DrawText call with text to lay out, so two such calls on one
    /// canvas must not overlap.
    /// </summary>
    private readonly TextLayout layout = new();

    public RenderCanvas(int width, int height) : this(new Texture2D(width, height)) { }

    public RenderCanvas(Texture2D target)
    {
        Texture = target ?? throw new ArgumentNullException(nameof(target));
    }

    public Texture2D Texture { get; }
    public int Width => Texture.Width;
    public int Height => Texture.Height;

    /// <summary>Marks the texture changed and returns it.</summary>
    public Texture2D Apply()
    {
        Texture.Apply();
        return Texture;
    }

    public void Clear(Color color) => Texture.Fill(color.ToColor32());

    /// <summary>Blends a colour into one pixel with the given coverage (0..1).</summary>
    public void BlendPixel(int x, int y, Color color, float coverage)
    {
        // The unsigned casts turn negative coordinates into huge values, so one comparison per
        // axis rejects both sides.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        float sa = color.A * Math.Clamp(coverage, 0f, 1f);
        if (sa <= 0) return;
        ref var d = ref Texture.Pixels[y * Width + x];
        float da = d.A / 255f;
        // Source-over blending with straight alpha: each channel is weighted by its alpha, then
        // divided by the combined alpha. White at coverage 0.5 over opaque black gives outA 1 and
        // channels of 0.5, stored as 128. Over a fully transparent pixel k is 0, so the new colour
        // is kept undarkened and only its alpha is reduced.
        float outA = sa + da * (1 - sa);
        if (outA <= 0) return;
        float k = da * (1 - sa);
        d = new Color32(
            ToByte((color.R * sa + d.R / 255f * k) / outA),
            ToByte((color.G * sa + d.G / 255f * k) / outA),
            ToByte((color.B * sa + d.B / 255f * k) / outA),
            ToByte(outA));
    }

    /// <summary>
    /// Adding 0.5 makes the truncating cast round to nearest; the clamp stops channels above 1 from
    /// wrapping round in the byte.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    public void FillRect(Rect r, Color color) => FillRoundedRect(r, 0, color);

    /// <summary>A rectangle with rounded corners (radius 0: square corners).</summary>
    public void FillRoundedRect(Rect r, float radius, Color color)
    {
        // The radius is capped at half the shorter side, so a 20x10 rectangle asked for radius 8
        // gets 5. Width and height must not be negative: Math.Clamp throws when its maximum is
        // below its minimum.
        radius = Math.Clamp(radius, 0, Math.Min(r.Width, r.Height) * 0.5f);
        var center = r.Center;
        var half = r.Size * 0.5f;
        // The extra pixel on each side leaves room for the soft edge, which reaches half a pixel
        // beyond the shape.
        Shade(r.XMin - 1, r.YMin - 1, r.XMax + 1, r.YMax + 1, color, p => RoundedRectDistance(p, center, half, radius));
    }

    /// <summary>The outline of a rounded rectangle, <paramref name="thickness"/> pixels wide inside its edge.</summary>
    public void StrokeRoundedRect(Rect r, float radius, float thickness, Color color)
    {
        radius = Math.Clamp(radius, 0, Math.Min(r.Width, r.Height) * 0.5f);
        var center = r.Center;
        var half = r.Size * 0.5f;
        Shade(r.XMin - 1, r.YMin - 1, r.XMax + 1, r.YMax + 1, color, p =>
        {
            float d = RoundedRectDistance(p, center, half, radius);
            // The maximum keeps only points that are inside the edge and no deeper than the
            // thickness. With thickness 2, d = -1 gives -1 (drawn), while d = -3 gives 1 (left
            // empty).
            return MathF.Max(d, -d - thickness);
        });
    }

    public void FillCircle(Vector2 center, float radius, Color color) =>
        Shade(center.X - radius - 1, center.Y - radius - 1, center.X + radius + 1, center.Y + radius + 1, color,
            p => Vector2.Distance(p, center) - radius);

    /// <summary>
    /// The band lies inside the radius, as with the rectangle outline: radius 10 and thickness 2
    /// give zero distance at 8 and 10 from the centre, and -1 midway at 9.
    /// </summary>
    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) =>
        Shade(center.X - radius - 1, center.Y - radius - 1, center.X + radius + 1, center.Y + radius + 1, color,
            p => MathF.Abs(Vector2.Distance(p, center) - radius + thickness * 0.5f) - thickness * 0.5f);

    /// <summary>A line with round ends.</summary>
    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color)
    {
        float h = thickness * 0.5f;
        var ab = b - a;
        float len2 = ab.LengthSquared();
        Shade(MathF.Min(a.X, b.X) - h - 1, MathF.Min(a.Y, b.Y) - h - 1, MathF.Max(a.X, b.X) + h + 1, MathF.Max(a.Y, b.Y) + h + 1, color, p =>
        {
            // Projects the pixel onto the segment; clamping t to the end points is what rounds the
            // ends. A zero-length line uses t = 0, which avoids 0/0 and draws a dot as wide as the
            // thickness.
            float t = len2 == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0, 1);
            return Vector2.Distance(p, a + ab * t) - h;
        });
    }

    /// <summary>A filled polygon (even-odd rule), four by four samples per pixel.</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3) return;
        // Copied to an array because the LINQ Min and Max calls cannot run over a span.
        var pts = points.ToArray();
        float x0 = pts.Min(p => p.X), y0 = pts.Min(p => p.Y), x1 = pts.Max(p => p.X), y1 = pts.Max(p => p.Y);
        int ix0 = Math.Max(0, (int)MathF.Floor(x0)), iy0 = Math.Max(0, (int)MathF.Floor(y0));
        int ix1 = Math.Min(Width - 1, (int)MathF.Ceiling(x1)), iy1 = Math.Min(Height - 1, (int)MathF.Ceiling(y1));
        for (int y = iy0; y <= iy1; y++)
        for (int x = ix0; x <= ix1; x++)
        {
            int inside = 0;
            // Samples sit at 0.125, 0.375, 0.625 and 0.875 along each axis of the pixel; 8 hits of
            // 16 blend at coverage 0.5.
            for (int sy = 0; sy < 4; sy++)
            for (int sx = 0; sx < 4; sx++)
                if (Contains(pts, new Vector2(x + (sx + 0.5f) / 4f, y + (sy + 0.5f) / 4f))) inside++;
            if (inside > 0) BlendPixel(x, y, color, inside / 16f);
        }
    }

    private static bool Contains(Vector2[] poly, Vector2 p)
    {
        bool inside = false;
        // j trails i by one vertex, and starting it at the last vertex closes the outline without
        // the caller repeating the first point.
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            // Counts edges crossed by a ray running from p towards larger x; an odd count means
            // inside. Comparing with > on both ends counts a vertex level with p consistently for
            // its two edges. It also rejects horizontal edges before the division by b.Y - a.Y.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    /// <summary>Draws part of a texture scaled into <paramref name="destination"/>, tinted, with bilinear sampling.</summary>
    public void DrawTexture(Texture2D source, Rect sourceRect, Rect destination, Color tint)
    {
        // An empty destination has to be refused here, since the loop divides by its width and
        // height.
        if (source == null || destination.Width <= 0 || destination.Height <= 0) return;
        int x0 = Math.Max(0, (int)MathF.Floor(destination.XMin)), y0 = Math.Max(0, (int)MathF.Floor(destination.YMin));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(destination.XMax)), y1 = Math.Min(Height, (int)MathF.Ceiling(destination.YMax));
        for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
        {
            // Maps the pixel's centre to 0..1 across the destination: with X 10 and Width 4, pixel
            // 10 gives u = 0.125. Pixels whose centre falls outside are skipped, so picture edges
            // are not anti-aliased.
            float u = (x + 0.5f - destination.X) / destination.Width, v = (y + 0.5f - destination.Y) / destination.Height;
            if (u < 0 || u > 1 || v < 0 || v > 1) continue;
            var c = Sample(source, sourceRect.X + u * sourceRect.Width, sourceRect.Y + v * sourceRect.Height);
            // Source alpha times tint alpha travels as coverage, so the colour itself is given
            // alpha 1 to avoid applying alpha twice.
            BlendPixel(x, y, new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, 1f), c.A * tint.A);
        }
    }

    /// <summary>
    /// Writes text with its block's top-left corner at <paramref name="topLeft"/>; <paramref name="size"/> is the em in
    /// pixels. Returns the block's size.
    /// </summary>
    public Vector2 DrawText(Font font, string text, Vector2 topLeft, float size, Color color,
        TextAlignment alignment = TextAlignment.Left, float maxWidth = 0)
    {
        if (font == null || string.IsNullOrEmpty(text)) return Vector2.Zero;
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
                var c = Sample(page, src.X + u * src.Width, src.Y + v * src.Height);
                // Only the page's alpha is used, as a coverage mask; the text colour and its own
                // alpha come from the parameter.
                BlendPixel(x, y, color, c.A);
            }
        }
        return layout.Size;
    }

    /// <summary>Bilinear sample at texture pixel coordinates (pixel centres at +0.5).</summary>
    private static Color Sample(Texture2D t, float x, float y)
    {
        // Moves texel centres onto whole numbers: x = 3.5 reads texel 3 alone, x = 4 mixes texels
        // 3 and 4 equally. Near a texture's border this asks GetPixel for index -1 or the width,
        // so it depends on how GetPixel treats those.
        x -= 0.5f;
        y -= 0.5f;
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        Color a = t.GetPixel(ix, iy), b = t.GetPixel(ix + 1, iy), c = t.GetPixel(ix, iy + 1), d = t.GetPixel(ix + 1, iy + 1);
        return Color.LerpUnclamped(Color.LerpUnclamped(a, b, fx), Color.LerpUnclamped(c, d, fx), fy);
    }

    private static float RoundedRectDistance(Vector2 p, Vector2 center, Vector2 half, float radius)
    {
        // q measures from the centre of the corner's arc, with symmetry folding the four corners
        // into one. For half (10, 5) and radius 2, the point 10 to the right of the centre has q =
        // (2, -3) and distance 0; the centre itself has q = (-8, -3) and distance -5, its depth
        // below the nearest side.
        var q = Vector2.Abs(p - center) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    /// <summary>Fills pixels by a signed distance (negative inside), one pixel of anti-aliasing at the edge.</summary>
    private void Shade(float x0, float y0, float x1, float y1, Color color, Func<Vector2, float> distance)
    {
        int ix0 = Math.Max(0, (int)MathF.Floor(x0)), iy0 = Math.Max(0, (int)MathF.Floor(y0));
        int ix1 = Math.Min(Width - 1, (int)MathF.Ceiling(x1)), iy1 = Math.Min(Height - 1, (int)MathF.Ceiling(y1));
        for (int y = iy0; y <= iy1; y++)
        for (int x = ix0; x <= ix1; x++)
        {
            // Distance is taken at the pixel's centre: on the edge coverage is 0.5, half a pixel
            // inside it reaches 1, and half a pixel outside it drops to 0.
            float coverage = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
            if (coverage > 0) BlendPixel(x, y, color, coverage);
        }
    }
}
