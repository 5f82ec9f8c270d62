using System.Numerics;
using Quennet.Platform;

namespace Quennet.Tests.Themes;

[Collection("GlobalState")]
public class WorldBackdropTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Start(400, 200);

    public void Dispose() => host.Dispose();

    // The layout sizes the camera again after the theme is built; a sky fitted only at build time then stops short of
    // the view's edges, and the picture's edge shows as a dark strip down each side.
    [Fact]
    public void The_sky_keeps_covering_the_view_when_the_camera_is_resized()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        cam.OrthographicSize = 3;
        var sky = Sprite.Create(new Texture2D(16, 64) { Name = "sky" }, new Rect(0, 0, 16, 64), new Vector2(0.5f, 0.5f), 16);
        var backdrop = WorldBackdrop.Create(new GameObject("theme").Transform, cam, sky, null);
        host.Step();
        cam.OrthographicSize = 4.5f;
        cam.Transform.LocalPosition = new Vector3(1.5f, -0.5f, -10);
        host.Step();
        var t = backdrop.Sky.Transform;
        float halfW = t.LocalScale.X / 2, halfH = t.LocalScale.Y * 2; // the sky is 1 x 4 units
        Assert.True(halfW >= 4.5f * cam.Aspect, $"sky half width {halfW} against the view's {4.5f * cam.Aspect}");
        Assert.True(halfH >= 4.5f, $"sky half height {halfH}");
        Assert.Equal(1.5f, t.Position.X, 3);
        Assert.Equal(-0.5f, t.Position.Y, 3);
    }
}
