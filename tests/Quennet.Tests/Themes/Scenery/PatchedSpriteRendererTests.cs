using System.Numerics;
using Quennet.Platform;

namespace Quennet.Tests.Themes;

[Collection("GlobalState")]
public class PatchedSpriteRendererTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Start(200, 200);

    public void Dispose() => host.Dispose();

    private (Quad Whole, List<Quad> Parts) Draw(float ppu, Vector3 at, Rect[] patches)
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
        var (whole, parts) = Draw(40, new Vector3(0.13f, -0.27f, 0), patches);
        Assert.Equal(patches.Length, parts.Count);
        for (int i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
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
    [InlineData(400f)] // four texels a window pixel: the filter reads past a patch's margin
    [InlineData(40f)] // no patches
    public void A_minified_or_unpatched_sprite_is_drawn_whole(float ppu)
    {
        var (whole, parts) = Draw(ppu, Vector3.Zero, ppu > 100 ? new[] { new Rect(0, 0, 4, 4) } : null);
        var only = Assert.Single(parts);
        Assert.Equal(whole.UV, only.UV);
        Assert.Equal(whole.BottomLeft.X, only.BottomLeft.X, 3);
        Assert.Equal(whole.TopRight.Y, only.TopRight.Y, 3);
    }
}
