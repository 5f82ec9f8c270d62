namespace Quennet.Platform.UI;

/// <summary>
/// What the grid and the table share: which children take a place and in what order, the reposition requested for
/// the next frame, the one when the layout starts, and the callback after each reposition.
/// </summary>
public abstract class UIChildLayout : Component
{
    public UIGridSorting Sorting { get; set; } = UIGridSorting.None;
    public Comparison<Transform> CustomSort { get; set; }
    public UIPivot Pivot { get; set; } = UIPivot.TopLeft;

    /// <summary>Inactive children take no place.</summary>
    public bool HideInactive { get; set; } = true;

    /// <summary>After repositioning, bring the content back inside its scroll view's region.</summary>
    public bool KeepWithinPanel { get; set; }

    /// <summary>Reposition on the next frame.</summary>
    public bool RepositionNow { get; set; }

    public Action OnReposition { get; set; }

    /// <summary>The children that take places, in layout order.</summary>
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

    /// <summary>Places every child now.</summary>
    public abstract void Reposition();

    /// <summary>Runs the reposition callback; a failing one is logged under <paramref name="what"/>.</summary>
    protected void RaiseReposition(string what)
    {
        try { OnReposition?.Invoke(); }
        catch (Exception e) { Log.Exception(e, what); }
    }

    protected override void Start() => Reposition();

    protected override void Update()
    {
        if (RepositionNow) Reposition();
    }
}
