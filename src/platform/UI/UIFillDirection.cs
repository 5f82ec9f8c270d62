namespace Quennet.Platform.UI;

/// <summary>How a filled sprite shows its fill amount.</summary>
public enum UIFillDirection
{
    /// <summary>From the left edge to the right (inverted: from the right).</summary>
    Horizontal,
    /// <summary>From the bottom edge up (inverted: from the top down).</summary>
    Vertical,
    /// <summary>Around the bottom-left corner, clockwise from the left edge to the bottom edge.</summary>
    Radial90,
    /// <summary>Around the bottom centre, clockwise from the left over the top to the right.</summary>
    Radial180,
    /// <summary>Around the centre, clockwise from twelve o'clock.</summary>
    Radial360,
}
