/*
 * Runs sprites through a 200 by 200 headless host and checks which quads reach its backend, in
 * what order and on which pixels. Sprite gives the texture the object's name, so DrawnNames can
 * turn recorded quads back into a readable order. Each test has its own host, and recording is
 * switched on before the step whose quads are read.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet.Tests.Platform;

/// <summary>
/// xUnit does not run classes of one collection in parallel; objects here are created without
/// naming their host, so two live hosts could mix.
/// </summary>
[Collection("GlobalState")]
public class DrawOrderTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Start(200, 200);

    public void Dispose() => host.Dispose();

    private static SpriteRenderer Sprite(string name, float z, Color color, int order = 0)
    {
        var tex = new Texture2D(4, 4) { Name = name };
        var go = new GameObject(name);
        go.Transform.LocalPosition = new Vector3(0, 0, z);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Quennet.Platform.Sprite.Create(tex, 4);
        r.Color = color;
        r.SortingOrder = order;
        return r;
    }

    private string[] DrawnNames()
    {
        host.Backend.RecordDraws = true;
        host.Step();
        return host.Backend.DrawnQuads.Select(q => q.texture.Name).ToArray();
    }

    [Fact]
    public void Smaller_z_is_drawn_in_front_with_sorting_order_and_creation_as_tie_breaks()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        Sprite("far", 5, Color.White);
        var near = Sprite("near", -1, Color.White);
        Sprite("tieFirst", 0, Color.White);
        Sprite("tieSecond", 0, Color.White);
        Sprite("tieRaised", 0, Color.White, order: 1);

        Assert.Equal(new[] { "far", "tieFirst", "tieSecond", "tieRaised", "near" }, DrawnNames());

        // Now behind "far" (9 against 5), so it is drawn first. The layer leaves the order alone
        // and only prepares the mask below.
        near.Transform.LocalPosition = new Vector3(0, 0, 9);
        near.GameObject.Layer = 2;
        Assert.Equal(new[] { "near", "far", "tieFirst", "tieSecond", "tieRaised" }, DrawnNames());
        // Clears bit 2 alone, so just the object on layer 2 disappears.
        cam.CullingMask = ~(1 << 2);
        Assert.Equal(new[] { "far", "tieFirst", "tieSecond", "tieRaised" }, DrawnNames());
    }

    [Fact]
    public void A_sprite_quad_lands_on_the_pixels_its_world_rectangle_covers()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.OrthographicSize = 1;                       // 2 units over 200 pixels
        var r = Sprite("s", 0, Color.Red);              // 4 px at 4 ppu: 1 unit square, centred
        // The square now spans 0 to 1 on both axes. At 100 pixels a unit, with the world origin at
        // pixel (100, 100), that is x 100 to 200 and y 100 up to 0.
        r.Transform.LocalPosition = new Vector3(0.5f, 0.5f, 0);
        r.FlipX = true;
        host.Backend.RecordDraws = true;
        host.Step();
        var quad = Assert.Single(host.Backend.DrawnQuads).quad;
        Assert.Equal(new Vector2(100, 100), quad.BottomLeft);   // window pixels, origin top-left
        Assert.Equal(new Vector2(200, 0), quad.TopRight);
        // Flipping keeps the corners in place and runs the texture backwards instead.
        Assert.Equal(-1f, quad.UV.Width);
        Assert.Equal(Color.Red, quad.Color);

        r.GameObject.SetActive(false);
        host.Step();
        Assert.Empty(host.Backend.DrawnQuads);
    }
}
