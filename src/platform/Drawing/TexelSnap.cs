namespace Quennet.Platform;

/// <summary>
/// Reads an upright quad from a texture kept at the quad's own size one texel a pixel: the texture rectangle is
/// moved by under half a texel so that every pixel centre falls on a texel centre, and stretched by the copy's
/// rounding so that it spans exactly as many texels as the quad spans pixels. Point sampling then returns the
/// texels as they are, which costs a software renderer a quarter of a bilinear read; the quad's corners, and so
/// the pixels it covers, stay where they were.
/// </summary>
internal static class TexelSnap
{
    /// <summary>
    /// How far from one texel a pixel the quad may be drawn: float rounding only. Any real difference would let the
    /// pieces of one quad land on texels a step apart, since each is placed on its own.
    /// </summary>
    public const float Tolerance = 2e-5f;

    private const float Straight = 1e-3f;

    /// <summary>
    /// The rectangle (normalised, v up) of a <paramref name="copyWidth"/> × <paramref name="copyHeight"/> copy that
    /// reads <paramref name="q"/> one texel a pixel, where the copy holds the quad's texture at
    /// <paramref name="scale"/> copy texels a texel from its top left; false when the quad is turned, mirrored, or
    /// drawn at another size.
    /// </summary>
    public static bool TryOnTexels(in Quad q, float scale, int textureWidth, int textureHeight, int copyWidth, int copyHeight, out Rect uv)
    {
        uv = default;
        if (copyWidth <= 0 || copyHeight <= 0 || !(scale > 0)) return false;
        if (MathF.Abs(q.BottomLeft.X - q.TopLeft.X) > Straight || MathF.Abs(q.BottomRight.X - q.TopRight.X) > Straight ||
            MathF.Abs(q.BottomLeft.Y - q.BottomRight.Y) > Straight || MathF.Abs(q.TopLeft.Y - q.TopRight.Y) > Straight)
            return false;
        float x0 = q.TopLeft.X, x1 = q.TopRight.X, top = q.TopLeft.Y, bottom = q.BottomLeft.Y;
        var r = q.UV;
        // Window y runs down and v up: an unmirrored quad has its right side right and its v 1 at the top.
        if (!(x1 > x0 && bottom > top && r.Width > 0 && r.Height > 0)) return false;
        // In copy texels: along x from the left, along y from the top (rows from v 1 down).
        float cw = textureWidth * scale, ch = textureHeight * scale;
        if (!Axis(x0, x1, r.X * cw, (r.X + r.Width) * cw, out float u0, out float u1)) return false;
        if (!Axis(top, bottom, (1 - (r.Y + r.Height)) * ch, (1 - r.Y) * ch, out float s0, out float s1)) return false;
        float vTop = 1 - s0 / copyHeight, vBottom = 1 - s1 / copyHeight;
        uv = new Rect(u0 / copyWidth, vBottom, (u1 - u0) / copyWidth, vTop - vBottom);
        return true;
    }

    private static bool Axis(float p0, float p1, float t0, float t1, out float n0, out float n1)
    {
        n0 = n1 = 0;
        float span = p1 - p0;
        float k = (t1 - t0) / span;
        if (!(MathF.Abs(k - 1) <= Tolerance)) return false;
        // The texel centre nearest to where the pixel at the window's origin would read: the same for every piece
        // of a quad, wherever the piece starts.
        float a = t0 - p0 * k;
        float d = MathF.Round(a);
        n0 = p0 + d;
        n1 = n0 + span;
        return true;
    }
}
