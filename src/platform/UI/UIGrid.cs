using System.Numerics;

namespace Quennet.Platform.UI;

/// <summary>
/// Lays its children out in cells of one size: rows (or columns) of MaxPerLine cells (0: one line),
/// the block placed around this object by Pivot. Repositions when it starts, when asked, and on the
/// next frame after <see cref="RepositionNow"/> is set.
/// </summary>
public class UIGrid : Component
{
    private Vector2[] positions = Array.Empty<Vector2>();

    public UIGridArrangement Arrangement { get; set; } = UIGridArrangement.Horizontal;
    public UIGridSorting Sorting { get; set; } = UIGridSorting.None;
    public Comparison<Transform> CustomSort { get; set; }
    public UIPivot Pivot { get; set; } = UIPivot.TopLeft;
    public int MaxPerLine { get; set; }
    public float CellWidth { get; set; } = 200f;
    public float CellHeight { get; set; } = 200f;

    /// <summary>Inactive children take no cell.</summary>
    public bool HideInactive { get; set; } = true;

    /// <summary>After repositioning, bring the content back inside its scroll view's region.</summary>
    public bool KeepWithinPanel { get; set; }

    /// <summary>Reposition on the next frame.</summary>
    public bool RepositionNow { get; set; }

    public Action OnReposition { get; set; }

    /// <summary>The children that take cells, in layout order.</summary>
    public List<Transform> GetChildList()
    {
        var list = new List<Transform>(Transform.ChildCount);
        foreach (Transform t in Transform.Children)
            if (!HideInactive || t.GameObject.ActiveSelf) list.Add(t);
        switch (Sorting)
        {
            case UIGridSorting.Alphabetic: StableSort(list, (a, b) => string.CompareOrdinal(a.GameObject.Name, b.GameObject.Name)); break;
            case UIGridSorting.Horizontal: StableSort(list, (a, b) => a.LocalPosition.X.CompareTo(b.LocalPosition.X)); break;
            case UIGridSorting.Vertical: StableSort(list, (a, b) => b.LocalPosition.Y.CompareTo(a.LocalPosition.Y)); break;
            case UIGridSorting.Custom when CustomSort != null: StableSort(list, CustomSort); break;
        }
        return list;
    }

    internal static void StableSort(List<Transform> list, Comparison<Transform> cmp)
    {
        var indexed = list.Select((t, i) => (t, i)).ToList();
        indexed.Sort((a, b) =>
        {
            int c = cmp(a.t, b.t);
            return c != 0 ? c : a.i.CompareTo(b.i);
        });
        for (int i = 0; i < list.Count; i++) list[i] = indexed[i].t;
    }

    /// <summary>Places every child in its cell now.</summary>
    public void Reposition()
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
        try { OnReposition?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "grid reposition"); }
    }

    protected override void Start() => Reposition();

    protected override void Update()
    {
        if (RepositionNow) Reposition();
    }

    protected internal override void CloneInto(Component clone, CloneMap map)
    {
        base.CloneInto(clone, map);
        ((UIGrid)clone).positions = Array.Empty<Vector2>();
    }
}
