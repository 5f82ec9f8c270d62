using System.Numerics;

namespace Quennet.Platform;

/// <summary>
/// Exact-area scanline coverage of polygons: every edge adds its signed area to an accumulation buffer, and a
/// running sum along each row gives the coverage. Overlapping outlines of the same direction join; an outline
/// running the other way cuts a hole.
/// </summary>
public static class PathRasterizer
{
    public static CoverageMask Rasterize(VectorPath path, int canvasWidth, int canvasHeight)
    {
        var contours = path.Contours;
        if (contours.Count == 0) return new CoverageMask(0, 0, 0, 0);
        var b = path.PixelBounds();
        int x0 = Math.Max(0, (int)MathF.Floor(b.X) - 1), y0 = Math.Max(0, (int)MathF.Floor(b.Y) - 1);
        int x1 = Math.Min(canvasWidth, (int)MathF.Ceiling(b.Z) + 2), y1 = Math.Min(canvasHeight, (int)MathF.Ceiling(b.W) + 2);
        // A path wholly off the canvas covers nothing.
        if (x1 <= x0 || y1 <= y0) return new CoverageMask(0, 0, 0, 0);
        var mask = new CoverageMask(x0, y0, x1 - x0, y1 - y0);
        if (mask.Width == 0 || mask.Height == 0) return mask;
        int w = mask.Width, h = mask.Height;
        // Each row has two spare cells past its end: an edge on the mask's right border (a shape reaching the
        // canvas edge) adds there instead of spilling into the next row, so the last column is covered too.
        int stride = w + 2;
        var acc = new float[stride * h];
        float maxX = w;
        foreach (var c in contours)
        {
            for (int i = 0; i < c.Length; i++)
            {
                var p = c[i];
                var q = c[(i + 1) % c.Length];
                var a = new Vector2(Math.Clamp(p.X - x0, 0, maxX), p.Y - y0);
                var e = new Vector2(Math.Clamp(q.X - x0, 0, maxX), q.Y - y0);
                DrawLine(acc, stride, h, a, e);
            }
        }
        var v = mask.Values;
        for (int y = 0; y < h; y++)
        {
            float sum = 0;
            int row = y * stride;
            for (int x = 0; x < w; x++)
            {
                sum += acc[row + x];
                v[y * w + x] = MathF.Min(1f, MathF.Abs(sum));
            }
        }
        return mask;
    }

    private static void DrawLine(float[] a, int stride, int h, Vector2 p0, Vector2 p1)
    {
        if (MathF.Abs(p0.Y - p1.Y) <= float.Epsilon) return;
        float dir = 1f;
        if (p0.Y > p1.Y)
        {
            dir = -1f;
            (p0, p1) = (p1, p0);
        }
        float dxdy = (p1.X - p0.X) / (p1.Y - p0.Y);
        float x = p0.X;
        if (p0.Y < 0) x -= p0.Y * dxdy;
        int yStart = Math.Max(0, (int)p0.Y);
        int yEnd = Math.Min(h, (int)MathF.Ceiling(p1.Y));
        for (int y = yStart; y < yEnd; y++)
        {
            int line = y * stride;
            float dy = MathF.Min(y + 1, p1.Y) - MathF.Max(y, p0.Y);
            float xnext = x + dxdy * dy;
            float d = dy * dir;
            float xa = MathF.Min(x, xnext), xb = MathF.Max(x, xnext);
            float xaFloor = MathF.Floor(xa);
            int xai = (int)xaFloor;
            float xbCeil = MathF.Ceiling(xb);
            int xbi = (int)xbCeil;
            if (xbi <= xai + 1)
            {
                float xmf = 0.5f * (x + xnext) - xaFloor;
                a[line + xai] += d - d * xmf;
                a[line + xai + 1] += d * xmf;
            }
            else
            {
                float s = 1f / (xb - xa);
                float xaf = xa - xaFloor;
                float a0 = 0.5f * s * (1 - xaf) * (1 - xaf);
                float xbf = xb - xbCeil + 1;
                float am = 0.5f * s * xbf * xbf;
                a[line + xai] += d * a0;
                if (xbi == xai + 2)
                {
                    a[line + xai + 1] += d * (1 - a0 - am);
                }
                else
                {
                    float a1 = s * (1.5f - xaf);
                    a[line + xai + 1] += d * (a1 - a0);
                    for (int xi = xai + 2; xi < xbi - 1; xi++) a[line + xi] += d * s;
                    float a2 = a1 + (xbi - xai - 3) * s;
                    a[line + xbi - 1] += d * (1 - a2 - am);
                }
                a[line + xbi] += d * am;
            }
            x = xnext;
        }
    }
}
