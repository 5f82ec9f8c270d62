using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>How a ceremony's message shows: its colour, where it stands on tall and wide screens, and when it starts.</summary>
public class WinningCeremonyMessageAppearance
{
    public Color Color = Color.White;

    /// <summary>A rim around the letters, for a ceremony whose picture is too light for the usual soft shadow.</summary>
    public Color? Outline;
    public Vector2 PositionTall;
    public Vector2 PositionWide;

    /// <summary>Seconds after the ceremony starts.</summary>
    public float StartTime;
}
