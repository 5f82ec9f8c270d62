/*
 * Draws one sprite twice in a headless 200 by 200 window, whole and through PatchedSpriteRenderer,
 * and compares the recorded quads. Draw builds the camera, the sprite and both objects, records a
 * single step and returns the whole quad apart from the patched ones. The tests check that patches
 * land on the pixels where the whole quad shows the same texels, and when the renderer falls back
 * to one full quad. The host lives as long as one test instance, and the collection keeps tests
 * that share global state from running side by side.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet.Tests.Themes;

[Collection("GlobalState")]
public class PatchedSpriteRendererTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Start(200, 200);

    public void Dispose() => host.Dispose();

    private (Quad Whole, List<Quad> Parts) Draw(float ppu, Vector3 at, PatchSet patches)
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        cam.OrthographicSize = 1; // 100 pixels a unit
        var tex = new Texture2D(64, 32) { Name = "sheet" };
        var sprite = Sprite.Create(tex, new Rect(8, 4, 40, 20), new Vector2(0.3f, 0.6f), ppu);
        var whole = new GameObject("whole").AddComponent<SpriteRenderer>();
        whole.Sprite = sprite;
        whole.Transform.LocalPosition = at;
        var patched = new GameObject("patched").AddComponent<PatchedSpriteRenderer>();
        patched.Sprite = sprite;
        patched.Patches = patches;
        // One unit nearer the camera, so the whole sprite behind it is recorded first and drawn[0]
        // is the reference. Under an orthographic camera the depth does not shift the window
        // position.
        patched.Transform.LocalPosition = at + new Vector3(0, 0, -1);
        host.Backend.RecordDraws = true;
        host.Step();
        var drawn = host.Backend.DrawnQuads.Select(d => d.quad).ToList();
        return (drawn[0], drawn.Skip(1).ToList());
    }

    // Where the whole quad puts a texture point: its pieces must put it in the same window pixel.
    private static Vector2 PixelOf(in Quad q, Vector2 uv) => new(
        q.BottomLeft.X + (uv.X - q.UV.X) / q.UV.Width * (q.BottomRight.X - q.BottomLeft.X),
        q.BottomLeft.Y + (uv.Y - q.UV.Y) / q.UV.Height * (q.TopLeft.Y - q.BottomLeft.Y));

    [Fact]
    public void Each_patch_is_drawn_where_the_whole_sprite_shows_those_texels()
    {
        var patches = new[] { new Rect(0, 0, 8, 4), new Rect(12, 8, 16, 12), new Rect(36, 16, 4, 4) };
        // With 40 texels and 100 pixels to the unit, a texel covers 2.5 pixels: the sprite is
        // enlarged, so the margin of 2 is enough.
        var (whole, parts) = Draw(40, new Vector3(0.13f, -0.27f, 0), new PatchSet(patches, 2));
        Assert.Equal(patches.Length, parts.Count);
        for (int i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            // Patches are measured from the sprite's corner, so the rect's offset (8, 4) is added:
            // the second starts at u = (8 + 12) / 64 = 0.3125, which is 0.3 of the way across the
            // whole quad.
            Assert.Equal((8 + patches[i].X) / 64f, p.UV.X, 5);
            Assert.Equal((4 + patches[i].Y) / 32f, p.UV.Y, 5);
            Assert.Equal(patches[i].Width / 64f, p.UV.Width, 5);
            Assert.Equal(whole.Color, p.Color);
            var bl = PixelOf(whole, new Vector2(p.UV.X, p.UV.Y));
            var tr = PixelOf(whole, new Vector2(p.UV.XMax, p.UV.YMax));
            Assert.True(Vector2.Distance(bl, p.BottomLeft) < 1e-3f, $"patch {i} bottom-left {p.BottomLeft} against {bl}");
            Assert.True(Vector2.Distance(tr, p.TopRight) < 1e-3f, $"patch {i} top-right {p.TopRight} against {tr}");
        }
    }

    [Theory]
    [InlineData(400f, 2, 1)]   // four texels a window pixel: the filter reads past the patches' margin
    [InlineData(160f, 2, 1)]
    [InlineData(160f, 8, 2)]   // 1.6 texels a pixel, within a wider margin: patches
    [InlineData(40f, 0, 1)]    // no patches
    public void A_sprite_shrunk_past_its_margin_or_unpatched_is_drawn_whole(float ppu, int margin, int quads)
    {
        // A margin of 0 in the data means passing no patch set at all.
        var set = margin == 0 ? null : new PatchSet(new[] { new Rect(0, 0, 4, 4), new Rect(20, 8, 4, 4) }, margin);
        var (whole, parts) = Draw(ppu, Vector3.Zero, set);
        Assert.Equal(quads, parts.Count);
        if (quads > 1) return;
        var only = parts[0];
        Assert.Equal(whole.UV, only.UV);
        Assert.Equal(whole.BottomLeft.X, only.BottomLeft.X, 3);
        Assert.Equal(whole.TopRight.Y, only.TopRight.Y, 3);
    }
}
