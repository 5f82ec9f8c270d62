using System.Numerics;

namespace Quennet.Platform;

/// <summary>One touch: on the desktop, the left mouse button while held and on the frame it is released.</summary>
public struct Touch
{
    public int FingerId;
    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 Position;
    public Vector2 DeltaPosition;
    public TouchPhase Phase;
    public int TapCount;
}
