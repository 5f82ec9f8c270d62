using System.Numerics;

namespace Quennet.Platform.UI;

/// <summary>
/// Cell positions of a grid of equal cells. The first cell sits at the origin, rows run right and
/// down (y falls), and the whole block is then shifted so that the pivot of the block lies on the origin.
/// </summary>
public static class GridLayout
{
    /// <summary>Fills positions[0..count) for the arrangement; CellSnap reads positions as the current places.</summary>
    public static void Arrange(Span<Vector2> positions, UIGridArrangement arrangement, int maxPerLine,
        float cellWidth, float cellHeight, UIPivot pivot)
    {
        int count = positions.Length;
        if (arrangement == UIGridArrangement.CellSnap)
        {
            for (int i = 0; i < count; i++)
            {
                Vector2 p = positions[i];
                if (cellWidth > 0f) p.X = MathF.Round(p.X / cellWidth) * cellWidth;
                if (cellHeight > 0f) p.Y = MathF.Round(p.Y / cellHeight) * cellHeight;
                positions[i] = p;
            }
            return;
        }

        int x = 0, y = 0, maxX = 0, maxY = 0;
        for (int i = 0; i < count; i++)
        {
            positions[i] = arrangement == UIGridArrangement.Horizontal
                ? new Vector2(cellWidth * x, -cellHeight * y)
                : new Vector2(cellWidth * y, -cellHeight * x);
            maxX = Math.Max(maxX, x);
            maxY = Math.Max(maxY, y);
            if (maxPerLine > 0 && ++x >= maxPerLine) { x = 0; ++y; }
            else if (maxPerLine <= 0) ++x;
        }
        if (pivot == UIPivot.TopLeft || count == 0) return;

        Vector2 po = UIMath.PivotOffset(pivot);
        int cols = arrangement == UIGridArrangement.Horizontal ? maxX : maxY;
        int rows = arrangement == UIGridArrangement.Horizontal ? maxY : maxX;
        float fx = UIMath.Lerp(0f, cols * cellWidth, po.X);
        float fy = UIMath.Lerp(-rows * cellHeight, 0f, po.Y);
        for (int i = 0; i < count; i++) positions[i] -= new Vector2(fx, fy);
    }
}
