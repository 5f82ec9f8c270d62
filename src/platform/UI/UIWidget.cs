using System.Numerics;
using Quennet.Platform.Tweening;

namespace Quennet.Platform.UI;

/// <summary>
/// A sized, coloured rect. Its transform's position is its pivot; its size is in UI units. A plain
/// widget draws nothing (it groups and anchors others); sprites, textures and labels derive from it.
/// Geometry is rebuilt only after a change (size, pivot, content); colour and alpha need no rebuild.
/// </summary>
public class UIWidget : UIRect, IColorTarget
{
    private int width = 100;
    private int height = 100;
    private UIPivot pivot = UIPivot.Center;
    private Color color = Color.White;
    private int depth;
    private readonly Vector3[] localCorners = new Vector3[4];
    private readonly Vector3[] worldCorners = new Vector3[4];
    internal UIGeometry geometry = new();
    internal bool geometryDirty = true;

    /// <summary>Called after the widget filled its geometry (for effects that add vertices).</summary>
    public Action<UIWidget, UIGeometry> OnPostFill { get; set; }

    /// <summary>Keep the box collider on this object the size of the widget.</summary>
    public bool AutoResizeBoxCollider { get; set; } = true;

    public int MinWidth { get; set; } = 2;
    public int MinHeight { get; set; } = 2;

    public int Width
    {
        get => width;
        set => SetDimensions(value, height);
    }

    public int Height
    {
        get => height;
        set => SetDimensions(width, value);
    }

    public Vector2 LocalSize => new(width, height);

    public UIPivot Pivot
    {
        get => pivot;
        set
        {
            if (pivot == value) return;
            // Keep the rectangle where it is: move the transform to the new pivot point.
            Vector2 before = UIMath.PivotOffset(pivot), after = UIMath.PivotOffset(value);
            pivot = value;
            Vector3 scale = Transform.LocalScale;
            Vector3 p = Transform.LocalPosition;
            p.X += (after.X - before.X) * width * scale.X;
            p.Y += (after.Y - before.Y) * height * scale.Y;
            Transform.LocalPosition = p;
            MarkAsChanged();
            NotifyRectChanged();
        }
    }

    public Vector2 PivotOffset => UIMath.PivotOffset(pivot);

    public Color Color
    {
        get => color;
        set => color = value;
    }

    public override float Alpha
    {
        get => color.A;
        set => color = color.WithAlpha(value);
    }

    /// <summary>Draw order inside the widget's panel; higher draws on top and takes touches first.</summary>
    public int Depth
    {
        get => depth;
        set => depth = value;
    }

    /// <summary>The panel that draws this widget: the nearest panel on this object or above it.</summary>
    public UIPanel Panel => UIPanel.FindFor(Transform);

    /// <summary>A look the widget's texture is drawn with (sepia, tints); null draws the texture as it is.</summary>
    public UIMaterial Material { get; set; }

    /// <summary>The texture the widget draws with; null draws nothing.</summary>
    public virtual Texture2D MainTexture => null;

    /// <summary>Local rectangle covered by the widget: bottom-left and top-right corners.</summary>
    public Vector2 LocalMin => new(-PivotOffset.X * width, -PivotOffset.Y * height);
    public Vector2 LocalMax => LocalMin + LocalSize;

    /// <summary>The drawn rectangle as (x min, y min, x max, y max) in local units.</summary>
    public virtual Vector4 DrawingDimensions
    {
        get
        {
            Vector2 min = LocalMin, max = LocalMax;
            return new Vector4(min.X, min.Y, max.X, max.Y);
        }
    }

    public override Vector3[] LocalCorners
    {
        get
        {
            Vector2 min = LocalMin, max = LocalMax;
            localCorners[0] = new Vector3(min.X, min.Y, 0f);
            localCorners[1] = new Vector3(min.X, max.Y, 0f);
            localCorners[2] = new Vector3(max.X, max.Y, 0f);
            localCorners[3] = new Vector3(max.X, min.Y, 0f);
            return localCorners;
        }
    }

    public override Vector3[] WorldCorners
    {
        get
        {
            Vector3[] lc = LocalCorners;
            for (int i = 0; i < 4; i++) worldCorners[i] = Transform.TransformPoint(lc[i]);
            return worldCorners;
        }
    }

    /// <summary>
    /// New size; the pivot stays put. On an axis anchored at both edges the anchor offsets are moved
    /// by the change, so that the size survives the next anchor pass.
    /// </summary>
    public void SetDimensions(int w, int h)
    {
        w = Math.Max(w, MinWidth);
        h = Math.Max(h, MinHeight);
        if (w == width && h == height) return;
        Vector2 po = PivotOffset;
        if (LeftAnchor.Target != null && RightAnchor.Target != null && w != width)
        {
            int d = w - width;
            int toLeft = (int)MathF.Round(d * po.X);
            LeftAnchor.Absolute -= toLeft;
            RightAnchor.Absolute += d - toLeft;
        }
        if (BottomAnchor.Target != null && TopAnchor.Target != null && h != height)
        {
            int d = h - height;
            int toBottom = (int)MathF.Round(d * po.Y);
            BottomAnchor.Absolute -= toBottom;
            TopAnchor.Absolute += d - toBottom;
        }
        width = w;
        height = h;
        OnSizeChanged();
    }

    /// <summary>Places the widget's rectangle in its parent's space: bottom-left corner (x, y) and size.</summary>
    public void SetRect(float x, float y, float w, float h)
    {
        Vector2 po = PivotOffset;
        int iw = Math.Max(MinWidth, (int)MathF.Floor(w + 0.5f));
        int ih = Math.Max(MinHeight, (int)MathF.Floor(h + 0.5f));
        Vector3 p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(x + po.X * w, y + po.Y * h, p.Z);
        if (iw != width || ih != height)
        {
            width = iw;
            height = ih;
            OnSizeChanged();
        }
        else NotifyRectChanged();
    }

    /// <summary>The geometry must be rebuilt before the next draw.</summary>
    public void MarkAsChanged() => geometryDirty = true;

    protected virtual void OnSizeChanged()
    {
        MarkAsChanged();
        ResizeCollider();
        NotifyRectChanged();
    }

    /// <remarks>
    /// Edges are measured in the parent's space and the size is taken as it is there: the widget's own
    /// scale is left out, so a popup that scales in from 0 keeps its anchored size and simply grows.
    /// </remarks>
    protected override void OnAnchor()
    {
        Transform parent = Transform.Parent;
        Vector3 pos = Transform.LocalPosition;
        Vector2 po = PivotOffset;

        // Current edges in the parent's space, kept for any side without an anchor.
        float lt = pos.X - po.X * width, rt = lt + width;
        float bt = pos.Y - po.Y * height, tt = bt + height;
        if (LeftAnchor.Target != null) lt = AnchorEdge(LeftAnchor, true, parent);
        if (RightAnchor.Target != null) rt = AnchorEdge(RightAnchor, true, parent);
        if (BottomAnchor.Target != null) bt = AnchorEdge(BottomAnchor, false, parent);
        if (TopAnchor.Target != null) tt = AnchorEdge(TopAnchor, false, parent);

        var newPos = new Vector3(MathF.Round(UIMath.Lerp(lt, rt, po.X)), MathF.Round(UIMath.Lerp(bt, tt, po.Y)), pos.Z);
        int w = Math.Max(MinWidth, (int)MathF.Floor(rt - lt + 0.5f));
        int h = Math.Max(MinHeight, (int)MathF.Floor(tt - bt + 0.5f));

        bool moved = Vector3.DistanceSquared(pos, newPos) > 0.001f;
        if (moved) Transform.LocalPosition = newPos;
        if (w != width || h != height)
        {
            width = w;
            height = h;
            OnSizeChanged();
        }
        else if (moved) NotifyRectChanged();
    }

    private void ResizeCollider()
    {
        if (!AutoResizeBoxCollider || !GameObject.TryGetComponent(out BoxCollider2D box)) return;
        box.Size = LocalSize;
        box.Offset = (LocalMin + LocalMax) * 0.5f;
    }

    /// <summary>Whether a local point lies on the widget's rectangle (edges included).</summary>
    public bool ContainsLocal(Vector2 p)
    {
        Vector2 min = LocalMin, max = LocalMax;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
    }

    /// <summary>Fills the geometry in local units. The base widget draws nothing.</summary>
    protected virtual void OnFill(UIGeometry geo) { }

    internal UIGeometry UpdateGeometry()
    {
        if (geometryDirty)
        {
            geometry.Clear();
            OnFill(geometry);
            OnPostFill?.Invoke(this, geometry);
            geometryDirty = false;
        }
        return geometry;
    }

    /// <summary>Sets the size to the content's own size when it has one (a sprite's pixel size).</summary>
    public virtual void MakePixelPerfect()
    {
        Vector3 p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(MathF.Round(p.X), MathF.Round(p.Y), p.Z);
    }

    protected override void Awake()
    {
        base.Awake();
        ResizeCollider();
    }

    protected internal override void CloneInto(Component clone, CloneMap map)
    {
        base.CloneInto(clone, map);
        var c = (UIWidget)clone;
        c.geometry = new UIGeometry();
        c.geometryDirty = true;
    }
}
