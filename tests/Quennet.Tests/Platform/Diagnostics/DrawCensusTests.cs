/*
 * Draws a few sprites through a headless host with the census switched on and checks the text of
 * its report: quads, textures, batches and covered pixels. The camera shows two units over 200
 * pixels and Add makes sprites one unit wide, so expected areas follow from scale alone: 100 × 100
 * pixels at scale 1.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Diagnostics;

namespace Quennet.Tests.Platform;

[Collection("GlobalState")]
public class DrawCensusTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Start(200, 200);

    public void Dispose()
    {
        // The switch is static and would stay on for later tests.
        DrawCensus.Enabled = false;
        host.Dispose();
    }

    [Fact]
    public void Counts_quads_covered_pixels_and_a_batch_at_each_change_of_texture()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        cam.OrthographicSize = 1;                       // 100 px a unit
        var a = new Texture2D(4, 4) { Name = "a" };
        var b = new Texture2D(4, 4) { Name = "b" };
        // Drawn far to near: a, b, a; the last quad is turned and half as large (0.25 units², 2 500 px).
        Add(a, 3, 1, 0);
        Add(b, 2, 1, 0);
        // Having a on both sides of b is what makes two textures need three batches.
        Add(a, 1, 0.5f, 30);
        DrawCensus.Enabled = true;
        host.Step();
        host.Step();

        // Two frames have been stepped, yet the report must show the three quads of one frame and
        // not six.
        var report = DrawCensus.Report();
        // The areas are 10,000 + 10,000 + 2,500 = 22,500 pixels, shown as 23k. Texture a alone has
        // 12,500, shown as 13k.
        Assert.Contains("3 quads from 2 textures in 3 batches, covering 23k px", report);
        Assert.Matches(@"\ba\s+4x4\s+2 quads\s+13k px", report);
        Assert.Matches(@"\bb\s+4x4\s+1 quads\s+10k px", report);
    }

    [Fact]
    public void Counts_only_the_pixels_inside_the_window()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        cam.OrthographicSize = 1;
        // 100 × 100 px from x 150 to 250 of a 200 px window: half of it is drawn.
        Add(new Texture2D(4, 4) { Name = "half" }, 1, 1, 0, x: 1);
        DrawCensus.Enabled = true;
        host.Step();
        host.Step();

        // Only x 150 to 200 is inside the window: 50 × 100 pixels, or 5k.
        Assert.Matches(@"\bhalf\s+4x4\s+1 quads\s+5k px", DrawCensus.Report());
    }

    private static void Add(Texture2D tex, float z, float scale, float degrees, float x = 0)
    {
        var go = new GameObject(tex.Name);
        go.Transform.LocalPosition = new Vector3(x, 0, z);
        go.Transform.LocalScale = new Vector3(scale, scale, 1);
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180);
        // Four texels at 4 pixels per unit make the sprite one unit square before scaling.
        go.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(tex, 4);
    }
}
