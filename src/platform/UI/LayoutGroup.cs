using System.Numerics;

namespace Quennet.Platform.UI;

/// <summary>
/// Base of the canvas-style layouts: places the active children of its <see cref="RectTransform"/>
/// inside the padding, aligned by ChildAlignment. Lays out when enabled, when told
/// (<see cref="SetLayoutDirty"/>, <see cref="LayoutRebuilder"/>), and when its children or their sizes change.
/// </summary>
public abstract class LayoutGroup : Component
{
    private long signature = long.MinValue;
    private bool dirty = true;

    public RectOffset Padding { get; set; }
    public UIPivot ChildAlignment { get; set; } = UIPivot.TopLeft;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Size the layout wants: its children, spacing and padding.</summary>
    public abstract float PreferredWidth { get; }
    public abstract float PreferredHeight { get; }

    public void SetLayoutDirty() => dirty = true;

    protected List<RectTransform> Children()
    {
        var list = new List<RectTransform>(Transform.ChildCount);
        foreach (Transform t in Transform.Children)
            if (LayoutUtility.Takes(t)) list.Add(t.GameObject.GetComponent<RectTransform>() ?? t.GameObject.AddComponent<RectTransform>());
        return list;
    }

    /// <summary>Lays the children out now (a size fitter on this object applies first).</summary>
    public void Rebuild()
    {
        dirty = false;
        if (TryGetComponent(out ContentSizeFitter fitter) && fitter.Enabled) fitter.Fit();
        Arrange();
        signature = Signature();
    }

    protected abstract void Arrange();

    /// <summary>Where a block of the given size sits inside the padded area, by the alignment: its top-left inset.</summary>
    protected Vector2 AlignedInset(float blockWidth, float blockHeight)
    {
        UIWidget w = RectTransform.Widget;
        Vector2 po = UIMath.PivotOffset(ChildAlignment);
        float freeX = w.Width - Padding.Horizontal - blockWidth;
        float freeY = w.Height - Padding.Vertical - blockHeight;
        return new Vector2(Padding.Left + freeX * po.X, Padding.Top + freeY * (1f - po.Y));
    }

    private long Signature()
    {
        // Which children take part and how big they are; a change of either needs a new layout.
        long h = Transform.ChildCount;
        UIWidget own = GetComponent<UIWidget>();
        if (own != null) h = h * 31 + own.Width * 7919L + own.Height;
        foreach (Transform t in Transform.Children)
        {
            h = h * 31 + (LayoutUtility.Takes(t) ? 1 : 0);
            if (t.GameObject.TryGetComponent(out UIWidget w)) h = h * 31 + w.Width * 7919L + w.Height;
        }
        return h;
    }

    protected override void OnEnable() => dirty = true;

    protected override void LateUpdate()
    {
        if (dirty || Signature() != signature) Rebuild();
    }
}
