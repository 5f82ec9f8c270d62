namespace Quennet.Platform;

/// <summary>
/// When a mipmapped texture can be held on the GPU at half its size. With trilinear sampling, a read at two or
/// more texels per pixel never touches level 0: it blends levels 1 and up. A texture whose own level 0 is the
/// full texture's level 1 (the same 2 × 2 average the software renderer makes its chain with) has the same levels
/// one step down, and every such read picks them one step down too, so it samples the same pixels with a quarter
/// of the memory. Proven by reading the window back: drawn straight (mirrored, squeezed or turned a quarter), the
/// two are bit-identical at 2 texels per pixel and up; turned to other angles they differ by 1 in a few pixels,
/// and below 2 the full level 0 is blended in. Those reads need the full texture.
/// </summary>
internal static class HalfSizeBase
{
    /// <summary>
    /// Fewest texels per pixel a read may be drawn at and still be served by the half-size texture: 2, and a little
    /// more for the rounding of quad corners and of the renderer's own derivatives.
    /// </summary>
    public const float MinTexelsPerPixel = 2.04f;

    /// <summary>
    /// Only large sampled textures are worth it (a card sheet saves 8.4 MB), with even sides so that each half-size
    /// texel is one 2 × 2 block.
    /// </summary>
    public static bool Applies(Texture2D t) =>
        t.FilterMode == FilterMode.Trilinear && t.Width % 2 == 0 && t.Height % 2 == 0 && Math.Max(t.Width, t.Height) >= MinTextureSide;

    public const int MinTextureSide = 1024;

    /// <summary>
    /// Whether a read of <paramref name="t"/> through <paramref name="q"/> (in window units, with
    /// <paramref name="pixelScale"/> frame-buffer pixels a unit) samples the same through the half-size texture.
    /// </summary>
    public static bool Serves(Texture2D t, in Quad q, float pixelScale = 1) =>
        IsStraight(in q) && TexelsPerPixel(t, in q) / Math.Max(1, pixelScale) >= MinTexelsPerPixel;

    /// <summary>Whether a copy of the whole texture drawn at <paramref name="width"/> × <paramref name="height"/> reads the same.</summary>
    public static bool ServesCopy(Texture2D t, int width, int height) =>
        width > 0 && height > 0 && MathF.Max(t.Width / (float)width, t.Height / (float)height) >= MinTexelsPerPixel;

    /// <summary>
    /// The texels per pixel the renderer picks its level from: the longer of the texel steps that one pixel to the
    /// right and one pixel down make across the texture.
    /// </summary>
    public static float TexelsPerPixel(Texture2D t, in Quad q)
    {
        // The quad's sides on screen and the texels they span; one pixel's step is their inverse.
        float ux = q.TopRight.X - q.TopLeft.X, uy = q.TopRight.Y - q.TopLeft.Y;
        float vx = q.TopLeft.X - q.BottomLeft.X, vy = q.TopLeft.Y - q.BottomLeft.Y;
        float su = MathF.Abs(q.UV.Width) * t.Width, sv = MathF.Abs(q.UV.Height) * t.Height;
        float det = ux * vy - vx * uy;
        if (!(MathF.Abs(det) > 0)) return 0;
        float sx = su * vy, tx = sv * uy, sy = su * vx, ty = sv * ux;
        return MathF.Sqrt(MathF.Max(sx * sx + tx * tx, sy * sy + ty * ty)) / MathF.Abs(det);
    }

    /// <summary>Whether the quad's sides run along the window's axes (mirrored or turned a quarter included).</summary>
    public static bool IsStraight(in Quad q)
    {
        float ux = q.TopRight.X - q.TopLeft.X, uy = q.TopRight.Y - q.TopLeft.Y;
        float vx = q.TopLeft.X - q.BottomLeft.X, vy = q.TopLeft.Y - q.BottomLeft.Y;
        const float straight = 1e-4f;
        float lu = MathF.Abs(ux) + MathF.Abs(uy), lv = MathF.Abs(vx) + MathF.Abs(vy);
        return MathF.Abs(uy) <= straight * lu && MathF.Abs(vx) <= straight * lv ||
               MathF.Abs(ux) <= straight * lu && MathF.Abs(vy) <= straight * lv;
    }

    /// <summary>
    /// Averages <paramref name="rows"/> rows (an even number, <paramref name="width"/> apart, bottom first) into half
    /// as many rows of half the width, as the software renderer makes level 1: each row's pair first, rounded up,
    /// then the two rows, rounded up.
    /// </summary>
    public static void Halve(ReadOnlySpan<Color32> src, int width, int rows, Span<Color32> dst)
    {
        int hw = width / 2;
        for (int y = 0; y < rows / 2; y++)
        {
            var a = src.Slice(2 * y * width, width);
            var b = src.Slice((2 * y + 1) * width, width);
            var o = dst.Slice(y * hw, hw);
            for (int x = 0; x < hw; x++)
            {
                Color32 p = a[2 * x], q = a[2 * x + 1], r = b[2 * x], s = b[2 * x + 1];
                o[x] = new Color32(Mean(p.R, q.R, r.R, s.R), Mean(p.G, q.G, r.G, s.G), Mean(p.B, q.B, r.B, s.B), Mean(p.A, q.A, r.A, s.A));
            }
        }
    }

    private static byte Mean(int p, int q, int r, int s) => (byte)((((p + q + 1) >> 1) + ((r + s + 1) >> 1) + 1) >> 1);
}
