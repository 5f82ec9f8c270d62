namespace Quennet.Platform.UI;

/// <summary>
/// Tints a widget (the TweenTarget's, by default this object's) by button state: normal, hover,
/// pressed, disabled. The change fades over Duration seconds of real time, so it also runs while
/// the game's time is stopped.
/// </summary>
public class UIButtonColor : Component, IUIEventHandler
{
    private UIWidget targetWidget;
    private bool initialised;
    private Color from, to;
    private float fadeStart, fadeTime = -1f;
    private UIButtonState state = UIButtonState.Normal;

    /// <summary>The object whose widget is tinted; this object when null.</summary>
    public GameObject TweenTarget { get; set; }

    public Color Hover { get; set; } = new(0.88f, 0.88f, 0.88f, 1f);
    public Color Pressed { get; set; } = new(0.72f, 0.72f, 0.72f, 1f);
    public Color Disabled { get; set; } = Color.Gray;
    public float Duration { get; set; } = 0.2f;

    /// <summary>The widget's colour in the normal state, taken when the button first runs.</summary>
    public Color DefaultColor { get; set; }

    public UIButtonState State => state;

    protected UIWidget TargetWidget
    {
        get
        {
            if (targetWidget == null || targetWidget.IsDestroyed)
                targetWidget = (TweenTarget ?? GameObject)?.GetComponent<UIWidget>();
            return targetWidget;
        }
    }

    /// <summary>Reads the widget's current colour as the normal colour (call after recolouring the widget).</summary>
    public void ResetDefaultColor()
    {
        var w = TargetWidget;
        if (w != null) DefaultColor = w.Color;
        initialised = w != null;
    }

    protected void EnsureInitialised()
    {
        if (!initialised) ResetDefaultColor();
    }

    public virtual void SetState(UIButtonState newState, bool instant)
    {
        EnsureInitialised();
        state = newState;
        var w = TargetWidget;
        if (w == null) return;
        Color c = newState switch
        {
            UIButtonState.Hover => Hover,
            UIButtonState.Pressed => Pressed,
            UIButtonState.Disabled => Disabled,
            _ => DefaultColor,
        };
        if (newState != UIButtonState.Normal) c = new Color(c.R * DefaultColor.R, c.G * DefaultColor.G, c.B * DefaultColor.B, DefaultColor.A);
        if (instant || Duration <= 0f)
        {
            fadeTime = -1f;
            w.Color = c;
            return;
        }
        from = w.Color;
        to = c;
        fadeStart = Time.UnscaledTime;
        fadeTime = Duration;
    }

    /// <summary>Whether the button takes touches (not disabled).</summary>
    public virtual bool IsEnabled => Enabled && state != UIButtonState.Disabled;

    protected override void Start() => EnsureInitialised();

    protected override void Update()
    {
        if (fadeTime < 0f) return;
        var w = TargetWidget;
        if (w == null) { fadeTime = -1f; return; }
        float t = Math.Clamp((Time.UnscaledTime - fadeStart) / fadeTime, 0f, 1f);
        w.Color = Color.Lerp(from, to, t);
        if (t >= 1f) fadeTime = -1f;
    }

    protected override void OnDisable()
    {
        // Leave the widget in its normal look, not half-way through a fade or stuck pressed.
        if (initialised && state != UIButtonState.Disabled) SetState(UIButtonState.Normal, true);
    }

    void IUIEventHandler.OnHover(bool isOver)
    {
        if (state == UIButtonState.Disabled) return;
        SetState(isOver ? UIButtonState.Hover : UIButtonState.Normal, false);
    }

    void IUIEventHandler.OnPress(bool isPressed)
    {
        if (state == UIButtonState.Disabled) return;
        SetState(isPressed ? UIButtonState.Pressed : UIButtonState.Normal, false);
    }
}
