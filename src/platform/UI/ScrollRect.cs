using System.Numerics;

namespace Quennet.Platform.UI;

/// <summary>
/// Canvas-style scroll view: drags on this object or anything under it move Content inside Viewport
/// (this object's rectangle when not set; give it a <see cref="RectMask2D"/> to cut the content).
/// Released content glides on (Inertia, slowed by DecelerationRate per second) and, with Elastic
/// movement, springs back from past its ends. Runs on real time.
/// </summary>
public class ScrollRect : Component, IUIEventHandler
{
    private Vector2 velocity;
    private bool dragging;
    private Vector2 lastPosition;
    private Vector2 elasticVelocity;

    public RectTransform Content { get; set; }
    public RectTransform Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollRectMovement MovementType { get; set; } = ScrollRectMovement.Elastic;

    /// <summary>About how long the spring back takes, seconds.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>UI units per unit of mouse wheel.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Told the normalised position whenever the content moves.</summary>
    public Action<Vector2> OnValueChanged { get; set; }

    /// <summary>Speed of the content, UI units per second.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    public bool IsDragging => dragging;

    private RectTransform ViewRect => Viewport ?? GetComponent<RectTransform>();

    public void StopMovement()
    {
        velocity = Vector2.Zero;
        elasticVelocity = Vector2.Zero;
    }

    /// <summary>The content's box and the view's box, both in the view's space.</summary>
    private bool GetBoxes(out Vector2 cMin, out Vector2 cMax, out Vector2 vMin, out Vector2 vMax)
    {
        cMin = cMax = vMin = vMax = default;
        RectTransform view = ViewRect;
        if (Content == null || view == null) return false;
        UIWidget vw = view.Widget;
        vMin = vw.LocalMin;
        vMax = vw.LocalMax;
        Matrix4x4 toView = vw.Transform.WorldToLocalMatrix;
        Vector3[] wc = Content.Widget.WorldCorners;
        cMin = new Vector2(float.MaxValue);
        cMax = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            Vector3 p = Vector3.Transform(wc[i], toView);
            cMin = Vector2.Min(cMin, new Vector2(p.X, p.Y));
            cMax = Vector2.Max(cMax, new Vector2(p.X, p.Y));
        }
        return true;
    }

    /// <summary>How far the content must move to be back inside its range (zero when inside).</summary>
    private Vector2 OutOfBounds()
    {
        if (!GetBoxes(out Vector2 cMin, out Vector2 cMax, out Vector2 vMin, out Vector2 vMax)) return Vector2.Zero;
        // Short content rests at the view's start (left, top) rather than anywhere inside.
        Vector2 o = Vector2.Zero;
        if (Horizontal)
        {
            o.X = cMax.X - cMin.X <= vMax.X - vMin.X ? vMin.X - cMin.X : UIMath.ConstrainRect(cMin, cMax, vMin, vMax).X;
        }
        if (Vertical)
        {
            o.Y = cMax.Y - cMin.Y <= vMax.Y - vMin.Y ? vMax.Y - cMax.Y : UIMath.ConstrainRect(cMin, cMax, vMin, vMax).Y;
        }
        return o;
    }

    /// <summary>0..1 along each axis: 0 at the left or bottom end, 1 at the right or top end.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!GetBoxes(out Vector2 cMin, out Vector2 cMax, out Vector2 vMin, out Vector2 vMax)) return Vector2.Zero;
            float rx = (cMax.X - cMin.X) - (vMax.X - vMin.X), ry = (cMax.Y - cMin.Y) - (vMax.Y - vMin.Y);
            float x = rx <= 0f ? 0f : (vMin.X - cMin.X) / rx;
            float y = ry <= 0f ? 1f : (vMin.Y - cMin.Y) / ry;
            return new Vector2(x, y);
        }
        set
        {
            if (!GetBoxes(out Vector2 cMin, out Vector2 cMax, out Vector2 vMin, out Vector2 vMax)) return;
            float rx = (cMax.X - cMin.X) - (vMax.X - vMin.X), ry = (cMax.Y - cMin.Y) - (vMax.Y - vMin.Y);
            var d = Vector2.Zero;
            if (Horizontal && rx > 0f) d.X = (vMin.X - Math.Clamp(value.X, 0f, 1f) * rx) - cMin.X;
            if (Vertical && ry > 0f) d.Y = (vMin.Y - Math.Clamp(value.Y, 0f, 1f) * ry) - cMin.Y;
            MoveContent(d);
        }
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = new Vector2(NormalizedPosition.X, value);
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = new Vector2(value, NormalizedPosition.Y);
    }

    private void MoveContent(Vector2 viewDelta)
    {
        if (viewDelta == Vector2.Zero || Content == null) return;
        // A move in the view's space, in the content's parent's space.
        Transform view = ViewRect.Transform, parent = Content.Transform.Parent ?? view;
        Vector3 world = view.TransformVector(new Vector3(viewDelta, 0f));
        Vector3 local = parent.InverseTransformVector(world);
        Content.AnchoredPosition += new Vector2(local.X, local.Y);
        try { OnValueChanged?.Invoke(NormalizedPosition); }
        catch (Exception e) { Log.Exception(e, "scroll rect value changed"); }
    }

    private static float Resistance(float over, float viewSize) =>
        Math.Clamp(0.5f * (1f - MathF.Abs(over) / MathF.Max(1f, viewSize)), 0.05f, 0.5f);

    void IUIEventHandler.OnPress(bool isPressed)
    {
        if (isPressed)
        {
            velocity = Vector2.Zero;
            elasticVelocity = Vector2.Zero;
        }
        else dragging = false;
    }

    void IUIEventHandler.OnDragStart()
    {
        dragging = true;
        lastPosition = Content?.AnchoredPosition ?? Vector2.Zero;
    }

    void IUIEventHandler.OnDrag(Vector2 screenDelta)
    {
        if (!dragging || Content == null) return;
        Camera cam = UICamera.Current?.Camera ?? UICamera.MainCamera;
        if (cam == null) return;
        Vector2 pos = UICamera.CurrentTouchPosition;
        Vector3 a = cam.ScreenToWorldPoint(new Vector3(pos - screenDelta, 0f));
        Vector3 b = cam.ScreenToWorldPoint(new Vector3(pos, 0f));
        Vector3 v = ViewRect.Transform.InverseTransformVector(b - a);
        var d = new Vector2(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);
        if (MovementType == ScrollRectMovement.Elastic)
        {
            // Past an end the content follows the finger less and less the farther it is pulled.
            Vector2 over = OutOfBounds();
            Vector2 size = ViewSize();
            if (over.X != 0f && MathF.Sign(d.X) == -MathF.Sign(over.X)) d.X *= Resistance(over.X, size.X);
            if (over.Y != 0f && MathF.Sign(d.Y) == -MathF.Sign(over.Y)) d.Y *= Resistance(over.Y, size.Y);
        }
        MoveContent(d);
        if (MovementType == ScrollRectMovement.Clamped) MoveContent(OutOfBounds());
    }

    void IUIEventHandler.OnDragEnd() => dragging = false;

    void IUIEventHandler.OnScroll(float delta)
    {
        Vector2 d = Vertical ? new Vector2(0f, -delta * ScrollSensitivity) : new Vector2(delta * ScrollSensitivity, 0f);
        MoveContent(d);
        if (MovementType == ScrollRectMovement.Clamped) MoveContent(OutOfBounds());
    }

    private Vector2 ViewSize()
    {
        RectTransform view = ViewRect;
        return view == null ? Vector2.One : view.Widget.LocalSize;
    }

    protected override void LateUpdate() => Advance(Time.UnscaledDeltaTime);

    /// <summary>One step of the glide and the spring over dt seconds.</summary>
    public void Advance(float dt)
    {
        if (Content == null || dt <= 0f) return;
        Vector2 pos = Content.AnchoredPosition;
        if (dragging)
        {
            // The speed of the last moves, smoothed, is what the content glides on with.
            Vector2 now = (pos - lastPosition) / dt;
            velocity = Vector2.Lerp(velocity, now, Math.Clamp(dt * 10f, 0f, 1f));
            lastPosition = pos;
            return;
        }
        Vector2 over = OutOfBounds();
        Vector2 move = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            float o = axis == 0 ? over.X : over.Y;
            float v = axis == 0 ? velocity.X : velocity.Y;
            float ev = axis == 0 ? elasticVelocity.X : elasticVelocity.Y;
            float m = 0f;
            if (MovementType == ScrollRectMovement.Elastic && MathF.Abs(o) > 0.01f)
            {
                float next = UIMath.SmoothDamp(0f, o, ref ev, Elasticity, dt);
                m = next;
                v = 0f;
            }
            else if (Inertia)
            {
                v *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(v) < 1f) v = 0f;
                m = v * dt;
                ev = 0f;
            }
            else v = 0f;
            if (axis == 0) { move.X = m; velocity.X = v; elasticVelocity.X = ev; }
            else { move.Y = m; velocity.Y = v; elasticVelocity.Y = ev; }
        }
        if (!Horizontal) move.X = 0f;
        if (!Vertical) move.Y = 0f;
        MoveContent(move);
        if (MovementType == ScrollRectMovement.Clamped) MoveContent(OutOfBounds());
        lastPosition = Content.AnchoredPosition;
    }
}
