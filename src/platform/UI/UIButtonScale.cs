using System.Numerics;

namespace Quennet.Platform.UI;

/// <summary>
/// Scales a transform (the TweenTarget, by default this object's) while hovered or pressed, over
/// Duration seconds of real time, and back to its base scale afterwards.
/// </summary>
public class UIButtonScale : Component, IUIEventHandler
{
    private bool initialised;
    private Vector3 baseScale = Vector3.One;
    private Vector3 from, to;
    private float start, time = -1f;
    private bool pressed, hovered;

    public Transform TweenTarget { get; set; }
    public Vector3 Hover { get; set; } = new(1.1f, 1.1f, 1.1f);
    public Vector3 Pressed { get; set; } = new(1.05f, 1.05f, 1.05f);
    public float Duration { get; set; } = 0.2f;

    private Transform Target => TweenTarget ?? Transform;

    /// <summary>The scale in the rest state, taken when the component first runs.</summary>
    public Vector3 BaseScale
    {
        get => baseScale;
        set { baseScale = value; initialised = true; }
    }

    /// <summary>Stops any scaling and puts the target at its base scale.</summary>
    public void ResetScale()
    {
        if (!initialised) Initialise();
        time = -1f;
        pressed = hovered = false;
        Target.LocalScale = baseScale;
    }

    private void Initialise()
    {
        baseScale = Target.LocalScale;
        initialised = true;
    }

    private void ScaleTo(Vector3 factor)
    {
        if (!initialised) Initialise();
        from = Target.LocalScale;
        to = baseScale * factor;
        start = Time.UnscaledTime;
        time = Duration;
        if (time <= 0f) { Target.LocalScale = to; time = -1f; }
    }

    private void Apply() => ScaleTo(pressed ? Pressed : hovered ? Hover : Vector3.One);

    protected override void Start()
    {
        if (!initialised) Initialise();
    }

    protected override void Update()
    {
        if (time < 0f) return;
        float t = Math.Clamp((Time.UnscaledTime - start) / time, 0f, 1f);
        Target.LocalScale = Vector3.Lerp(from, to, t);
        if (t >= 1f) time = -1f;
    }

    protected override void OnDisable()
    {
        if (initialised && Target != null && !Target.IsDestroyed) ResetScale();
    }

    void IUIEventHandler.OnPress(bool isPressed)
    {
        pressed = isPressed;
        Apply();
    }

    void IUIEventHandler.OnHover(bool isOver)
    {
        hovered = isOver;
        Apply();
    }
}
