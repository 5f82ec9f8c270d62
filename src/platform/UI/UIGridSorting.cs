namespace Quennet.Platform.UI;

/// <summary>The order in which a grid or table lays out its children.</summary>
public enum UIGridSorting
{
    /// <summary>Hierarchy order.</summary>
    None,
    /// <summary>By object name.</summary>
    Alphabetic,
    /// <summary>By local x, left to right.</summary>
    Horizontal,
    /// <summary>By local y, top to bottom.</summary>
    Vertical,
    /// <summary>By the component's CustomSort.</summary>
    Custom,
}
