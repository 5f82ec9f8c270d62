namespace Quennet.Platform.UI;

/// <summary>Canvas-style button: a UI button whose colour change on press can be switched off.</summary>
public class Button : UIButton
{
    /// <summary>The press and hover look; None leaves the picture as it is.</summary>
    public ButtonTransition Transition { get; set; } = ButtonTransition.ColorTint;

    /// <summary>Whether it takes clicks.</summary>
    public bool Interactable
    {
        get => IsEnabled;
        set => IsEnabled = value;
    }

    public override void SetState(UIButtonState newState, bool instant)
    {
        if (Transition == ButtonTransition.None && newState != UIButtonState.Disabled)
        {
            // No look for hover and press; only the state is kept.
            base.SetState(UIButtonState.Normal, true);
            return;
        }
        base.SetState(newState, instant);
    }
}
