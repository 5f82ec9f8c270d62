using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The touches the themes react to: every touch that began this frame, as world points. The desktop has one
/// pointer; a test can hand over several touches for one frame, which the themes then take in order.
/// </summary>
public static class ThemeTouches
{
    private static List<Vector2> _injected;
    private static int _injectedFrame = -1;

    /// <summary>Touches (world points) that begin in the next frame the themes look at, in place of the pointer.</summary>
    public static void Inject(params Vector2[] worldPoints)
    {
        _injected = new List<Vector2>(worldPoints);
        _injectedFrame = Pending;
    }

    public static void Clear() => _injected = null;

    private const int Pending = int.MinValue;

    private static bool HasInjected
    {
        get
        {
            if (_injected == null) return false;
            if (_injectedFrame == Pending) _injectedFrame = Time.FrameCount;
            return _injectedFrame == Time.FrameCount;
        }
    }

    /// <summary>Whether any touch began this frame.</summary>
    public static bool AnyBegan => HasInjected ? _injected.Count > 0 : Input.GetMouseButtonDown(0);

    /// <summary>Touches that began this frame.</summary>
    public static IEnumerable<Vector2> Began()
    {
        if (HasInjected) return _injected.ToArray();
        var world = GameCameras.World;
        return world == null ? Array.Empty<Vector2>() : world.GetBeganTouchesInWorld();
    }

    /// <summary>Touches that began this frame inside the board's rectangle (edges included).</summary>
    public static IEnumerable<Vector2> BeganInBoard() => Began().Where(GameBoardBound.CheckInside);

    /// <summary>Whether a touch that began this frame lies strictly within halfWidth of the point on both axes.</summary>
    public static bool AnyInsideSquare(Vector2 center, float halfWidth) =>
        Began().Any(p => MathF.Abs(p.X - center.X) < halfWidth && MathF.Abs(p.Y - center.Y) < halfWidth);

    /// <summary>A card or slot lies under the point: the theme leaves that touch to the board. Widgets don't count.</summary>
    public static bool CheckCollider(Vector2 worldPos) => Physics2D.OverlapPointFirst(worldPos, ~(1 << LayerMask.UI)) != null;
}
