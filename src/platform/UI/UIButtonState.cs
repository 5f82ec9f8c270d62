namespace Quennet.Platform.UI;

/// <summary>What a button shows.</summary>
public enum UIButtonState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}
