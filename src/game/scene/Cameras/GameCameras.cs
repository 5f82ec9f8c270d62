using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>The board's world camera and the heads-up camera, and points carried between them.</summary>
public static class GameCameras
{
    public static Camera World => Camera.Main;

    public static Camera UI => UICamera.MainCamera;

    /// <summary>A board point as a point of the heads-up display's world.</summary>
    public static Vector2 WorldToUI(Vector2 point)
    {
        var world = World;
        var ui = UI;
        if (world == null || ui == null) return point;
        var viewport = world.WorldToViewportPoint(new Vector3(point, 0));
        var p = ui.ViewportToWorldPoint(viewport);
        return new Vector2(p.X, p.Y);
    }

    public static Vector2 UIToWorld(Vector2 point)
    {
        var world = World;
        var ui = UI;
        if (world == null || ui == null) return point;
        var viewport = ui.WorldToViewportPoint(new Vector3(point, 0));
        var p = world.ViewportToWorldPoint(viewport);
        return new Vector2(p.X, p.Y);
    }
}
