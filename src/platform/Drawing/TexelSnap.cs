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
    /// <summary>How far from one texel a pixel the quad may be drawn: the copy's own rounding, never a real resize.</summary>
    public const float Tolerance = 0.004f;

    private const float Straight = 1e-3f;

    /// <summary>
    /// The texture rectangle (normalised, v up) that reads <paramref name="q"/> one texel a pixel from a texture of
    /// <paramref name="width"/> × <paramref name="height"/>; false when the quad is turned, mirrored, or drawn at
    /// another size.
    /// </summary>
    public static bool TryOnTexels(in Quad q, int width, int height, out Rect uv)
    {
        uv = default;
        if (width <= 0 || height <= 0) return false;
        if (MathF.Abs(q.BottomLeft.X - q.TopLeft.X) > Straight || MathF.Abs(q.BottomRight.X - q.TopRight.X) > Straight ||
            MathF.Abs(q.BottomLeft.Y - q.BottomRight.Y) > Straight || MathF.Abs(q.TopLeft.Y - q.TopRight.Y) > Straight)
            return false;
        float x0 = q.TopLeft.X, x1 = q.TopRight.X, top = q.TopLeft.Y, bottom = q.BottomLeft.Y;
        var r = q.UV;
        // Window y runs down and v up: an unmirrored quad has its right side right and its v 1 at the top.
        if (!(x1 > x0 && bottom > top && r.Width > 0 && r.Height > 0)) return false;
        // Along x in texels from the left; along y in texels from the top (rows from v 1 down).
        if (!Axis(x0, x1, r.X * width, (r.X + r.Width) * width, out float u0, out float u1)) return false;
        if (!Axis(top, bottom, (1 - (r.Y + r.Height)) * height, (1 - r.Y) * height, out float s0, out float s1)) return false;
        float vTop = 1 - s0 / height, vBottom = 1 - s1 / height;
        uv = new Rect(u0 / width, vBottom, (u1 - u0) / width, vTop - vBottom);
        return true;
    }

    private static bool Axis(float p0, float p1, float t0, float t1, out float n0, out float n1)
    {
        n0 = n1 = 0;
        float span = p1 - p0;
        float k = (t1 - t0) / span;
        if (!(MathF.Abs(k - 1) <= Tolerance)) return false;
        // The first pixel centre inside the quad, and the texel centre nearest to where it read before.
        float c = MathF.Ceiling(p0 - 0.5f) + 0.5f;
        float t = t0 + (c - p0) * k;
        n0 = MathF.Floor(t) + 0.5f - (c - p0);
        n1 = n0 + span;
        return true;
    }
}
