/*
 * Checks how mouse presses become touches in board space and how the world camera is looked up.
 * The helper works from GameBoardBound and from input of the current frame, so the tests set the
 * bound around a known point, press there and step the host once before asking.
 */
using System.Numerics;
using Quennet;
using Quennet.Platform;

namespace Quennet.Tests.Scene;

[Collection("GlobalState")]
public class GameCamerasTests
{
    [Fact]
    public void TouchesOnTheBoardEdgeCountAndSquaresAreStrict()
    {
        using var f = new SceneFixture(600, 1000);
        f.Layout();
        var screen = new Vector2(150, 700);
        var w = f.Camera.ScreenToWorldPoint(new Vector3(screen, 0));
        var p = new Vector2(w.X, w.Y);
        // Puts the top left corner of the bound exactly on the touched point.
        GameBoardBound.Set(p.X, p.X + 2, p.Y, p.Y - 3);
        f.Host.Mouse.Press(screen);
        f.Host.Step();
        Assert.Equal(new[] { p }, GameCamerasHelper.GetWorldTouchesInBoard().ToArray());
        var centre = p + new Vector2(0.5f, 0);
        // The touch lies exactly 0.5 from the centre, which is not inside a half size of 0.5.
        Assert.False(GameCamerasHelper.HasWorldTouchInsideSquare(centre, 0.5f, 0, 0));
        Assert.True(GameCamerasHelper.HasWorldTouchInsideSquare(centre, 0.5001f, 0, 0));
        // The offset of -0.5 moves the square's centre onto the touch.
        Assert.True(GameCamerasHelper.HasWorldTouchInsideSquare(centre, 0.1f, -0.5f, 0));

        // held from an earlier frame: no longer new
        f.Host.Step();
        Assert.Empty(GameCamerasHelper.GetWorldTouchesInBoard());
        Assert.False(GameCamerasHelper.HasWorldTouchInsideSquare(centre, 0.6f, 0, 0));

        // The left edge now lies 0.01 to the right of the touch. A release and a fresh press are
        // needed because a held touch no longer counts.
        GameBoardBound.Set(p.X + 0.01f, p.X + 2, p.Y, p.Y - 3);
        f.Host.Mouse.Release();
        f.Host.Step();
        f.Host.Mouse.Press(screen);
        f.Host.Step();
        Assert.Empty(GameCamerasHelper.GetWorldTouchesInBoard());
    }

    [Fact]
    public void TheWorldCameraIsFetchedAgainAfterItsSceneIsGone()
    {
        using var f = new SceneFixture(600, 1000);
        Assert.Same(f.Camera, GameCameras.World);
        GameObject.Destroy(f.Camera.GameObject);
        f.Host.Step();
        var next = new GameObject("Main Camera 2") { Tag = "MainCamera" }.AddComponent<Camera>();
        Assert.Same(next, GameCameras.World);
    }
}
