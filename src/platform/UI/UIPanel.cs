using System.Numerics;

namespace Quennet.Platform.UI;

/// <summary>
/// A container that draws the widgets under it (up to the next panel) in depth order, after every
/// panel of lower depth. It may clip them to a region: BaseClipRegion (centre x, centre y, width,
/// height in the panel's space) moved by ClipOffset. Scroll views move the panel and shift the clip
/// offset back by the same amount, so the region stays on screen while the content slides.
/// </summary>
public class UIPanel : UIRect
{
    internal static readonly List<UIPanel> AllPanels = new();
    private static int creationCounter;

    private float alpha = 1f;
    private int depth;
    private Vector4 baseClipRegion = new(0f, 0f, 300f, 200f);
    private Vector2 clipOffset;
    private readonly Vector3[] corners = new Vector3[4];
    private readonly Vector3[] worldCorners = new Vector3[4];
    internal int creationOrder = ++creationCounter;

    public static IReadOnlyList<UIPanel> List => AllPanels;

    /// <summary>Raised when the clip offset moves (scrolling).</summary>
    public event Action<UIPanel> OnClipMove;

    public override float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    public int Depth
    {
        get => depth;
        set => depth = value;
    }

    /// <summary>Secondary order among panels of equal depth.</summary>
    public int SortingOrder { get; set; }

    public UIClipping Clipping { get; set; } = UIClipping.None;

    public bool HasClipping => Clipping is UIClipping.ClipRect or UIClipping.SoftClip;

    /// <summary>Clipped, or constrained without cutting: the panel has a region of its own.</summary>
    public bool HasRegion => Clipping != UIClipping.None || IsAnchored;

    public Vector2 ClipSoftness { get; set; } = new(4f, 4f);

    public Vector4 BaseClipRegion
    {
        get => baseClipRegion;
        set
        {
            if (baseClipRegion == value) return;
            baseClipRegion = value;
            NotifyRectChanged();
        }
    }

    public Vector2 ClipOffset
    {
        get => clipOffset;
        set
        {
            if (clipOffset == value) return;
            clipOffset = value;
            NotifyRectChanged();
            OnClipMove?.Invoke(this);
        }
    }

    /// <summary>The region in the panel's space after the clip offset: centre x, centre y, width, height.</summary>
    public Vector4 FinalClipRegion
    {
        get
        {
            if (HasRegion)
                return new Vector4(baseClipRegion.X + clipOffset.X, baseClipRegion.Y + clipOffset.Y, baseClipRegion.Z, baseClipRegion.W);
            Vector2 size = GetViewSize();
            Vector3[] c = LocalCorners;
            return new Vector4((c[0].X + c[2].X) * 0.5f, (c[0].Y + c[2].Y) * 0.5f, size.X, size.Y);
        }
    }

    /// <summary>Size of the region (or of the camera's view) in the panel's units.</summary>
    public Vector2 GetViewSize()
    {
        if (HasRegion) return new Vector2(baseClipRegion.Z, baseClipRegion.W);
        Vector3[] c = LocalCorners;
        return new Vector2(c[2].X - c[0].X, c[2].Y - c[0].Y);
    }

    public override Vector3[] LocalCorners
    {
        get
        {
            if (HasRegion)
            {
                Vector4 r = new(baseClipRegion.X + clipOffset.X, baseClipRegion.Y + clipOffset.Y, baseClipRegion.Z, baseClipRegion.W);
                float x0 = r.X - r.Z * 0.5f, y0 = r.Y - r.W * 0.5f, x1 = x0 + r.Z, y1 = y0 + r.W;
                corners[0] = new Vector3(x0, y0, 0f);
                corners[1] = new Vector3(x0, y1, 0f);
                corners[2] = new Vector3(x1, y1, 0f);
                corners[3] = new Vector3(x1, y0, 0f);
                return corners;
            }
            Vector3[] w = UICamera.GetCameraCorners(AnchorCamera);
            for (int i = 0; i < 4; i++) corners[i] = Transform.InverseTransformPoint(w[i]);
            return corners;
        }
    }

    public override Vector3[] WorldCorners
    {
        get
        {
            if (!HasRegion)
            {
                Vector3[] w = UICamera.GetCameraCorners(AnchorCamera);
                Array.Copy(w, worldCorners, 4);
                return worldCorners;
            }
            Vector3[] lc = LocalCorners;
            for (int i = 0; i < 4; i++) worldCorners[i] = Transform.TransformPoint(lc[i]);
            return worldCorners;
        }
    }

    public override bool CanBeAnchored => true;

    protected override void OnAnchor()
    {
        Transform parent = Transform.Parent;
        Vector3 pos = Transform.LocalPosition;
        Vector3[] cur = GetSides(parent);
        float lt = cur[0].X, rt = cur[2].X, bt = cur[3].Y, tt = cur[1].Y;
        if (LeftAnchor.Target != null) lt = AnchorEdge(LeftAnchor, true, parent);
        if (RightAnchor.Target != null) rt = AnchorEdge(RightAnchor, true, parent);
        if (BottomAnchor.Target != null) bt = AnchorEdge(BottomAnchor, false, parent);
        if (TopAnchor.Target != null) tt = AnchorEdge(TopAnchor, false, parent);

        // The region's centre in the panel's own space, before the clip offset; like widgets, the
        // panel's own scale is left out.
        float cx = (lt + rt) * 0.5f - pos.X - clipOffset.X;
        float cy = (bt + tt) * 0.5f - pos.Y - clipOffset.Y;
        float w = MathF.Max(2f, rt - lt), h = MathF.Max(2f, tt - bt);
        BaseClipRegion = new Vector4(MathF.Round(cx), MathF.Round(cy), MathF.Round(w), MathF.Round(h));
    }

    /// <summary>The offset that brings a rectangle (in the panel's space) inside the clip region, as scroll views need.</summary>
    public Vector3 CalculateConstrainOffset(Vector2 min, Vector2 max)
    {
        Vector4 r = FinalClipRegion;
        float ox = r.Z * 0.5f, oy = r.W * 0.5f;
        if (Clipping == UIClipping.SoftClip)
        {
            ox -= ClipSoftness.X;
            oy -= ClipSoftness.Y;
        }
        var areaMin = new Vector2(r.X - ox, r.Y - oy);
        var areaMax = new Vector2(r.X + ox, r.Y + oy);
        Vector2 o = UIMath.ConstrainRect(min, max, areaMin, areaMax);
        return new Vector3(o.X, o.Y, 0f);
    }

    /// <summary>Whether the world point lies inside the clip region (always, without clipping).</summary>
    public bool IsVisible(Vector3 worldPos)
    {
        if (!HasClipping) return true;
        Vector3 p = Transform.InverseTransformPoint(worldPos);
        Vector4 r = FinalClipRegion;
        return MathF.Abs(p.X - r.X) <= r.Z * 0.5f && MathF.Abs(p.Y - r.Y) <= r.W * 0.5f;
    }

    /// <summary>Whether any part of the widget lies inside the clip region.</summary>
    public bool IsVisible(UIWidget w)
    {
        if (!HasClipping) return true;
        Vector3[] wc = w.WorldCorners;
        Vector4 r = FinalClipRegion;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            Vector3 p = Transform.InverseTransformPoint(wc[i]);
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
        }
        return maxX >= r.X - r.Z * 0.5f && minX <= r.X + r.Z * 0.5f && maxY >= r.Y - r.W * 0.5f && minY <= r.Y + r.W * 0.5f;
    }

    /// <summary>The panel that draws the object: the nearest panel on it or above it.</summary>
    public static UIPanel FindFor(Transform t)
    {
        for (; t != null; t = t.Parent)
            if (t.GameObject.TryGetComponent(out UIPanel p)) return p;
        return null;
    }

    /// <summary>Draw order of panels: depth, then sorting order, then creation.</summary>
    public static int CompareDrawOrder(UIPanel a, UIPanel b)
    {
        int c = a.depth.CompareTo(b.depth);
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.creationOrder.CompareTo(b.creationOrder);
    }

    protected override void Awake()
    {
        base.Awake();
        AllPanels.Add(this);
    }

    protected internal override void CloneInto(Component clone, CloneMap map)
    {
        base.CloneInto(clone, map);
        var c = (UIPanel)clone;
        c.creationOrder = ++creationCounter;
        // Listeners subscribe themselves when enabled.
        c.OnClipMove = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        AllPanels.Remove(this);
    }
}
