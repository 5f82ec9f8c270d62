namespace Quennet.Platform.UI;

/// <summary>
/// A two-state widget: a click flips <see cref="Value"/>. Toggles sharing a non-zero Group form a
/// radio group (turning one on turns the others off; the one that is on cannot be turned off unless
/// OptionCanBeNone). ActiveSprite is faded in and out with the value; OnChange handlers run in order
/// after every change.
/// </summary>
public class UIToggle : Component, IUIEventHandler
{
    private static readonly List<UIToggle> all = new();
    private bool value;
    private bool initialised;
    private float fadeFrom, fadeTo, fadeStart, fadeTime = -1f;

    /// <summary>The toggle whose change handlers are running.</summary>
    public static UIToggle Current { get; private set; }

    public int Group { get; set; }

    /// <summary>Shown while the toggle is on (faded by alpha).</summary>
    public UIWidget ActiveSprite { get; set; }

    public bool StartsActive { get; set; }
    public bool OptionCanBeNone { get; set; }
    public bool InstantTween { get; set; }
    public float FadeDuration { get; set; } = 0.15f;

    public List<Action> OnChange { get; } = new();

    public bool Value
    {
        get => initialised ? value : StartsActive;
        set => Set(value, true);
    }

    /// <summary>The toggle that is on in a group, or null.</summary>
    public static UIToggle GetActiveToggle(int group)
    {
        foreach (var t in all)
            if (t.Group == group && t.Value && !t.IsDestroyed) return t;
        return null;
    }

    public void AddOnChange(Action handler)
    {
        if (handler != null) OnChange.Add(handler);
    }

    /// <summary>Sets the value; handlers run only when it changes and notify is true.</summary>
    public void Set(bool state, bool notify = true)
    {
        if (!initialised)
        {
            initialised = true;
            value = StartsActive;
        }
        if (state == value) return;
        if (!state && Group != 0 && !OptionCanBeNone && value)
        {
            // The selected member of a radio group stays selected unless another member takes over.
            bool another = false;
            foreach (var t in all)
                if (t != this && t.Group == Group && t.value) { another = true; break; }
            if (!another) return;
        }
        value = state;
        if (state && Group != 0)
        {
            foreach (var t in all.ToArray())
                if (t != this && t.Group == Group && t.value) t.Set(false, notify);
        }
        ShowActive(state, InstantTween || !IsActiveAndEnabled);
        if (!notify) return;
        UIToggle previous = Current;
        Current = this;
        try
        {
            foreach (var h in OnChange.ToArray())
            {
                try { h(); }
                catch (Exception e) { Log.Exception(e, "toggle change on \"" + GameObject.Name + "\""); }
            }
        }
        finally
        {
            Current = previous;
        }
    }

    private void ShowActive(bool on, bool instant)
    {
        if (ActiveSprite == null || ActiveSprite.IsDestroyed) return;
        float target = on ? 1f : 0f;
        if (instant || FadeDuration <= 0f)
        {
            fadeTime = -1f;
            ActiveSprite.Alpha = target;
            return;
        }
        fadeFrom = ActiveSprite.Alpha;
        fadeTo = target;
        fadeStart = Time.UnscaledTime;
        fadeTime = FadeDuration;
    }

    protected override void Awake()
    {
        UIToolkit.EnsureRegistered();
        all.Add(this);
    }

    protected override void Start()
    {
        if (!initialised)
        {
            initialised = true;
            value = StartsActive;
        }
        ShowActive(value, true);
    }

    protected override void Update()
    {
        if (fadeTime < 0f) return;
        if (ActiveSprite == null || ActiveSprite.IsDestroyed) { fadeTime = -1f; return; }
        float t = Math.Clamp((Time.UnscaledTime - fadeStart) / fadeTime, 0f, 1f);
        ActiveSprite.Alpha = fadeFrom + (fadeTo - fadeFrom) * t;
        if (t >= 1f) fadeTime = -1f;
    }

    protected override void OnDestroy()
    {
        all.Remove(this);
    }

    void IUIEventHandler.OnClick()
    {
        if (Enabled) Value = !Value;
    }

    internal static void ClearList() => all.Clear();
}
