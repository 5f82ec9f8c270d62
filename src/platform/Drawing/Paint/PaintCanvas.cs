using System.Numerics;
using Quennet.Platform;

namespace Quennet.Platform;

/// <summary>
/// The one painter for pictures made in code: RGBA in 16-bit fixed point, bottom row first. Paths (<see cref="Path"/>)
/// are filled or stroked through exact anti-aliased coverage, with brushes for linear and radial gradients of any
/// number of stops, strokes whose width varies along the line, soft shadows and clipping; simple shapes (rounded
/// rectangles, circles, lines, polygons), pictures and text are drawn directly. Coordinates are the canvas's own
/// units, carried into pixels by <see cref="Transform"/> (identity: pixels, y up, origin bottom-left).
/// <see cref="Apply"/> writes the picture into <see cref="Texture"/>, or <see cref="CopyTo"/> into any texture;
/// <see cref="Finish"/> keeps only the final 8-bit picture of a canvas that waits to be copied.
/// </summary>
/// <example>
/// A hill under a sky with a sun, drawn for a 256 × 128 sprite:
/// <code>
/// var c = new PaintCanvas(256, 128);
/// c.Clear(Color.Clear);
/// c.FillRect(new Rect(0, 0, 256, 128), c.Linear(new(0, 128), new(0, 0), Color.FromBytes(120, 190, 255), Color.White));
/// c.FillCircle(new(200, 96), 18, c.Radial(new(200, 96), 18, Color.FromBytes(255, 240, 180), Color.FromBytes(255, 190, 60)));
/// var hill = c.Path().MoveTo(0, 0).LineTo(0, 40).CubicTo(80, 80, 160, 20, 256, 50).LineTo(256, 0).Close();
/// c.Shadow(hill, Color.Black.WithAlpha(0.3f), 6, new(0, -2));
/// c.Fill(hill, Color.FromBytes(90, 160, 80));
/// c.StrokeVarying(new Vector2[] { new(20, 30), new(60, 45), new(100, 40) }, new[] { 1f, 5f, 1f }, Color.FromBytes(60, 120, 50));
/// var texture = c.Apply();
/// </code>
/// </example>
public sealed partial class PaintCanvas
{
    // Straight colour and alpha at 16 bits a channel: 8 bytes a pixel against 16 for floats, with no visible
    // rounding after many translucent layers (8 bits would stall soft glows a few levels short of their colour),
    // and a true colour even where the alpha is tiny (premultiplied, those edges would come out a few levels off).
    private const float Unit = 65535f;
    private const float InvUnit = 1f / 65535f;
    private ushort[] _px;
    private Color32[] _finished;
    // Clips cover only their shape's bounds on the canvas; outside them nothing shows.
    private readonly Stack<CoverageMask> _clips = new();
    private CoverageMask _clip;

    public PaintCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new ushort[width * height * 4];
        Transform = Matrix3x2.Identity;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Units to pixels for paths made with <see cref="Path"/> and for brush points.</summary>
    public Matrix3x2 Transform { get; set; }

    /// <summary>Pixels per unit along x.</summary>
    public float Scale => Vector2.TransformNormal(Vector2.UnitX, Transform).Length();

    /// <summary>A canvas of the given pixel size whose units have their origin at the pivot and this many pixels each.</summary>
    public static PaintCanvas ForSprite(int width, int height, float pixelsPerUnit, Vector2 pivot)
    {
        var c = new PaintCanvas(width, height);
        c.Transform = Matrix3x2.CreateScale(pixelsPerUnit) * Matrix3x2.CreateTranslation(pivot.X * width, pivot.Y * height);
        return c;
    }

    public VectorPath Path() => new(Transform);

    public Vector2 ToPixel(Vector2 p) => Vector2.Transform(p, Transform);

    public void Fill(VectorPath path, Color color) => Fill(path, (_, _) => color);

    public void Fill(VectorPath path, Func<float, float, Color> brush)
    {
        Paintable();
        PathRasterizer.Scan(path, Width, Height, (y, x0, cov, n) => CompositeRow(y, x0, cov, n, brush));
    }

    /// <summary>A soft copy of the shape, moved by the offset (units) and blurred over the radius (units).</summary>
    public void Shadow(VectorPath path, Color color, float blur, Vector2 offset)
    {
        var moved = new VectorPath(Transform);
        var d = Vector2.TransformNormal(offset, Transform);
        moved.AddPixelContours(path.Contours.Select(c => c.Select(p => p + d).ToArray()));
        int radius = Math.Max(1, (int)MathF.Round(blur * Scale / 2));
        // Made with room for the blur to spread into, and blurred where it lies.
        var mask = PathRasterizer.Rasterize(moved, Width, Height, radius * 3);
        mask.Blur(radius);
        Composite(mask, (_, _) => color);
    }

    /// <summary>Round-capped lines along the points (units), width in units.</summary>
    public void Stroke(IReadOnlyList<Vector2> points, float width, Color color, bool closed = false) =>
        Stroke(points, width, (_, _) => color, closed);

    public void Stroke(IReadOnlyList<Vector2> points, float width, Func<float, float, Color> brush, bool closed = false)
    {
        if (points.Count == 0) return;
        Paintable();
        var px = points.Select(ToPixel).ToArray();
        float half = width * Scale / 2;
        float minX = px.Min(p => p.X) - half - 2, maxX = px.Max(p => p.X) + half + 2;
        float minY = px.Min(p => p.Y) - half - 2, maxY = px.Max(p => p.Y) + half + 2;
        int x0 = Math.Max(0, (int)minX), y0 = Math.Max(0, (int)minY);
        int x1 = Math.Min(Width, (int)MathF.Ceiling(maxX)), y1 = Math.Min(Height, (int)MathF.Ceiling(maxY));
        if (x1 <= x0 || y1 <= y0) return;
        int segs = px.Length == 1 ? 1 : closed ? px.Length : px.Length - 1;
        // Each segment only visits the pixels near it; a row keeps the nearest distance, then becomes coverage.
        var reach = new (int X0, int X1, int Y0, int Y1)[segs];
        for (int i = 0; i < segs; i++)
        {
            var a = px[i];
            var e = px.Length == 1 ? a : px[(i + 1) % px.Length];
            reach[i] = (Math.Max(x0, (int)(MathF.Min(a.X, e.X) - half - 1)), Math.Min(x1, (int)MathF.Ceiling(MathF.Max(a.X, e.X) + half + 1)),
                Math.Max(y0, (int)(MathF.Min(a.Y, e.Y) - half - 1)), Math.Min(y1, (int)MathF.Ceiling(MathF.Max(a.Y, e.Y) + half + 1)));
        }
        var dist = new float[x1 - x0];
        for (int y = y0; y < y1; y++)
        {
            Array.Fill(dist, float.MaxValue);
            for (int i = 0; i < segs; i++)
            {
                var r = reach[i];
                if (y < r.Y0 || y >= r.Y1) continue;
                var a = px[i];
                var e = px.Length == 1 ? a : px[(i + 1) % px.Length];
                for (int x = r.X0; x < r.X1; x++)
                {
                    float d = SegmentDistance(new Vector2(x + 0.5f, y + 0.5f), a, e);
                    if (d < dist[x - x0]) dist[x - x0] = d;
                }
            }
            for (int i = 0; i < dist.Length; i++) dist[i] = dist[i] == float.MaxValue ? 0 : Math.Clamp(half - dist[i] + 0.5f, 0, 1);
            CompositeRow(y, x0, dist, dist.Length, brush);
        }
    }

    public void Stroke(VectorPath path, float width, Color color)
    {
        var inv = Invert(Transform);
        foreach (var c in path.Contours) Stroke(c.Select(p => Vector2.Transform(p, inv)).ToArray(), width, color, true);
    }

    /// <summary>Later painting only shows inside the path, and inside every clip pushed before.</summary>
    public void PushClip(VectorPath path)
    {
        Paintable();
        var mask = PathRasterizer.Rasterize(path, Width, Height);
        var clip = mask;
        if (_clip != null)
        {
            int x0 = Math.Max(mask.X, _clip.X), y0 = Math.Max(mask.Y, _clip.Y);
            int x1 = Math.Min(mask.X + mask.Width, _clip.X + _clip.Width), y1 = Math.Min(mask.Y + mask.Height, _clip.Y + _clip.Height);
            clip = new CoverageMask(x0, y0, x1 - x0, y1 - y0);
            for (int y = 0; y < clip.Height; y++)
            for (int x = 0; x < clip.Width; x++)
                clip.Values[y * clip.Width + x] = mask[x + x0, y + y0] * _clip[x + x0, y + y0];
        }
        _clips.Push(_clip);
        _clip = clip;
    }

    public void PopClip() => _clip = _clips.Count > 0 ? _clips.Pop() : null;

    public Vector4 GetPremultiplied(int x, int y)
    {
        int i = y * Width + x;
        if (_px == null)
        {
            var c = _finished[i];
            float a = c.A / 255f;
            return new Vector4(c.R / 255f * a, c.G / 255f * a, c.B / 255f * a, a);
        }
        i *= 4;
        float al = _px[i + 3] * InvUnit;
        return new Vector4(_px[i] * InvUnit * al, _px[i + 1] * InvUnit * al, _px[i + 2] * InvUnit * al, al);
    }

    /// <summary>
    /// Turns the picture into its final 8-bit pixels and lets go of the painting buffer: a canvas that waits to be
    /// copied (into a sheet, say) then holds a quarter of the memory. It can still be copied and read, not painted.
    /// </summary>
    public void Finish()
    {
        if (_px == null) return;
        var done = new Color32[Width * Height];
        Resolve(done, Width);
        _finished = done;
        _px = null;
        _clip = null;
        _clips.Clear();
    }

    /// <summary>Brush: a linear blend from c0 at point a to c1 at point b (units).</summary>
    public Func<float, float, Color> Linear(Vector2 a, Vector2 b, Color c0, Color c1)
    {
        Vector2 pa = ToPixel(a), pb = ToPixel(b), d = pb - pa;
        float len2 = Math.Max(1e-6f, d.LengthSquared());
        return (x, y) => Color.Lerp(c0, c1, Math.Clamp(Vector2.Dot(new Vector2(x, y) - pa, d) / len2, 0, 1));
    }

    /// <summary>Brush: a radial blend from c0 at the centre to c1 at the radius (units).</summary>
    public Func<float, float, Color> Radial(Vector2 center, float radius, Color c0, Color c1)
    {
        var pc = ToPixel(center);
        float r = Math.Max(1e-3f, radius * Scale);
        return (x, y) => Color.Lerp(c0, c1, Math.Clamp(Vector2.Distance(new Vector2(x, y), pc) / r, 0, 1));
    }

    /// <summary>
    /// Writes the canvas into the texture at the given pixel, straight alpha. Fully transparent pixels take the
    /// colour of a painted neighbour so filtering never pulls in dark edges.
    /// </summary>
    public void CopyTo(Texture2D texture, int atX, int atY)
    {
        var pixels = texture.Pixels;
        bool inside = atX >= 0 && atY >= 0 && atX + Width <= texture.Width && atY + Height <= texture.Height;
        // Resolved straight into the texture when the canvas lies inside it (the usual case), else through one copy.
        if (_px != null && inside)
        {
            Resolve(pixels.Slice(atY * texture.Width + atX), texture.Width);
            return;
        }
        var src = _finished;
        if (src == null)
        {
            src = new Color32[Width * Height];
            Resolve(src, Width);
        }
        int from = Math.Max(0, -atX), to = Math.Min(Width, texture.Width - atX);
        if (to <= from) return;
        for (int y = 0; y < Height; y++)
        {
            int ty = atY + y;
            if ((uint)ty >= (uint)texture.Height) continue;
            src.AsSpan(y * Width + from, to - from).CopyTo(pixels.Slice(ty * texture.Width + atX + from));
        }
    }

    /// <summary>The final pixels of a finished canvas (rows bottom first), else null.</summary>
    internal Color32[] FinishedPixels => _finished;

    /// <summary>
    /// Straight 8-bit pixels into rows <paramref name="stride"/> apart, with the colour of painted neighbours bled
    /// into fully transparent pixels.
    /// </summary>
    private void Resolve(Span<Color32> dst, int stride)
    {
        // 0: empty; 1: painted; 2 + p: filled by bleed pass p.
        var state = new byte[Width * Height];
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            int i = y * Width + x, o = y * stride + x;
            int ua = _px[i * 4 + 3];
            // Below 1e-4 of alpha counts as empty.
            if (ua <= 6)
            {
                dst[o] = default;
                continue;
            }
            dst[o] = new Color32(B(_px[i * 4] * InvUnit), B(_px[i * 4 + 1] * InvUnit), B(_px[i * 4 + 2] * InvUnit), B(ua * InvUnit));
            state[i] = 1;
        }
        Bleed(dst, stride, state, 4);
    }

    /// <summary>
    /// Fully transparent pixels take the mean colour of their painted neighbours, ring by ring; a pass reads only
    /// pixels filled before it, so each ring grows from the one inside it.
    /// </summary>
    private void Bleed(Span<Color32> px, int stride, byte[] state, int passes)
    {
        for (int pass = 0; pass < passes; pass++)
        {
            int newest = pass + 1;
            bool any = false;
            for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                int i = y * Width + x;
                if (state[i] != 0) continue;
                int r = 0, g = 0, b = 0, count = 0;
                for (int dy = -1; dy <= 1; dy++)
                {
                    int ny = y + dy;
                    if ((uint)ny >= (uint)Height) continue;
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx;
                        if ((uint)nx >= (uint)Width) continue;
                        int j = ny * Width + nx;
                        int sj = state[j];
                        if (sj == 0 || sj > newest) continue;
                        var c = px[ny * stride + nx];
                        r += c.R;
                        g += c.G;
                        b += c.B;
                        count++;
                    }
                }
                if (count == 0) continue;
                px[y * stride + x] = new Color32((byte)((r + count / 2) / count), (byte)((g + count / 2) / count), (byte)((b + count / 2) / count), 0);
                state[i] = (byte)(pass + 2);
                any = true;
            }
            if (!any) break;
        }
    }

    private void Composite(CoverageMask mask, Func<float, float, Color> brush)
    {
        Paintable();
        for (int my = 0; my < mask.Height; my++)
            CompositeRow(my + mask.Y, mask.X, mask.Values.AsSpan(my * mask.Width, mask.Width), mask.Width, brush);
    }

    private void CompositeRow(int y, int x0, ReadOnlySpan<float> coverage, int length, Func<float, float, Color> brush)
    {
        if ((uint)y >= (uint)Height) return;
        float[] clip = null;
        int clipRow = 0, cx0 = 0, cx1 = 0;
        if (_clip != null)
        {
            int cy = y - _clip.Y;
            if ((uint)cy >= (uint)_clip.Height) return;
            clip = _clip.Values;
            cx0 = _clip.X;
            cx1 = _clip.X + _clip.Width;
            clipRow = cy * _clip.Width - cx0;
        }
        int from = Math.Max(0, -x0), to = Math.Min(length, Width - x0);
        int row = y * Width;
        for (int k = from; k < to; k++)
        {
            float cov = coverage[k];
            if (cov <= 0) continue;
            int x = x0 + k;
            if (clip != null)
            {
                if (x < cx0 || x >= cx1) continue;
                cov *= clip[clipRow + x];
                if (cov <= 0) continue;
            }
            var c = brush(x + 0.5f, y + 0.5f);
            Blend(row + x, c, cov * c.A);
        }
    }

    private void Blend(int pixel, Color c, float sa)
    {
        if (sa <= 0) return;
        var px = _px;
        int i = pixel * 4;
        if (sa >= 1)
        {
            // Opaque: the colour replaces what lay under it.
            px[i] = Store(c.R);
            px[i + 1] = Store(c.G);
            px[i + 2] = Store(c.B);
            px[i + 3] = 65535;
            return;
        }
        float keep = (1 - sa) * px[i + 3] * InvUnit;
        float a = sa + keep;
        float inv = 1f / a;
        float s = sa * inv, k = keep * inv * InvUnit;
        px[i] = Store(c.R * s + px[i] * k);
        px[i + 1] = Store(c.G * s + px[i + 1] * k);
        px[i + 2] = Store(c.B * s + px[i + 2] * k);
        px[i + 3] = Store(a);
    }

    private static ushort Store(float v) => (ushort)Math.Clamp((int)(v * Unit + 0.5f), 0, 65535);

    private void Paintable()
    {
        if (_px == null) throw new InvalidOperationException("a finished canvas can be copied but no longer painted");
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 <= 1e-9f ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }

    private static Matrix3x2 Invert(Matrix3x2 m) => Matrix3x2.Invert(m, out var inv) ? inv : Matrix3x2.Identity;

    private static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
