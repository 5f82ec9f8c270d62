namespace Quennet.Platform;

/// <summary>Anti-aliased coverage (0 to 1) of a shape over a rectangle of canvas pixels.</summary>
public sealed class CoverageMask
{
    public CoverageMask(int x, int y, int width, int height)
    {
        X = x;
        Y = y;
        Width = Math.Max(0, width);
        Height = Math.Max(0, height);
        Values = new float[Width * Height];
    }

    /// <summary>Canvas pixel of the mask's first value.</summary>
    public int X { get; }
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Row by row, bottom row first.</summary>
    public float[] Values { get; }

    public float this[int px, int py] =>
        px >= X && py >= Y && px < X + Width && py < Y + Height ? Values[(py - Y) * Width + px - X] : 0f;

    /// <summary>A copy grown by the margin on every side, blurred by three box passes of that radius (close to a Gaussian).</summary>
    public CoverageMask Blurred(int radius)
    {
        if (radius <= 0) return this;
        int m = radius * 3;
        var b = new CoverageMask(X - m, Y - m, Width + 2 * m, Height + 2 * m);
        for (int y = 0; y < Height; y++)
            Array.Copy(Values, y * Width, b.Values, (y + m) * b.Width + m, Width);
        var tmp = new float[b.Values.Length];
        for (int pass = 0; pass < 3; pass++)
        {
            BoxH(b.Values, tmp, b.Width, b.Height, radius);
            BoxV(tmp, b.Values, b.Width, b.Height, radius);
        }
        return b;
    }

    private static void BoxH(float[] src, float[] dst, int w, int h, int r)
    {
        float inv = 1f / (2 * r + 1);
        for (int y = 0; y < h; y++)
        {
            int row = y * w;
            float sum = 0;
            for (int x = -r; x <= r; x++) sum += x >= 0 && x < w ? src[row + x] : 0;
            for (int x = 0; x < w; x++)
            {
                dst[row + x] = sum * inv;
                int add = x + r + 1, sub = x - r;
                if (add < w) sum += src[row + add];
                if (sub >= 0) sum -= src[row + sub];
            }
        }
    }

    private static void BoxV(float[] src, float[] dst, int w, int h, int r)
    {
        float inv = 1f / (2 * r + 1);
        for (int x = 0; x < w; x++)
        {
            float sum = 0;
            for (int y = -r; y <= r; y++) sum += y >= 0 && y < h ? src[y * w + x] : 0;
            for (int y = 0; y < h; y++)
            {
                dst[y * w + x] = sum * inv;
                int add = y + r + 1, sub = y - r;
                if (add < h) sum += src[add * w + x];
                if (sub >= 0) sum -= src[sub * w + x];
            }
        }
    }
}
