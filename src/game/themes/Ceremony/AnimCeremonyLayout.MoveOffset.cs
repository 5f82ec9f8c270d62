using System.Numerics;

namespace Quennet;

public sealed partial class AnimCeremonyLayout
{
    /// <summary>
    /// How far an animated ceremony moves to its result layout; the themes' grounds follow it by the same offset.
    /// Tall: up by 0.85 of the world camera's half height. Wide: left by half the visible width, less the board's centre.
    /// </summary>
    public static Vector2 CalculateMoveOffset(ScreenAspect aspect)
    {
        var cam = GameCameras.World;
        float o = cam != null ? cam.OrthographicSize : DesignRes.UH / 2;
        float w = cam != null ? 2 * cam.OrthographicWidth : DesignRes.UW;
        return aspect == ScreenAspect.Tall ? new Vector2(0, 2 * o * 0.425f) : new Vector2(-w * 0.5f - GameBoardBound.CenterX, 0);
    }
}
