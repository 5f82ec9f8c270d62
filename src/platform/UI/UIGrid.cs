using System.Numerics;

namespace Quennet.Platform.UI;

/// <summary>
/// Lays its children out in cells of one size: rows (or columns) of MaxPerLine cells (0: one line),
/// the block placed around this object by Pivot. Repositions when it starts, when asked, and on the
/// next frame after <see cref="RepositionNow"/> is set.
/// </summary>
public class UIGrid : UIChildLayout
{
    private Vector2[] positions = Array.Empty<Vector2>();

    public UIGridArrangement Arrangement { get; set; } = UIGridArrangement.Horizontal;
    public int MaxPerLine { get; set; }
    public float CellWidth { get; set; } = 200f;
    public float CellHeight { get; set; } = 200f;

    /// <summary>Places every child in its cell now.</summary>
    public override void Reposition()
    {
        RepositionNow = false;
        List<Transform> list = GetChildList();
        if (positions.Length < list.Count) positions = new Vector2[list.Count];
        Span<Vector2> span = positions.AsSpan(0, list.Count);
        for (int i = 0; i < list.Count; i++) span[i] = new Vector2(list[i].LocalPosition.X, list[i].LocalPosition.Y);
        GridLayout.Arrange(span, Arrangement, MaxPerLine, CellWidth, CellHeight, Pivot);
        for (int i = 0; i < list.Count; i++)
        {
            float z = list[i].LocalPosition.Z;
            list[i].LocalPosition = new Vector3(span[i], z);
        }
        if (KeepWithinPanel) GameObject.GetComponentInParent<UIScrollView>()?.RestrictWithinBounds(true);
        GameObject.GetComponentInParent<UIScrollView>()?.InvalidateBounds();
        RaiseReposition("grid reposition");
    }

    protected internal override void CloneInto(Component clone, CloneMap map)
    {
        base.CloneInto(clone, map);
        ((UIGrid)clone).positions = Array.Empty<Vector2>();
    }
}
