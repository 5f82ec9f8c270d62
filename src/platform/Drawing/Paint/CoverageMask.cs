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
        b.Blur(radius);
        return b;
    }

    /// <summary>
    /// Blurs the mask where it lies by three box passes of the radius; what spreads past its edge is lost, so give
    /// it a margin of three radii to keep everything.
    /// </summary>
    public void Blur(int radius)
    {
        if (radius <= 0 || Values.Length == 0) return;
        int w = Width, h = Height, r = radius;
        float inv = 1f / (2 * r + 1);
        var v = Values;
        // Rows are blurred through one copied row; columns row by row, with a running sum per column and the
        // last r + 1 rows' old values kept aside for taking off again. No second mask is needed.
        var line = new float[w];
        var sums = new float[w];
        var old = new float[(r + 1) * w];
        for (int pass = 0; pass < 3; pass++)
        {
            for (int y = 0; y < h; y++)
            {
                Array.Copy(v, y * w, line, 0, w);
                Box(line, w, v, y * w, r);
            }
            Array.Clear(sums);
            for (int y = 0; y <= r && y < h; y++)
                for (int x = 0; x < w; x++) sums[x] += v[y * w + x];
            for (int y = 0; y < h; y++)
            {
                int row = y * w, keep = y % (r + 1) * w;
                Array.Copy(v, row, old, keep, w);
                for (int x = 0; x < w; x++) v[row + x] = sums[x] * inv;
                int add = y + r + 1, sub = y - r;
                if (add < h)
                    for (int x = 0; x < w; x++) sums[x] += v[add * w + x];
                if (sub >= 0)
                {
                    int gone = sub % (r + 1) * w;
                    for (int x = 0; x < w; x++) sums[x] -= old[gone + x];
                }
            }
        }
    }

    /// <summary>The running mean over 2r + 1 values of src (zero past its ends), written to dst from start on.</summary>
    private static void Box(float[] src, int n, float[] dst, int start, int r)
    {
        float inv = 1f / (2 * r + 1);
        float sum = 0;
        for (int i = -r; i <= r; i++) sum += i >= 0 && i < n ? src[i] : 0;
        for (int i = 0; i < n; i++)
        {
            dst[start + i] = sum * inv;
            int add = i + r + 1, sub = i - r;
            if (add < n) sum += src[add];
            if (sub >= 0) sum -= src[sub];
        }
    }
}
