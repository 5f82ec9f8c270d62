namespace Quennet.Platform.UI;

/// <summary>What a scroll rectangle does at the ends of its content.</summary>
public enum ScrollRectMovement
{
    /// <summary>The content may go anywhere.</summary>
    Unrestricted,
    /// <summary>The content may be pulled past an end and springs back.</summary>
    Elastic,
    /// <summary>The content stops at the ends.</summary>
    Clamped,
}
