using System.Numerics;

namespace Quennet.Platform.UI;

/// <summary>
/// Lays its children out in a table of cells sized by their widgets: Columns cells per row (0: one
/// row), each column as wide as its widest child and each row as tall as its tallest, Padding on
/// every side of every cell, rows running down (or up), the block placed around this object by Pivot.
/// </summary>
public class UITable : UIChildLayout
{
    public int Columns { get; set; }
    public UITableDirection Direction { get; set; } = UITableDirection.Down;
    public UIPivot CellAlignment { get; set; } = UIPivot.TopLeft;
    public Vector2 Padding { get; set; }

    /// <summary>Places every child now, measured by the widgets under it.</summary>
    public override void Reposition()
    {
        RepositionNow = false;
        List<Transform> list = GetChildList();
        int n = list.Count;
        var mins = new Vector2[n];
        var maxs = new Vector2[n];
        var pos = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            Transform t = list[i];
            // Each child's box relative to its own position, in this table's units.
            Bounds b = UIBounds.CalculateRelative(t, t, !HideInactive);
            Vector3 s = t.LocalScale;
            mins[i] = new Vector2(b.Min.X * s.X, b.Min.Y * s.Y);
            maxs[i] = new Vector2(b.Max.X * s.X, b.Max.Y * s.Y);
        }
        TableLayout.Arrange(mins, maxs, pos, Columns, Direction == UITableDirection.Up, Padding, Pivot, CellAlignment);
        for (int i = 0; i < n; i++)
            list[i].LocalPosition = new Vector3(MathF.Round(pos[i].X), MathF.Round(pos[i].Y), list[i].LocalPosition.Z);
        UIScrollView sv = GameObject.GetComponentInParent<UIScrollView>();
        sv?.InvalidateBounds();
        if (KeepWithinPanel) sv?.RestrictWithinBounds(true);
        RaiseReposition("table reposition");
    }
}
