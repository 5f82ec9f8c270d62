using System.Numerics;
using Quennet;
using Quennet.Platform;
using Quennet.Platform.Animation;

namespace Quennet.Tests.Themes;

/// <summary>
/// The rest beside the wide result: the ceremony stands at the view's left edge, smaller, and the whole view shows
/// through the result's scrim, so its ground must run on to the view's right edge (or end as the picture's own shape).
/// </summary>
[Collection("GlobalState")]
public class AnimCeremonyRestTests
{
    // window and its camera's half height (the board's width holds it at 16:9, the clamp past 2.08:1)
    private static readonly (int W, int H, float Half)[] Windows = { (1920, 1080, 3.5111f), (2560, 1080, 3f), (3440, 1440, 3f) };

    private static readonly Dictionary<string, (Func<DeckEffectModel> Model, Func<GameObject> Clip, string[] Ground)> Grounds = new()
    {
        ["penguin_anim_slide"] = (SnowPenguinCeremonies.PenguinModel, SnowPenguinCeremonies.Slide, new[] { "hill", "iceRun" }),
        ["snowtown_anim_sleigh"] = (SnowPenguinCeremonies.SnowTownModel, SnowPenguinCeremonies.Sleigh, new[] { "village", "snowRun" }),
        ["hotdog_anim_parade"] = (SnackGardenCeremonies.HotDogModel, SnackGardenCeremonies.Parade, new[] { "stripes" }),
        ["sing_anim_blossom"] = (SingSushiCeremonies.SingModel, SingSushiCeremonies.Blossom, new[] { "ground" }),
        ["night_anim_ufo_big"] = (NightCeremonies.Model, NightCeremonies.Ufo, new[] { "hill" }),
    };

    [Theory]
    [InlineData("penguin_anim_slide")]
    [InlineData("snowtown_anim_sleigh")]
    [InlineData("hotdog_anim_parade")]
    [InlineData("sing_anim_blossom")]
    [InlineData("night_anim_ufo_big")]
    public void TheGroundCoversTheViewsBottomAtTheRestBesideTheResult(string id)
    {
        var (model, make, ground) = Grounds[id];
        var effect = model().WinningCeremony.First(e => e.Id == id);
        var clip = make().GetComponent<ClipPlayer>();
        var layers = clip.Asset.Layers.Select((l, i) => (l, i)).Where(t => ground.Any(g => t.l.Name.StartsWith(g, StringComparison.Ordinal))).ToArray();
        Assert.NotEmpty(layers);
        var loop = clip.Asset.FindSequence("loop");
        foreach (var (w, h, half) in Windows)
        {
            float viewHalf, scale, bottom;
            using (var f = new CeremonyFixture(w, h))
            {
                GameCameras.World.OrthographicSize = half;
                GameBoardBound.CenterX = -0.74f;
                var layout = new AnimCeremonyLayout(ScreenAspect.Wide, effect.Prefab);
                viewHalf = GameCameras.World.OrthographicWidth;
                Assert.Equal(-viewHalf, layout.EndPos.X, 3);
                scale = layout.EndScale;
                // The frame's foot stands at the mover; the view's bottom edge is this far above it in clip units.
                bottom = (-half - layout.EndPos.Y) / scale;
            }
            foreach (var frame in new[] { loop.Start, (loop.Start + loop.End) / 2, loop.End })
            {
                clip.GotoAndStop(frame);
                var mats = clip.LayerMatrices.ToArray();
                var poses = clip.LayerPoses.ToArray();
                // A row a little above the view's bottom, across the whole view (clip units from the frame's middle).
                float y = AnimCeremonyKit.Y(bottom + 0.1f);
                for (float wx = -viewHalf; wx <= viewHalf; wx += 0.05f)
                {
                    var p = new Vector2(AnimCeremonyKit.X((wx + viewHalf) / scale), y);
                    var clear = 1f;
                    foreach (var (l, i) in layers) clear *= 1f - Alpha(clip, mats[i], poses[i], p);
                    Assert.True(clear < 0.02f, $"{id} at {w}x{h}, frame {frame}: the ground is open at world x {wx:0.00}");
                }
            }
        }
    }

    [Fact]
    public void TheUfosPlanetIsWholeInItsPicture()
    {
        var clip = SpaceForestLibraryCeremonies.UfoCrash().GetComponent<ClipPlayer>();
        var planet = clip.Asset.Sheet.Find("planet");
        var tex = planet.Texture;
        int x0 = (int)planet.Rect.X, x1 = x0 + (int)planet.Rect.Width - 1, y0 = (int)planet.Rect.Y;
        // Its round sides are clear of the picture's sides: the rest beside the result shows its right one.
        for (int y = y0; y < y0 + (int)planet.Rect.Height; y++)
        {
            Assert.True(tex.GetPixel32(x0, y).A < 5, $"cut at the left, row {y - y0}");
            Assert.True(tex.GetPixel32(x1, y).A < 5, $"cut at the right, row {y - y0}");
        }
    }

    // The layer's painted alpha at a clip point (nearest texel; clear outside its picture).
    private static float Alpha(ClipPlayer clip, Matrix4x4 m, ClipPose pose, Vector2 p)
    {
        if (pose.Sprite < 0) return 0f;
        var sprite = clip.Asset.Sheet.Find(clip.Asset.SpriteNames[pose.Sprite]);
        if (sprite == null || pose.Alpha <= 0f || !Matrix4x4.Invert(m, out var inv)) return 0f;
        var local = Vector3.Transform(new Vector3(p, 0f), inv);
        var size = sprite.Size;
        float u = local.X / size.X + sprite.Pivot.X, v = local.Y / size.Y + sprite.Pivot.Y;
        if (u < 0f || u >= 1f || v < 0f || v >= 1f) return 0f;
        var px = sprite.Texture.GetPixel32((int)(sprite.Rect.X + u * sprite.Rect.Width), (int)(sprite.Rect.Y + v * sprite.Rect.Height));
        return px.A / 255f * pose.Alpha;
    }
}
