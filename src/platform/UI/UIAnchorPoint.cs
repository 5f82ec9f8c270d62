namespace Quennet.Platform.UI;

/// <summary>
/// One edge anchor of a rect: the edge sits at Relative (0 = the target's left or bottom side,
/// 1 = its right or top side) along the target, plus Absolute UI units. A target without a rect
/// of its own is a point (its position); a camera target means the camera's view.
/// </summary>
public sealed class UIAnchorPoint
{
    private Transform target;
    private float relative;
    private int absolute;

    public UIAnchorPoint() { }

    public UIAnchorPoint(float relative) => this.relative = relative;

    /// <summary>The rect whose edge this is; a change of the anchor marks it for the next anchor pass.</summary>
    internal UIRect Owner { get; set; }

    public Transform Target
    {
        get => target != null && !target.GameObject.IsDestroyed ? target : null;
        set
        {
            target = value;
            Rect = null;
            TargetCamera = null;
            Resolved = false;
            Owner?.MarkAnchorsDirty();
        }
    }

    public float Relative
    {
        get => relative;
        set
        {
            if (relative == value) return;
            relative = value;
            Owner?.MarkAnchorsDirty();
        }
    }

    public int Absolute
    {
        get => absolute;
        set
        {
            if (absolute == value) return;
            absolute = value;
            Owner?.MarkAnchorsDirty();
        }
    }

    /// <summary>The target's rect, read when the owner's anchors are reset.</summary>
    public UIRect Rect { get; internal set; }

    /// <summary>The target's camera when it has no rect.</summary>
    public Camera TargetCamera { get; internal set; }

    internal bool Resolved { get; set; }

    public void Set(Transform newTarget, float relative, int absolute)
    {
        Target = newTarget;
        Relative = relative;
        Absolute = absolute;
    }

    public void Set(float relative, int absolute)
    {
        Relative = relative;
        Absolute = absolute;
    }

    /// <summary>Re-reads what the target is: a rect, a camera, or a plain transform.</summary>
    internal void Resolve()
    {
        Transform t = Target;
        Rect = null;
        TargetCamera = null;
        if (t != null)
        {
            // An object with a widget and a panel (a masked viewport) is measured by its widget.
            if (t.GameObject.TryGetComponent(out UIWidget w)) Rect = w;
            else if (t.GameObject.TryGetComponent(out UIRect r)) Rect = r;
            else if (t.GameObject.TryGetComponent(out Camera c)) TargetCamera = c;
        }
        Resolved = true;
    }

    /// <summary>A copy for a cloned rect: a target inside the cloned tree becomes its clone.</summary>
    internal UIAnchorPoint CloneFor(CloneMap map, UIRect owner) => new()
    {
        target = map.Remap(target),
        relative = relative,
        absolute = absolute,
        Owner = owner,
    };
}
