namespace Quennet.Platform.UI;

/// <summary>
/// A clickable widget: its click handlers (a list: replace all with <see cref="SetOnClick"/>, or
/// append with <see cref="AddOnClick"/>) run in order on every click while it is enabled. It tints
/// its widget by state and may swap the target sprite per state.
/// </summary>
public class UIButton : UIButtonColor, IUIEventHandler
{
    /// <summary>The button whose handlers are running (null outside a click).</summary>
    public static UIButton Current { get; private set; }

    /// <summary>Click handlers, run in order.</summary>
    public List<Action> OnClick { get; } = new();

    public Sprite NormalSprite { get; set; }
    public Sprite HoverSprite { get; set; }
    public Sprite PressedSprite { get; set; }
    public Sprite DisabledSprite { get; set; }

    /// <summary>Replaces every click handler with this one (null: none).</summary>
    public void SetOnClick(Action handler)
    {
        OnClick.Clear();
        if (handler != null) OnClick.Add(handler);
    }

    /// <summary>Adds a handler after the existing ones.</summary>
    public void AddOnClick(Action handler)
    {
        if (handler != null) OnClick.Add(handler);
    }

    /// <summary>Enabled: takes touches and looks normal. Disabled: its collider is off and it shows the disabled look.</summary>
    public new bool IsEnabled
    {
        get => Enabled && State != UIButtonState.Disabled && (!TryGetComponent(out BoxCollider2D box) || box.Enabled);
        set
        {
            if (TryGetComponent(out BoxCollider2D box)) box.Enabled = value;
            SetState(value ? UIButtonState.Normal : UIButtonState.Disabled, true);
        }
    }

    public override void SetState(UIButtonState newState, bool instant)
    {
        base.SetState(newState, instant);
        if (NormalSprite == null || TargetWidget is not UISprite sprite) return;
        sprite.Sprite = newState switch
        {
            UIButtonState.Hover => HoverSprite ?? NormalSprite,
            UIButtonState.Pressed => PressedSprite ?? NormalSprite,
            UIButtonState.Disabled => DisabledSprite ?? NormalSprite,
            _ => NormalSprite,
        };
    }

    void IUIEventHandler.OnClick()
    {
        if (!IsEnabled || OnClick.Count == 0) return;
        UIButton previous = Current;
        Current = this;
        try
        {
            // A handler may change the list (re-binding the button); run the handlers as they were.
            foreach (var h in OnClick.ToArray())
            {
                try { h(); }
                catch (Exception e) { Log.Exception(e, "click on \"" + GameObject.Name + "\""); }
            }
        }
        finally
        {
            Current = previous;
        }
    }
}
