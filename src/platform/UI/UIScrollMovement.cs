namespace Quennet.Platform.UI;

/// <summary>The directions a scroll view moves in.</summary>
public enum UIScrollMovement
{
    Horizontal,
    Vertical,
    Unrestricted,
    /// <summary>Each axis scaled by the scroll view's CustomMovement.</summary>
    Custom,
}
