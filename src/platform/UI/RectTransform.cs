using System.Numerics;

namespace Quennet.Platform.UI;

/// <summary>
/// Canvas-style placement of the widget on this object (a plain widget is added when there is none):
/// anchor points AnchorMin and AnchorMax as fractions of the parent's rectangle, a pivot, and the
/// offsets AnchoredPosition and SizeDelta. It is a front for the widget's edge anchors, so it follows
/// resizes and parent changes like any anchored widget.
/// </summary>
public class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private UIWidget widget;

    public UIWidget Widget
    {
        get
        {
            if (widget == null || widget.IsDestroyed)
                widget = GetComponent<UIWidget>() ?? GameObject.AddComponent<UIWidget>();
            return widget;
        }
    }

    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; Apply(); } }
    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; Apply(); } }
    public Vector2 Pivot { get => pivot; set { pivot = value; Apply(); } }
    public Vector2 AnchoredPosition { get => anchoredPosition; set { anchoredPosition = value; Apply(); } }
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; Apply(); } }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            Vector2 max = OffsetMax;
            sizeDelta = max - value;
            anchoredPosition = value + sizeDelta * pivot;
            Apply();
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            Vector2 min = OffsetMin;
            sizeDelta = value - min;
            anchoredPosition = min + sizeDelta * pivot;
            Apply();
        }
    }

    /// <summary>The rectangle in its own space: the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            UIWidget w = Widget;
            Vector2 min = w.LocalMin;
            return new Rect(min.X, min.Y, w.Width, w.Height);
        }
    }

    /// <summary>The size of the parent's rectangle (the screen's for a canvas), in UI units.</summary>
    public Vector2 ParentSize
    {
        get
        {
            Transform p = Transform.Parent;
            if (p == null) return Vector2.Zero;
            if (p.GameObject.TryGetComponent(out UIWidget pw)) return pw.LocalSize;
            if (p.GameObject.TryGetComponent(out UIPanel pp)) return pp.GetViewSize();
            return Vector2.Zero;
        }
    }

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners) => Array.Copy(Widget.WorldCorners, corners, 4);

    public void GetLocalCorners(Vector3[] corners) => Array.Copy(Widget.LocalCorners, corners, 4);

    /// <summary>Sets the width (axis 0) or height (axis 1), keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        Vector2 parent = ParentSize;
        if (axis == 0) sizeDelta.X = size - parent.X * (anchorMax.X - anchorMin.X);
        else sizeDelta.Y = size - parent.Y * (anchorMax.Y - anchorMin.Y);
        Apply();
    }

    /// <summary>Pins the rectangle to one edge of the parent, inset from it, with a size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        bool horizontal = edge is RectEdge.Left or RectEdge.Right;
        bool fromMax = edge is RectEdge.Right or RectEdge.Top;
        int axis = horizontal ? 0 : 1;
        float anchor = fromMax ? 1f : 0f;
        float pos = fromMax ? -inset - size * (1f - Component(pivot, axis)) : inset + size * Component(pivot, axis);
        if (axis == 0)
        {
            anchorMin.X = anchorMax.X = anchor;
            anchoredPosition.X = pos;
            sizeDelta.X = size;
        }
        else
        {
            anchorMin.Y = anchorMax.Y = anchor;
            anchoredPosition.Y = pos;
            sizeDelta.Y = size;
        }
        Apply();
    }

    private static float Component(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    /// <summary>Writes the placement into the widget's anchors and applies them at once.</summary>
    public void Apply()
    {
        if (GameObject == null) return;
        UIWidget w = Widget;
        Transform parent = Transform.Parent;
        w.Pivot = UIMath.PivotFromOffset(pivot);
        Vector2 omin = OffsetMin, omax = OffsetMax;
        if (parent == null)
        {
            w.SetDimensions((int)MathF.Round(sizeDelta.X), (int)MathF.Round(sizeDelta.Y));
            return;
        }
        // Anchors take whole units; on a fixed-size axis round the size, not both edges, so it survives.
        int left = (int)MathF.Round(omin.X), bottom = (int)MathF.Round(omin.Y);
        int right = anchorMin.X == anchorMax.X ? left + (int)MathF.Round(omax.X - omin.X) : (int)MathF.Round(omax.X);
        int top = anchorMin.Y == anchorMax.Y ? bottom + (int)MathF.Round(omax.Y - omin.Y) : (int)MathF.Round(omax.Y);
        w.LeftAnchor.Set(parent, anchorMin.X, left);
        w.RightAnchor.Set(parent, anchorMax.X, right);
        w.BottomAnchor.Set(parent, anchorMin.Y, bottom);
        w.TopAnchor.Set(parent, anchorMax.Y, top);
        w.ResetAnchors();
        w.UpdateAnchors();
    }

    protected override void Awake()
    {
        UIWidget w = Widget;
        if (w.IsAnchored) return;
        // Take over what the widget shows now (centre anchors), so adding the component moves nothing.
        sizeDelta = w.LocalSize;
        pivot = w.PivotOffset;
        Vector3 p = Transform.LocalPosition;
        Vector2 centre = Vector2.Zero;
        Transform parent = Transform.Parent;
        if (parent != null && parent.GameObject.TryGetComponent(out UIRect pr))
        {
            Vector3[] c = pr.LocalCorners;
            centre = new Vector2((c[0].X + c[2].X) * 0.5f, (c[0].Y + c[2].Y) * 0.5f);
        }
        anchoredPosition = new Vector2(p.X, p.Y) - centre;
    }

    protected override void OnEnable() => Apply();

    protected internal override void CloneInto(Component clone, CloneMap map)
    {
        base.CloneInto(clone, map);
        ((RectTransform)clone).widget = map.Remap(widget);
    }
}
