namespace Quennet.Platform.UI;

/// <summary>How a canvas button shows hover and press.</summary>
public enum ButtonTransition
{
    None,
    ColorTint,
}
