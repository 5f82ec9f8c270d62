namespace Quennet.Platform.UI;

/// <summary>What a scroll view does after a drag and at its edges.</summary>
public enum UIScrollDragEffect
{
    /// <summary>Stops where released; never leaves its bounds.</summary>
    None,
    /// <summary>Glides on after release; never leaves its bounds.</summary>
    Momentum,
    /// <summary>Glides on after release; may be pulled past its edges and springs back.</summary>
    MomentumAndSpring,
}
