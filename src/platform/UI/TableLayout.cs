using System.Numerics;

namespace Quennet.Platform.UI;

/// <summary>
/// Cell positions of a table of cells of different sizes: each column is as wide as its widest
/// cell, each row as tall as its tallest, every cell padded on all sides by padding. Cells fill
/// rows of <c>columns</c> (0: one row); rows run down (or up). The block's pivot lies on the origin.
/// </summary>
public static class TableLayout
{
    /// <param name="mins">each child's bounds, minimum corner, relative to the child's own position</param>
    /// <param name="maxs">each child's bounds, maximum corner</param>
    /// <param name="positions">out: each child's position</param>
    public static void Arrange(ReadOnlySpan<Vector2> mins, ReadOnlySpan<Vector2> maxs, Span<Vector2> positions,
        int columns, bool rowsUp, Vector2 padding, UIPivot pivot, UIPivot cellAlignment)
    {
        int count = positions.Length;
        if (count == 0) return;
        int cols = columns > 0 ? Math.Min(columns, count) : count;
        int rows = (count + cols - 1) / cols;
        Span<float> colWidth = cols <= 64 ? stackalloc float[cols] : new float[cols];
        Span<float> rowHeight = rows <= 64 ? stackalloc float[rows] : new float[rows];
        colWidth.Clear();
        rowHeight.Clear();
        for (int i = 0; i < count; i++)
        {
            Vector2 size = maxs[i] - mins[i];
            int c = i % cols, r = i / cols;
            colWidth[c] = MathF.Max(colWidth[c], size.X);
            rowHeight[r] = MathF.Max(rowHeight[r], size.Y);
        }

        Vector2 align = UIMath.PivotOffset(cellAlignment);
        float totalW = 0f, totalH = 0f;
        for (int c = 0; c < cols; c++) totalW += colWidth[c] + padding.X * 2f;
        for (int r = 0; r < rows; r++) totalH += rowHeight[r] + padding.Y * 2f;

        float rowStart = 0f;
        for (int r = 0; r < rows; r++)
        {
            float colStart = 0f;
            for (int c = 0; c < cols; c++)
            {
                int i = r * cols + c;
                if (i >= count) break;
                Vector2 size = maxs[i] - mins[i];
                float cellLeft = colStart + padding.X;
                float x = cellLeft + (colWidth[c] - size.X) * align.X - mins[i].X;
                float y;
                if (rowsUp)
                {
                    float cellBottom = rowStart + padding.Y;
                    y = cellBottom + (rowHeight[r] - size.Y) * align.Y - mins[i].Y;
                }
                else
                {
                    float cellTop = -(rowStart + padding.Y);
                    y = cellTop - (rowHeight[r] - size.Y) * (1f - align.Y) - maxs[i].Y;
                }
                positions[i] = new Vector2(x, y);
                colStart += colWidth[c] + padding.X * 2f;
            }
            rowStart += rowHeight[r] + padding.Y * 2f;
        }

        Vector2 po = UIMath.PivotOffset(pivot);
        float fx = totalW * po.X;
        float fy = rowsUp ? totalH * po.Y : -totalH + totalH * po.Y;
        for (int i = 0; i < count; i++) positions[i] -= new Vector2(fx, fy);
    }
}
