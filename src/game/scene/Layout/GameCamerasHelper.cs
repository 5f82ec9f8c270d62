using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>The touches of this frame as board points, for deck effects that react to taps.</summary>
public static class GameCamerasHelper
{
    /// <summary>Touches that began this frame, in the world camera's world, that fall on the board (edges included).</summary>
    public static IEnumerable<Vector2> GetWorldTouchesInBoard()
    {
        var world = GameCameras.World;
        if (world == null) yield break;
        foreach (var p in world.GetBeganTouchesInWorld())
            if (GameBoardBound.CheckInside(p)) yield return p;
    }

    /// <summary>Whether a touch that began this frame lies strictly within halfWidth of (center + offset) on both axes.</summary>
    public static bool HasWorldTouchInsideSquare(Vector2 center, float halfWidth, float offsetX, float offsetY)
    {
        var world = GameCameras.World;
        if (world == null) return false;
        foreach (var p in world.GetBeganTouchesInWorld())
            if (center.InsideSquare(p, halfWidth, offsetX, offsetY)) return true;
        return false;
    }

    public static bool HasWorldTouchInsideSquare(Transform center, float halfWidth, float offsetX, float offsetY)
    {
        if (!EngineHelper.HasTouch()) return false;
        var pos = center.Position;
        return HasWorldTouchInsideSquare(new Vector2(pos.X, pos.Y), halfWidth, offsetX, offsetY);
    }
}
