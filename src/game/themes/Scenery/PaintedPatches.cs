using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The rectangles of a mostly empty picture (stars on nothing) that hold any paint, in texels from its bottom-left
/// corner. A texel of no alpha blends to nothing, so a picture drawn only as these patches looks the same while
/// its empty texels cost no window pixels. Each patch reaches <c>margin</c> texels past the paint it holds, so a
/// filter reading neighbouring texels never finds paint outside every patch.
/// </summary>
public static class PaintedPatches
{
    public const int Cell = 4;
    public const int Margin = 2;

    /// <summary>The patches of a finished canvas: whole cells of <see cref="Cell"/> texels, merged along rows, then down.</summary>
    public static PatchSet Find(PaintCanvas canvas, int margin = Margin) =>
        new(Find(canvas.Width, canvas.Height, (x, y) => canvas.GetPremultiplied(x, y).W > 0, Cell, margin), margin);

    /// <summary>The patches of a picture of this size in texels, where <paramref name="painted"/> says a texel holds paint.</summary>
    public static Rect[] Find(int width, int height, Func<int, int, bool> painted, int cell = Cell, int margin = Margin)
    {
        if (width <= 0 || height <= 0) return Array.Empty<Rect>();
        int cols = (width + cell - 1) / cell, rows = (height + cell - 1) / cell;
        var marked = new bool[cols * rows];
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            if (!painted(x, y)) continue;
            int c0 = Math.Max(0, x - margin) / cell, c1 = Math.Min(width - 1, x + margin) / cell;
            int r0 = Math.Max(0, y - margin) / cell, r1 = Math.Min(height - 1, y + margin) / cell;
            for (int r = r0; r <= r1; r++)
            for (int c = c0; c <= c1; c++)
                marked[r * cols + c] = true;
        }

        // Runs along each row of cells; a run exactly under one of the row below grows that one's rectangle.
        var done = new List<(int C0, int C1, int R0, int R1)>();
        var open = new List<(int C0, int C1, int R0, int R1)>();
        var next = new List<(int C0, int C1, int R0, int R1)>();
        for (int r = 0; r < rows; r++)
        {
            next.Clear();
            for (int c = 0; c < cols; c++)
            {
                if (!marked[r * cols + c]) continue;
                int start = c;
                while (c + 1 < cols && marked[r * cols + c + 1]) c++;
                int below = open.FindIndex(o => o.C0 == start && o.C1 == c);
                if (below >= 0)
                {
                    var o = open[below];
                    open.RemoveAt(below);
                    next.Add((o.C0, o.C1, o.R0, r));
                }
                else next.Add((start, c, r, r));
            }
            done.AddRange(open);
            (open, next) = (next, open);
        }
        done.AddRange(open);

        var patches = new Rect[done.Count];
        for (int i = 0; i < done.Count; i++)
        {
            var (c0, c1, r0, r1) = done[i];
            int x0 = c0 * cell, y0 = r0 * cell;
            patches[i] = new Rect(x0, y0, Math.Min(width, (c1 + 1) * cell) - x0, Math.Min(height, (r1 + 1) * cell) - y0);
        }
        return patches;
    }
}
