using System.Numerics;

namespace Quennet.Platform;

/// <summary>
/// Exact-area scanline coverage of polygons: every edge adds its signed area to an accumulation row, and a running
/// sum along the row gives the coverage. Overlapping outlines of the same direction join; an outline running the
/// other way cuts a hole. Rows are made one at a time, so a shape costs two rows of its width, not its area.
/// </summary>
public static class PathRasterizer
{
    /// <summary>Receives the coverage of one canvas row y from canvas column x0 on (length values).</summary>
    internal delegate void RowSink(int y, int x0, float[] coverage, int length);

    private struct Edge
    {
        public float X, DxDy, Y0, Y1, Dir;
        public int YStart, YEnd;
    }

    public static CoverageMask Rasterize(VectorPath path, int canvasWidth, int canvasHeight) =>
        Rasterize(path, canvasWidth, canvasHeight, 0);

    /// <summary>The coverage over the path's bounds on the canvas, with an empty margin of that many pixels round it.</summary>
    public static CoverageMask Rasterize(VectorPath path, int canvasWidth, int canvasHeight, int margin)
    {
        // A path wholly off the canvas covers nothing.
        if (!Bounds(path, canvasWidth, canvasHeight, out int x0, out int y0, out int w, out int h)) return new CoverageMask(0, 0, 0, 0);
        margin = Math.Max(0, margin);
        var mask = new CoverageMask(x0 - margin, y0 - margin, w + 2 * margin, h + 2 * margin);
        var v = mask.Values;
        Scan(path, canvasWidth, canvasHeight, (y, x, row, n) =>
            Array.Copy(row, 0, v, (y - mask.Y) * mask.Width + x - mask.X, n));
        return mask;
    }

    /// <summary>Hands every row the path touches to the sink, top to bottom of the canvas's rows, bottom first.</summary>
    internal static void Scan(VectorPath path, int canvasWidth, int canvasHeight, RowSink sink)
    {
        if (!Bounds(path, canvasWidth, canvasHeight, out int x0, out int y0, out int w, out int h)) return;
        var edges = Edges(path.Contours, x0, y0, w, h);
        if (edges.Length == 0) return;
        // Edges by first row; the active ones stay in path order so every cell sums its parts in the same order.
        var order = new int[edges.Length];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) => edges[a].YStart != edges[b].YStart ? edges[a].YStart.CompareTo(edges[b].YStart) : a.CompareTo(b));
        var active = new List<int>();
        var acc = new float[w + 3];
        float maxX = w;
        var cov = new float[w];
        int next = 0;
        for (int y = edges[order[0]].YStart; y < h; y++)
        {
            while (next < order.Length && edges[order[next]].YStart <= y)
            {
                int at = active.BinarySearch(order[next]);
                active.Insert(~at, order[next++]);
            }
            if (active.Count == 0)
            {
                if (next >= order.Length) break;
                continue;
            }
            Array.Clear(acc);
            int kept = 0;
            for (int k = 0; k < active.Count; k++)
            {
                int e = active[k];
                Step(ref edges[e], acc, y, maxX);
                if (edges[e].YEnd > y + 1) active[kept++] = e;
            }
            active.RemoveRange(kept, active.Count - kept);
            float sum = 0;
            for (int x = 0; x < w; x++)
            {
                sum += acc[x];
                cov[x] = MathF.Min(1f, MathF.Abs(sum));
            }
            sink(y0 + y, x0, cov, w);
        }
    }

    private static bool Bounds(VectorPath path, int canvasWidth, int canvasHeight, out int x0, out int y0, out int w, out int h)
    {
        x0 = y0 = w = h = 0;
        if (path.Contours.Count == 0) return false;
        var b = path.PixelBounds();
        x0 = Math.Max(0, (int)MathF.Floor(b.X) - 1);
        y0 = Math.Max(0, (int)MathF.Floor(b.Y) - 1);
        int x1 = Math.Min(canvasWidth, (int)MathF.Ceiling(b.Z) + 2), y1 = Math.Min(canvasHeight, (int)MathF.Ceiling(b.W) + 2);
        w = x1 - x0;
        h = y1 - y0;
        return w > 0 && h > 0;
    }

    private static Edge[] Edges(IReadOnlyList<Vector2[]> contours, int x0, int y0, int w, int h)
    {
        int count = 0;
        foreach (var c in contours) count += c.Length;
        var edges = new Edge[count];
        int n = 0;
        // Past the right edge an edge only needs to stand just outside the row: its area then lands in the
        // spare cells after the row's last, and the last column stays covered.
        float maxX = w;
        foreach (var c in contours)
        {
            for (int i = 0; i < c.Length; i++)
            {
                var p = c[i];
                var q = c[(i + 1) % c.Length];
                var p0 = new Vector2(Math.Clamp(p.X - x0, 0, maxX), p.Y - y0);
                var p1 = new Vector2(Math.Clamp(q.X - x0, 0, maxX), q.Y - y0);
                if (MathF.Abs(p0.Y - p1.Y) <= float.Epsilon) continue;
                float dir = 1f;
                if (p0.Y > p1.Y)
                {
                    dir = -1f;
                    (p0, p1) = (p1, p0);
                }
                float dxdy = (p1.X - p0.X) / (p1.Y - p0.Y);
                float x = p0.X;
                if (p0.Y < 0) x = Math.Clamp(x - p0.Y * dxdy, 0, maxX);
                int yStart = Math.Max(0, (int)p0.Y), yEnd = Math.Min(h, (int)MathF.Ceiling(p1.Y));
                if (yStart >= yEnd) continue;
                edges[n++] = new Edge { X = x, DxDy = dxdy, Y0 = p0.Y, Y1 = p1.Y, Dir = dir, YStart = yStart, YEnd = yEnd };
            }
        }
        Array.Resize(ref edges, n);
        return edges;
    }

    /// <summary>The edge's signed area in row y, added to the row's cells; the edge moves on to the next row.</summary>
    private static void Step(ref Edge edge, float[] a, int y, float maxX)
    {
        float x = edge.X;
        float dy = MathF.Min(y + 1, edge.Y1) - MathF.Max(y, edge.Y0);
        // The edge's ends lie within the row; rounding while stepping must not carry it past them.
        float xnext = Math.Clamp(x + edge.DxDy * dy, 0, maxX);
        float d = dy * edge.Dir;
        float xa = MathF.Min(x, xnext), xb = MathF.Max(x, xnext);
        float xaFloor = MathF.Floor(xa);
        int xai = (int)xaFloor;
        float xbCeil = MathF.Ceiling(xb);
        int xbi = (int)xbCeil;
        if (xbi <= xai + 1)
        {
            float xmf = 0.5f * (x + xnext) - xaFloor;
            a[xai] += d - d * xmf;
            a[xai + 1] += d * xmf;
        }
        else
        {
            float s = 1f / (xb - xa);
            float xaf = xa - xaFloor;
            float a0 = 0.5f * s * (1 - xaf) * (1 - xaf);
            float xbf = xb - xbCeil + 1;
            float am = 0.5f * s * xbf * xbf;
            a[xai] += d * a0;
            if (xbi == xai + 2)
            {
                a[xai + 1] += d * (1 - a0 - am);
            }
            else
            {
                float a1 = s * (1.5f - xaf);
                a[xai + 1] += d * (a1 - a0);
                for (int xi = xai + 2; xi < xbi - 1; xi++) a[xi] += d * s;
                float a2 = a1 + (xbi - xai - 3) * s;
                a[xbi - 1] += d * (1 - a2 - am);
            }
            a[xbi] += d * am;
        }
        edge.X = xnext;
    }
}
