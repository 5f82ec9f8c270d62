namespace Quennet.Platform.UI;

/// <summary>The point of a widget that stays put when its size changes; also its local origin.</summary>
public enum UIPivot
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
