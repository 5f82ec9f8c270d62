using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>Cached world and UI cameras of the game scene, and points carried between their worlds.</summary>
public static class GameCameras
{
    private static Camera _world;
    private static Camera _ui;

    static GameCameras() => Engine.Resetting += () =>
    {
        _world = null;
        _ui = null;
    };

    /// <summary>The main camera, fetched again when the cached one was destroyed with its scene.</summary>
    public static Camera World
    {
        get
        {
            if (_world == null || _world.IsDestroyed) _world = Camera.Main;
            return _world;
        }
    }

    public static Camera UI
    {
        get
        {
            if (_ui == null || _ui.IsDestroyed) _ui = UICamera.MainCamera;
            return _ui;
        }
    }

    public static Vector2 UIToWorld(Vector2 point) => UI.Project(World, point);

    public static Vector2 WorldToUI(Vector2 point) => World.Project(UI, point);
}
