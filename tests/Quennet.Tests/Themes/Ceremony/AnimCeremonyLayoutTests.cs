using Quennet;
using Quennet.Platform;

namespace Quennet.Tests.Themes;

[Collection("GlobalState")]
public class AnimCeremonyLayoutTests
{
    [Theory]
    // window, camera half height, band width → start scale (the band's edges must reach the view's edges)
    [InlineData(1280, 720, 3.5f, 9f, 1.3827f)]
    [InlineData(1920, 1080, 3.5f, 9f, 1.3827f)]
    [InlineData(1000, 600, 3.6f, 9f, 1.3333f)]
    [InlineData(1024, 768, 4.2f, 9f, 1.3f)] // a view narrower than the band at the usual scale keeps it
    [InlineData(1280, 720, 3.5f, 7.4f, 1.6817f)] // a swaying band covers less
    [InlineData(1280, 720, 3.5f, 0f, 1.3f)] // no band: the usual scale
    public void AWideStartStandsInTheViewsMiddleWithItsBandCoveringTheView(int w, int h, float halfHeight, float band, float scale)
    {
        using var f = new CeremonyFixture(w, h);
        GameCameras.World.OrthographicSize = halfHeight;
        GameBoardBound.CenterX = -0.74f; // the board beside a right-hand side bar, which leaves for the ceremony
        const float lift = 2.6f;
        var layout = new AnimCeremonyLayout(ScreenAspect.Wide, new PrefabEffect { StartOffsetWide = new(0f, -lift), WideCoverWidth = band });

        Assert.Equal(scale, layout.StartScale, 3);
        Assert.Equal(0f, layout.StartPosAdjusted.X, 3);
        var half = GameCameras.World.OrthographicWidth;
        if (band > 0f)
        {
            Assert.True(layout.StartPosAdjusted.X - band / 2f * layout.StartScale <= -half + 0.001f, "left edge shows");
            Assert.True(layout.StartPosAdjusted.X + band / 2f * layout.StartScale >= half - 0.001f, "right edge shows");
        }
        // Grown about the view's middle: the picture's point there is the one the usual scale puts there.
        var usual = (halfHeight + 0.5f + lift) / 1.3f;
        Assert.Equal(usual, -layout.StartPosAdjusted.Y / layout.StartScale, 3);
        Assert.Equal(layout.StartScale / 1.3f, layout.WideZoom, 3);
        // The rest place beside the result is the view's left edge whatever the start.
        Assert.Equal(-half, layout.EndPos.X, 3);
    }

    [Theory]
    // window and the camera's half height there (the board's width holds it down to 2.08:1, the clamp past that)
    [InlineData(1280, 720, 3.5111f)]
    [InlineData(1920, 1080, 3.5111f)]
    [InlineData(2000, 1000, 3.121f)]
    [InlineData(2200, 1000, 3f)]
    [InlineData(2560, 1080, 3f)]
    [InlineData(3440, 1440, 3f)]
    [InlineData(2400, 1000, 3f)]
    public void TheOwlShowsWholeInFrontOfItsSkyOnEveryWideWindow(int w, int h, float halfHeight)
    {
        using var f = new CeremonyFixture(w, h);
        GameCameras.World.OrthographicSize = halfHeight;
        GameBoardBound.CenterX = -0.74f;
        var owl = SpaceForestLibraryCeremonies.ForestModel().WinningCeremony[0];
        var layout = new AnimCeremonyLayout(ScreenAspect.Wide, owl.Prefab);

        // The owl's picture in its clip: its middle 7.5 over the ceremony's foot, 2.8 high; its branch at 6.
        float y = layout.StartPosAdjusted.Y, s = layout.StartScale;
        Assert.InRange(y + s * (7.5f + 1.4f), -halfHeight, halfHeight);
        Assert.InRange(y + s * (7.5f - 1.4f), -halfHeight, halfHeight);
        Assert.InRange(y + s * 6f, -halfHeight, halfHeight);
        // Its layers stand 42 deep in the picture, the deck's sky at 60: a grown depth would hide them behind it.
        Assert.True(s * 42f < 60f, $"behind the sky at scale {s}");
        // Never bigger against the view's height than on a 16:9 window.
        Assert.True(s / halfHeight <= 1.3871f / 3.5111f + 0.001f, $"scale {s} over half height {halfHeight}");
    }

    [Fact]
    public void AViewWiderThan16By9ShowsThePictureSmallerAboutItsMiddle()
    {
        using var f = new CeremonyFixture(2560, 1080);
        GameCameras.World.OrthographicSize = 3f;
        var fit = 3f * 16f / 9f / GameCameras.World.OrthographicWidth;
        var authored = new AnimCeremonyLayout(ScreenAspect.Wide, new PrefabEffect { StartScaleWide = 0.72f, StartOffsetWide = new(0f, -2f), WideCoverWidth = 9f });
        Assert.Equal(0.72f * fit, authored.StartScale, 3);
        Assert.Equal(fit, authored.WideZoom, 3);
        // As on a 16:9 view as wide (half height 3 / fit), then shrunk: the same picture point stays at the view's middle.
        Assert.Equal((3f / fit + 0.5f + 2f) / 0.72f, -authored.StartPosAdjusted.Y / authored.StartScale, 3);
        // The rest place and size beside the result are the view's own.
        Assert.Equal(-GameCameras.World.OrthographicWidth, authored.EndPos.X, 3);
        Assert.Equal(1.1f, authored.EndScale, 3);
    }

    [Fact]
    public void ATallStartIsNotGrown()
    {
        using var f = new CeremonyFixture(600, 1000);
        GameBoardBound.CenterX = 0f;
        var tall = new AnimCeremonyLayout(ScreenAspect.Tall, new PrefabEffect { WideCoverWidth = 9f });
        Assert.Equal((1f, 1f, -7.15f), (tall.StartScale, tall.WideZoom, tall.StartPosAdjusted.Y));
    }

    [Fact]
    public void AuthoredAndFixedWideScalesAreNotGrown()
    {
        using var g = new CeremonyFixture(1920, 1080);
        GameCameras.World.OrthographicSize = 3.5f;
        var authored = new AnimCeremonyLayout(ScreenAspect.Wide, new PrefabEffect { StartScaleWide = 0.72f, WideCoverWidth = 9f });
        Assert.Equal((0.72f, 1f), (authored.StartScale, authored.WideZoom));
        var fixedScale = new AnimCeremonyLayout(ScreenAspect.Wide, new PrefabEffect { FixedScale = true, WideCoverWidth = 9f });
        Assert.Equal((1f, 1f), (fixedScale.StartScale, fixedScale.WideZoom));
    }
}
