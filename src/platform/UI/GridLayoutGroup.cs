/*
 * Lays children out row by row in equal cells, with one column rule behind both the preferred
 * height and the actual placement. In flexible mode that rule reads the current width, so the
 * preferred height changes with it.
 */
using System.Numerics;

namespace Quennet.Platform.UI;

/// <summary>Children in cells of CellSize, rows from the top-left, Spacing between cells.</summary>
public class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;
    public int ConstraintCount { get; set; } = 2;

    private int Columns(int count)
    {
        if (count == 0) return 1;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount: return Math.Max(1, ConstraintCount);
            // Rounds up so the children fit in at most ConstraintCount rows: 5 children in 4 rows
            // give (5 + 3) / 4 = 2 columns, which fill only 3 rows.
            case GridConstraint.FixedRowCount: return Math.Max(1, (count + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount));
            default:
            {
                float width = RectTransform.Widget.Width - Padding.Horizontal;
                // The last column has no gap after it, so one spacing is added to the width: 320
                // wide with cells of 100 and gaps of 10 gives 330 / 110 = 3. The 0.001 keeps float
                // error from losing a column that fits exactly.
                return Math.Max(1, (int)MathF.Floor((width + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
            }
        }
    }

    public override float PreferredWidth
    {
        get
        {
            int n = Children().Count;
            // Flexible asks for a single row, because Columns would make the preferred width
            // depend on the current one.
            int cols = Constraint == GridConstraint.Flexible ? Math.Max(1, n) : Math.Min(Columns(n), Math.Max(1, n));
            return Padding.Horizontal + cols * CellSize.X + (cols - 1) * Spacing.X;
        }
    }

    public override float PreferredHeight
    {
        get
        {
            int n = Children().Count;
            int cols = Columns(n);
            int rows = Math.Max(1, (n + cols - 1) / cols);
            return Padding.Vertical + rows * CellSize.Y + (rows - 1) * Spacing.Y;
        }
    }

    protected override void Arrange()
    {
        var children = Children();
        int n = children.Count;
        if (n == 0) return;
        // Capped at the child count so that unused columns don't widen the block being aligned.
        int cols = Math.Min(Columns(n), n);
        int rows = (n + cols - 1) / cols;
        float blockW = cols * CellSize.X + (cols - 1) * Spacing.X;
        float blockH = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        Vector2 start = AlignedInset(blockW, blockH);
        for (int i = 0; i < n; i++)
        {
            int c = i % cols, r = i / cols;
            children[i].SetInsetAndSizeFromParentEdge(RectEdge.Left, start.X + c * (CellSize.X + Spacing.X), CellSize.X);
            children[i].SetInsetAndSizeFromParentEdge(RectEdge.Top, start.Y + r * (CellSize.Y + Spacing.Y), CellSize.Y);
        }
    }
}
