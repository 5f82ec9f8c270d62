using System.Numerics;
using Quennet.Platform.Tweening;

namespace Quennet.Platform.UI;

/// <summary>
/// Base of every anchored element: four edge anchors (left, right, bottom, top), an alpha that
/// cascades to the rects below it, and corners in local and world space. Corner arrays are in the
/// order bottom-left, top-left, top-right, bottom-right; side arrays left, top, right, bottom.
/// </summary>
public abstract class UIRect : Component, IAlphaTarget
{
    internal static readonly List<UIRect> AllRects = new();

    private Transform[] registeredTargets = new Transform[4];
    private bool updatingAnchors;
    private bool started;
    internal bool anchorsDirty;
    internal bool inPending;
    internal int changeStamp;

    private UIAnchorPoint leftAnchor = new(0f);
    private UIAnchorPoint rightAnchor = new(1f);
    private UIAnchorPoint bottomAnchor = new(0f);
    private UIAnchorPoint topAnchor = new(1f);

    protected UIRect()
    {
        leftAnchor.Owner = rightAnchor.Owner = bottomAnchor.Owner = topAnchor.Owner = this;
    }

    public UIAnchorPoint LeftAnchor => leftAnchor;
    public UIAnchorPoint RightAnchor => rightAnchor;
    public UIAnchorPoint BottomAnchor => bottomAnchor;
    public UIAnchorPoint TopAnchor => topAnchor;

    private UIAnchorUpdate updateAnchorsMode = UIAnchorUpdate.OnEnable;

    public UIAnchorUpdate UpdateAnchorsMode
    {
        get => updateAnchorsMode;
        set
        {
            updateAnchorsMode = value;
            UIAnchors.SetEveryFrame(this, value == UIAnchorUpdate.OnUpdate && IsActiveAndEnabled);
        }
    }

    /// <summary>The frame in which the anchors were last applied (-1: never).</summary>
    public int AnchorsUpdatedFrame { get; private set; } = -1;

    public bool IsAnchoredHorizontally => LeftAnchor.Target != null || RightAnchor.Target != null;
    public bool IsAnchoredVertically => BottomAnchor.Target != null || TopAnchor.Target != null;
    public bool IsAnchored => IsAnchoredHorizontally || IsAnchoredVertically;

    /// <summary>Whether anchors can move this rect (a panel without clipping and without size cannot).</summary>
    public virtual bool CanBeAnchored => true;

    public abstract float Alpha { get; set; }

    /// <summary>Corners in the rect's own space.</summary>
    public abstract Vector3[] LocalCorners { get; }

    /// <summary>Corners in world space.</summary>
    public abstract Vector3[] WorldCorners { get; }

    /// <summary>The rect's alpha multiplied by every rect above it.</summary>
    public float FinalAlpha
    {
        get
        {
            float a = Alpha;
            for (Transform t = Transform.Parent; t != null; t = t.Parent)
            {
                if (t.GameObject.TryGetComponent(out UIRect r)) return a * r.FinalAlpha;
            }
            return a;
        }
    }

    /// <summary>The nearest rect above this one, or null.</summary>
    public UIRect ParentRect
    {
        get
        {
            for (Transform t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.TryGetComponent(out UIRect r)) return r;
            return null;
        }
    }

    /// <summary>The UI root above this rect, or null.</summary>
    public UIRoot Root => UIRoot.FindFor(Transform);

    /// <summary>The camera that draws this rect: its root's UI camera, else the first UI camera.</summary>
    public Camera AnchorCamera => UICamera.FindCameraFor(Transform)?.Camera;

    /// <summary>Left, top, right and bottom side centres, in relativeTo's space (world when null).</summary>
    public virtual Vector3[] GetSides(Transform relativeTo)
    {
        Vector3[] c = WorldCorners;
        var sides = new Vector3[4];
        sides[0] = (c[0] + c[1]) * 0.5f;
        sides[1] = (c[1] + c[2]) * 0.5f;
        sides[2] = (c[2] + c[3]) * 0.5f;
        sides[3] = (c[3] + c[0]) * 0.5f;
        if (relativeTo != null)
            for (int i = 0; i < 4; i++) sides[i] = relativeTo.InverseTransformPoint(sides[i]);
        return sides;
    }

    /// <summary>Anchors all four edges to target, keeping the current placement (offsets from its edges).</summary>
    public void SetAnchor(Transform target)
    {
        LeftAnchor.Target = RightAnchor.Target = BottomAnchor.Target = TopAnchor.Target = target;
        if (target == null)
        {
            ResetAnchors();
            return;
        }
        LeftAnchor.Relative = BottomAnchor.Relative = 0f;
        RightAnchor.Relative = TopAnchor.Relative = 1f;
        Vector3[] sides = SidesOf(LeftAnchor, Transform.Parent);
        Vector3[] mine = GetSides(Transform.Parent);
        if (sides != null)
        {
            LeftAnchor.Absolute = UIMath.RoundToInt(mine[0].X - sides[0].X);
            RightAnchor.Absolute = UIMath.RoundToInt(mine[2].X - sides[2].X);
            BottomAnchor.Absolute = UIMath.RoundToInt(mine[3].Y - sides[3].Y);
            TopAnchor.Absolute = UIMath.RoundToInt(mine[1].Y - sides[1].Y);
        }
        ResetAnchors();
    }

    /// <summary>Anchors all four edges to target's edges (relative 0, 0, 1, 1) with the given offsets.</summary>
    public void SetAnchor(GameObject target, int left, int bottom, int right, int top)
    {
        Transform t = target?.Transform;
        LeftAnchor.Set(t, 0f, left);
        RightAnchor.Set(t, 1f, right);
        BottomAnchor.Set(t, 0f, bottom);
        TopAnchor.Set(t, 1f, top);
        ResetAnchors();
    }

    /// <summary>Anchors with explicit relative positions and offsets, all to one target.</summary>
    public void SetAnchor(Transform target, float left, int leftOffset, float bottom, int bottomOffset,
        float right, int rightOffset, float top, int topOffset)
    {
        LeftAnchor.Set(target, left, leftOffset);
        RightAnchor.Set(target, right, rightOffset);
        BottomAnchor.Set(target, bottom, bottomOffset);
        TopAnchor.Set(target, top, topOffset);
        ResetAnchors();
    }

    /// <summary>Re-reads the anchor targets; the anchors are applied on the toolkit's next pass.</summary>
    public void ResetAnchors()
    {
        LeftAnchor.Resolve();
        RightAnchor.Resolve();
        BottomAnchor.Resolve();
        TopAnchor.Resolve();
        RegisterTargets();
        MarkAnchorsDirty();
    }

    public void ResetAndUpdateAnchors()
    {
        ResetAnchors();
        UpdateAnchors();
    }

    /// <summary>Clears the anchors-updated mark: the next pass applies the anchors again.</summary>
    public void MarkAnchorsDirty()
    {
        AnchorsUpdatedFrame = -1;
        if (GameObject != null && IsAnchored) UIAnchors.MarkPending(this);
    }

    /// <summary>Applies the anchors now (targets that are themselves waiting are brought up to date first).</summary>
    public void UpdateAnchors()
    {
        if (!IsAnchored) return;
        UpdateAnchorsNow();
    }

    internal void UpdateAnchorsNow()
    {
        if (updatingAnchors) return;
        updatingAnchors = true;
        try
        {
            if (!LeftAnchor.Resolved || !RightAnchor.Resolved || !BottomAnchor.Resolved || !TopAnchor.Resolved)
            {
                LeftAnchor.Resolve(); RightAnchor.Resolve(); BottomAnchor.Resolve(); TopAnchor.Resolve();
                RegisterTargets();
            }
            UpdateTargetFirst(LeftAnchor);
            UpdateTargetFirst(RightAnchor);
            UpdateTargetFirst(BottomAnchor);
            UpdateTargetFirst(TopAnchor);
            anchorsDirty = false;
            AnchorsUpdatedFrame = Time.FrameCount;
            if (IsAnchored && CanBeAnchored) OnAnchor();
        }
        finally
        {
            updatingAnchors = false;
        }
    }

    private static void UpdateTargetFirst(UIAnchorPoint a)
    {
        UIRect r = a.Rect;
        if (r != null && r.anchorsDirty && r.IsAnchored && !r.IsDestroyed) r.UpdateAnchorsNow();
    }

    /// <summary>Moves and sizes the rect from its anchors.</summary>
    protected abstract void OnAnchor();

    /// <summary>The anchor's target sides in relativeTo's space; null for a point target (see TargetPoint).</summary>
    protected Vector3[] SidesOf(UIAnchorPoint a, Transform relativeTo)
    {
        if (!a.Resolved) a.Resolve();
        if (a.Rect != null && !a.Rect.IsDestroyed) return a.Rect.GetSides(relativeTo);
        if (a.TargetCamera != null && !a.TargetCamera.IsDestroyed) return UICamera.GetCameraSides(a.TargetCamera, relativeTo);
        return null;
    }

    /// <summary>A point target's position in relativeTo's space.</summary>
    protected static Vector3 TargetPoint(UIAnchorPoint a, Transform relativeTo)
    {
        Vector3 p = a.Target.Position;
        return relativeTo != null ? relativeTo.InverseTransformPoint(p) : p;
    }

    /// <summary>The edge value of one anchor, horizontal or vertical, in the parent's space.</summary>
    protected float AnchorEdge(UIAnchorPoint a, bool horizontal, Transform parent)
    {
        Vector3[] sides = SidesOf(a, parent);
        if (sides != null)
        {
            return horizontal
                ? UIMath.Lerp(sides[0].X, sides[2].X, a.Relative) + a.Absolute
                : UIMath.Lerp(sides[3].Y, sides[1].Y, a.Relative) + a.Absolute;
        }
        Vector3 p = TargetPoint(a, parent);
        return (horizontal ? p.X : p.Y) + a.Absolute;
    }

    /// <summary>Tells the toolkit that this rect's size or place changed, so rects anchored to it follow.</summary>
    protected void NotifyRectChanged()
    {
        changeStamp++;
        UIAnchors.NotifyChanged(Transform);
    }

    private void RegisterTargets()
    {
        var current = new[] { LeftAnchor.Target, RightAnchor.Target, BottomAnchor.Target, TopAnchor.Target };
        for (int i = 0; i < 4; i++)
        {
            Transform old = registeredTargets[i];
            if (old != null && Array.IndexOf(current, old) < 0) UIAnchors.RemoveDependent(old, this);
        }
        for (int i = 0; i < 4; i++)
        {
            registeredTargets[i] = current[i];
            // Its own transform counts too: a mask's panel follows the widget beside it.
            if (current[i] != null) UIAnchors.AddDependent(current[i], this);
        }
    }


    /// <summary>A clone gets its own anchors, pointing at the clones of targets inside the cloned tree.</summary>
    protected internal override void CloneInto(Component clone, CloneMap map)
    {
        base.CloneInto(clone, map);
        var c = (UIRect)clone;
        c.leftAnchor = leftAnchor.CloneFor(map, c);
        c.rightAnchor = rightAnchor.CloneFor(map, c);
        c.bottomAnchor = bottomAnchor.CloneFor(map, c);
        c.topAnchor = topAnchor.CloneFor(map, c);
        c.registeredTargets = new Transform[4];
        c.inPending = false;
        c.updatingAnchors = false;
        c.started = false;
        c.anchorsDirty = c.IsAnchored;
        c.AnchorsUpdatedFrame = -1;
    }

    protected override void Awake()
    {
        UIToolkit.EnsureRegistered();
        AllRects.Add(this);
    }

    protected override void OnEnable()
    {
        if (UpdateAnchorsMode == UIAnchorUpdate.OnUpdate) UIAnchors.SetEveryFrame(this, true);
        if (IsAnchored && (UpdateAnchorsMode != UIAnchorUpdate.OnStart || !started || anchorsDirty))
        {
            ResetAnchors();
        }
    }

    protected override void Start()
    {
        started = true;
    }

    protected override void OnDisable()
    {
        UIAnchors.SetEveryFrame(this, false);
    }

    protected override void OnDestroy()
    {
        AllRects.Remove(this);
        UIAnchors.SetEveryFrame(this, false);
        for (int i = 0; i < 4; i++)
        {
            if (registeredTargets[i] != null) UIAnchors.RemoveDependent(registeredTargets[i], this);
            registeredTargets[i] = null;
        }
    }
}
