using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>Board places for deck effects.</summary>
public static class GameBoardLayoutUtil
{
    public static float EffectTopY => GameBoardBound.Top * 0.15f;

    /// <summary>A random point on the board's bottom edge: across the board on tall screens, under the columns on wide ones.</summary>
    public static Vector2 RandomEffectBottom()
    {
        float x = ScreenAspectHandler.IsTall()
            ? GameRandom.Range(GameBoardBound.Left + 0.5f, GameBoardBound.Right - 0.5f)
            : GameRandom.Range(GameBoardLayout.TableauFirstX - 0.5f, GameBoardLayout.TableauLastX + 0.5f);
        return new Vector2(x, GameBoardBound.Bottom);
    }
}
