using System.Numerics;

namespace Quennet.Platform;

/// <summary>A textured quad in window pixels (origin top-left, y down), as handed to a backend.</summary>
public struct Quad
{
    public Vector2 BottomLeft, BottomRight, TopRight, TopLeft;
    /// <summary>Normalised texture rectangle, v up; negative sizes mirror.</summary>
    public Rect UV;
    public Color Color;
}
