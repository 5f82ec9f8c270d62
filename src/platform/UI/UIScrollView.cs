using System.Numerics;

namespace Quennet.Platform.UI;

/// <summary>
/// Scrolls the content of the clipping panel on the same object: a drag (forwarded by
/// <see cref="UIDragScrollView"/> on the touched widgets) moves the panel and shifts its clip offset
/// back, so the content slides under a still region. On release the content glides on with momentum
/// that decays, and content pulled past its edges springs back (<see cref="SpringPanel"/>).
/// Everything runs on real time, so lists scroll while the game is paused.
/// </summary>
public class UIScrollView : Component
{
    private UIPanel panel;
    private Vector3 momentum;
    private bool pressed;
    private bool dragStarted;
    private bool shouldMove;
    private Bounds bounds;
    private int boundsFrame = -1;

    public UIScrollMovement Movement { get; set; } = UIScrollMovement.Horizontal;
    public Vector2 CustomMovement { get; set; } = new(1f, 0f);
    public UIScrollDragEffect DragEffect { get; set; } = UIScrollDragEffect.MomentumAndSpring;
    public bool RestrictWithinPanel { get; set; } = true;

    /// <summary>Content that fits inside the region does not move.</summary>
    public bool DisableDragIfFits { get; set; }

    /// <summary>How much of the drag speed carries on after release.</summary>
    public float MomentumAmount { get; set; } = 35f;

    /// <summary>How fast the glide slows down (per mille per millisecond).</summary>
    public float DampenStrength { get; set; } = 9f;

    /// <summary>Strength of the spring that pulls content back inside its bounds.</summary>
    public float SpringStrength { get; set; } = 13f;

    /// <summary>UI units moved per unit of mouse wheel.</summary>
    public float ScrollWheelFactor { get; set; } = 40f;

    /// <summary>Velocity of the glide, in the panel's units per 1/60 s.</summary>
    public Vector3 CurrentMomentum
    {
        get => momentum;
        set
        {
            momentum = value;
            if (value != Vector3.Zero) shouldMove = true;
        }
    }

    public bool IsDragging => pressed && dragStarted;

    /// <summary>A touch is down on the content (dragged or not).</summary>
    public bool IsPressed => pressed;

    /// <summary>The centre-on-child component that snaps this view, if any (it registers itself).</summary>
    public UICenterOnChild CenterOnChild { get; internal set; }

    public event Action OnDragStarted;
    public event Action OnDragFinished;
    public event Action OnMomentumMove;
    public event Action OnStoppedMoving;

    public UIPanel Panel => panel != null && !panel.IsDestroyed ? panel : panel = GetComponent<UIPanel>();

    public bool CanMoveHorizontally => Movement is UIScrollMovement.Horizontal or UIScrollMovement.Unrestricted ||
                                       (Movement == UIScrollMovement.Custom && CustomMovement.X != 0f);

    public bool CanMoveVertically => Movement is UIScrollMovement.Vertical or UIScrollMovement.Unrestricted ||
                                     (Movement == UIScrollMovement.Custom && CustomMovement.Y != 0f);

    /// <summary>
    /// When set, the content's box in the panel's space comes from it instead of from every widget under the view,
    /// so that decorations overhanging the content (badges) move nothing when they come or go.
    /// </summary>
    public Func<Bounds> ContentBounds { get; set; }

    /// <summary>The content's box in the panel's space (recomputed at most once per frame).</summary>
    public Bounds Bounds
    {
        get
        {
            if (boundsFrame != Time.FrameCount)
            {
                bounds = ContentBounds?.Invoke() ?? UIBounds.CalculateRelative(Transform, Transform);
                boundsFrame = Time.FrameCount;
            }
            return bounds;
        }
    }

    /// <summary>Forget the cached content box (after adding or moving content in this frame).</summary>
    public void InvalidateBounds() => boundsFrame = -1;

    /// <summary>Whether the content is larger than the region along a direction the view moves in.</summary>
    public bool ShouldMove
    {
        get
        {
            if (!DisableDragIfFits) return true;
            UIPanel p = Panel;
            if (p == null) return false;
            Vector4 clip = p.FinalClipRegion;
            Bounds b = Bounds;
            float hx = clip.Z * 0.5f, hy = clip.W * 0.5f;
            if (p.Clipping == UIClipping.SoftClip) { hx -= p.ClipSoftness.X; hy -= p.ClipSoftness.Y; }
            bool h = CanMoveHorizontally && (b.Min.X < clip.X - hx - 0.001f || b.Max.X > clip.X + hx + 0.001f);
            bool v = CanMoveVertically && (b.Min.Y < clip.Y - hy - 0.001f || b.Max.Y > clip.Y + hy + 0.001f);
            return h || v;
        }
    }

    /// <summary>Moves the content by a vector in the panel's own units.</summary>
    public void MoveRelative(Vector3 relative)
    {
        UIPanel p = Panel;
        Vector3 s = Transform.LocalScale;
        Transform.LocalPosition += new Vector3(relative.X * s.X, relative.Y * s.Y, 0f);
        if (p != null) p.ClipOffset -= new Vector2(relative.X, relative.Y);
        InvalidateBounds();
    }

    /// <summary>Moves the content by a world-space vector.</summary>
    public void MoveAbsolute(Vector3 worldDelta) => MoveRelative(Transform.InverseTransformVector(worldDelta));

    /// <summary>Stops the spring that pulls the content back and the glide.</summary>
    public void StopMotion()
    {
        SpringPanel.Stop(GameObject);
        momentum = Vector3.Zero;
    }

    /// <summary>Brings the content inside its bounds: at once, or with the spring when the drag effect allows it.</summary>
    public bool RestrictWithinBounds(bool instant) => RestrictWithinBounds(instant, true, true);

    public bool RestrictWithinBounds(bool instant, bool horizontal, bool vertical)
    {
        UIPanel p = Panel;
        if (p == null || p.Clipping == UIClipping.None) return false;
        Bounds b = Bounds;
        Vector3 constraint = p.CalculateConstrainOffset(new Vector2(b.Min.X, b.Min.Y), new Vector2(b.Max.X, b.Max.Y));
        if (!horizontal || !CanMoveHorizontally) constraint.X = 0f;
        if (!vertical || !CanMoveVertically) constraint.Y = 0f;
        if (constraint.LengthSquared() <= 0.1f) return false;
        if (!instant && DragEffect == UIScrollDragEffect.MomentumAndSpring)
        {
            Vector3 s = Transform.LocalScale;
            Vector3 target = Transform.LocalPosition + new Vector3(constraint.X * s.X, constraint.Y * s.Y, 0f);
            target = new Vector3(MathF.Round(target.X), MathF.Round(target.Y), target.Z);
            SpringPanel.Begin(GameObject, target, SpringStrength);
            // The glide would fight the spring: the axes that hit an edge stop gliding.
            if (MathF.Abs(constraint.X) > 0.01f) momentum.X = 0f;
            if (MathF.Abs(constraint.Y) > 0.01f) momentum.Y = 0f;
        }
        else
        {
            MoveRelative(constraint);
            if (MathF.Abs(constraint.X) > 0.01f) momentum.X = 0f;
            if (MathF.Abs(constraint.Y) > 0.01f) momentum.Y = 0f;
        }
        return true;
    }

    /// <summary>
    /// Places the content by drag amounts (0: left or top edge of the content at the region's edge,
    /// 1: the right or bottom edge).
    /// </summary>
    public void SetDragAmount(float x, float y)
    {
        UIPanel p = Panel;
        if (p == null) return;
        StopMotion();
        Bounds b = Bounds;
        Vector4 clip = p.FinalClipRegion;
        float hx = clip.Z * 0.5f, hy = clip.W * 0.5f;
        if (p.Clipping == UIClipping.SoftClip) { hx -= p.ClipSoftness.X; hy -= p.ClipSoftness.Y; }
        Vector3 move = Vector3.Zero;
        if (CanMoveHorizontally)
        {
            // Content left edge at the region's left edge (x = 0) through content right edge at its right edge (x = 1).
            float atZero = (clip.X - hx) - b.Min.X;
            float atOne = (clip.X + hx) - b.Max.X;
            move.X = UIMath.Lerp(atZero, atOne, Math.Clamp(x, 0f, 1f));
        }
        if (CanMoveVertically)
        {
            float atZero = (clip.Y + hy) - b.Max.Y;
            float atOne = (clip.Y - hy) - b.Min.Y;
            move.Y = UIMath.Lerp(atZero, atOne, Math.Clamp(y, 0f, 1f));
        }
        MoveRelative(move);
    }

    /// <summary>Back to the start: the content's top-left at the region's top-left.</summary>
    public void ResetPosition()
    {
        InvalidateBounds();
        SetDragAmount(0f, 0f);
    }

    /// <summary>A touch went down (true) or up (false) on the content.</summary>
    public void Press(bool isPressed)
    {
        if (!IsActiveAndEnabled) return;
        if (isPressed)
        {
            if (!ShouldMove) return;
            pressed = true;
            dragStarted = false;
            momentum = Vector3.Zero;
            SpringPanel.Stop(GameObject);
            InvalidateBounds();
            return;
        }
        if (!pressed) return;
        pressed = false;
        bool wasDragging = dragStarted;
        dragStarted = false;
        if (RestrictWithinPanel && Panel != null && Panel.Clipping != UIClipping.None)
            RestrictWithinBounds(DragEffect == UIScrollDragEffect.None, CanMoveHorizontally, CanMoveVertically);
        if (wasDragging) Raise(OnDragFinished, "drag finished");
        if (momentum == Vector3.Zero && !IsSpringing) Stopped();
    }

    /// <summary>A drag of the touch by a screen delta (pixels).</summary>
    public void Drag(Vector2 screenDelta)
    {
        if (!pressed || !IsActiveAndEnabled) return;
        Camera cam = UICamera.Current?.Camera ?? Panel?.AnchorCamera;
        if (cam == null) return;
        Vector2 pos = UICamera.CurrentTouchPosition;
        Vector3 a = cam.ScreenToWorldPoint(new Vector3(pos - screenDelta, 0f));
        Vector3 b = cam.ScreenToWorldPoint(new Vector3(pos, 0f));
        Vector3 local = Transform.InverseTransformVector(b - a);
        DragLocal(new Vector2(local.X, local.Y));
    }

    /// <summary>A drag by a vector in the panel's own units (what a screen drag becomes).</summary>
    public void DragLocal(Vector2 delta)
    {
        if (!pressed) return;
        if (!dragStarted)
        {
            dragStarted = true;
            shouldMove = true;
            Raise(OnDragStarted, "drag started");
        }
        Vector3 offset = Movement switch
        {
            UIScrollMovement.Horizontal => new Vector3(delta.X, 0f, 0f),
            UIScrollMovement.Vertical => new Vector3(0f, delta.Y, 0f),
            UIScrollMovement.Custom => new Vector3(delta.X * CustomMovement.X, delta.Y * CustomMovement.Y, 0f),
            _ => new Vector3(delta, 0f),
        };
        if (offset == Vector3.Zero) return;

        // Speed builds up over the last few moves; it is what carries on after release.
        momentum = Vector3.Lerp(momentum, momentum + offset * (0.01f * MomentumAmount), 0.67f);

        UIPanel p = Panel;
        if (DragEffect == UIScrollDragEffect.MomentumAndSpring && RestrictWithinPanel && p != null && p.Clipping != UIClipping.None)
        {
            // Pulled past an edge, the content follows the finger at half speed.
            Bounds bb = Bounds;
            Vector3 c = p.CalculateConstrainOffset(new Vector2(bb.Min.X, bb.Min.Y), new Vector2(bb.Max.X, bb.Max.Y));
            if (c.Length() > 1f)
            {
                MoveRelative(offset * 0.5f);
                momentum *= 0.5f;
            }
            else MoveRelative(offset);
        }
        else
        {
            MoveRelative(offset);
            if (RestrictWithinPanel && p != null && p.Clipping != UIClipping.None) RestrictWithinBounds(true, CanMoveHorizontally, CanMoveVertically);
        }
    }

    /// <summary>The mouse wheel: a push along the view's direction.</summary>
    public void Scroll(float delta)
    {
        if (!IsActiveAndEnabled || !ShouldMove || delta == 0f) return;
        SpringPanel.Stop(GameObject);
        Vector3 dir = CanMoveVertically ? new Vector3(0f, -1f, 0f) : new Vector3(1f, 0f, 0f);
        momentum += dir * delta * ScrollWheelFactor * 0.06f;
        shouldMove = true;
    }

    public bool IsSpringing => TryGetComponent(out SpringPanel sp) && sp.Enabled;

    protected override void LateUpdate() => Advance(Time.UnscaledDeltaTime);

    /// <summary>One step of the glide over dt seconds (the per-frame step; tests call it with a fake clock).</summary>
    public void Advance(float dt)
    {
        if (dt <= 0f) return;
        if (pressed)
        {
            // Held still, the speed fades: momentum is the speed of the last moves, not of the whole drag.
            UIMath.SpringDampen(ref momentum, 9f, dt);
            return;
        }
        if (momentum.LengthSquared() > 1e-8f)
        {
            Vector3 offset = UIMath.SpringDampen(ref momentum, DampenStrength, dt);
            MoveRelative(offset);
            UIPanel p = Panel;
            if (RestrictWithinPanel && p != null && p.Clipping != UIClipping.None)
            {
                if (CenterOnChild != null && CenterOnChild.IsActiveAndEnabled)
                {
                    // The snap decides where the glide ends.
                }
                else RestrictWithinBounds(false, CanMoveHorizontally, CanMoveVertically);
            }
            Raise(OnMomentumMove, "momentum move");
            if (momentum.LengthSquared() <= 1e-8f) momentum = Vector3.Zero;
            return;
        }
        momentum = Vector3.Zero;
        if (IsSpringing) return;
        if (shouldMove) Stopped();
    }

    private void Stopped()
    {
        shouldMove = false;
        Raise(OnStoppedMoving, "stopped moving");
    }

    private static void Raise(Action a, string what)
    {
        try { a?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "scroll view " + what); }
    }

    protected override void OnDisable()
    {
        pressed = false;
        dragStarted = false;
    }

    protected internal override void CloneInto(Component clone, CloneMap map)
    {
        base.CloneInto(clone, map);
        var c = (UIScrollView)clone;
        c.OnDragStarted = null;
        c.OnDragFinished = null;
        c.OnMomentumMove = null;
        c.OnStoppedMoving = null;
        c.panel = null;
        c.CenterOnChild = map.Remap(CenterOnChild);
        c.boundsFrame = -1;
    }
}
