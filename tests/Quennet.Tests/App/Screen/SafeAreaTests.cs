/*
 * Checks how screen cut-outs become margins, cover bars and anchors. Most tests set
 * SafeAreaUtils.CutoutSafeArea, the safe rectangle in window pixels measured from the bottom left,
 * and then read what is derived from it. The fixture opens a tall 1080 by 2340 window, which is
 * resized when the notch has to move to the side.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet.Tests.Shell;

[Collection("GlobalState")]
public class SafeAreaTests : IDisposable
{
    private readonly ShellUIFixture fx = new(1080, 2340);

    public void Dispose() => fx.Dispose();

    [Fact]
    public void WithoutCutOutsTheWholeWindowIsSafeAndTheCoverHasNoBars()
    {
        Assert.Equal(new Rect(0, 0, 1080, 2340), SafeAreaUtils.GetSafeArea());
        Assert.Equal(Vector4.Zero, SafeAreaUtils.GetSafeAreaMargin());
        Assert.Equal(1f, SafeAreaUtils.GetSafeScreenOffset());

        var cover = SafeAreaUICover.Ensure();
        fx.Host.StepSeconds(0.2f);
        cover.CoverUI();
        foreach (var bar in new[] { cover.topRect, cover.bottomtRect, cover.leftRect, cover.rightRect })
            Assert.False(bar.GameObject.ActiveInHierarchy);
        // Ensure gives back the cover that exists instead of building a second one.
        Assert.Same(cover, SafeAreaUICover.Ensure());
    }

    [Fact]
    public void ATopNotchGivesATopMarginAndACoverBarTwiceItsHeight()
    {
        SafeAreaUtils.CutoutSafeArea = new Rect(0, 0, 1080, 2240);
        // The safe height of 2240 leaves 2340 - 2240 = 100 above it. In this vector the top is Y
        // and the left is W.
        Assert.Equal(new Vector4(0, 100, 0, 0), SafeAreaUtils.GetSafeAreaMargin());
        Assert.Equal(2240f / 2340f, SafeAreaUtils.GetSafeScreenOffset(), 5);
        var sizes = SafeAreaUICover.BarSizes(new Vector2(1080, 2340), 1080, 2340, SafeAreaUtils.GetSafeAreaMargin());
        // The bar is twice the margin, 2 * 100. The order differs from the margin's: here the top
        // is in Z.
        Assert.Equal(new Vector4(0, 0, 200, 0), sizes);

        // Turned to landscape, the notch is on the left.
        fx.Resize(2340, 1080);
        SafeAreaUtils.CutoutSafeArea = new Rect(100, 0, 2240, 1080);
        var margin = SafeAreaUtils.GetSafeAreaMargin();
        Assert.Equal(new Vector4(0, 0, 0, 100), margin);
        var cover = SafeAreaUICover.Ensure();
        fx.Host.StepSeconds(0.2f);
        cover.CoverUI();
        fx.Step();
        Assert.True(cover.leftRect.GameObject.ActiveInHierarchy);
        Assert.False(cover.topRect.GameObject.ActiveSelf);
        var canvasWidth = cover.GetComponent<UIPanel>().GetViewSize().X;
        // The 100 window pixels are converted to canvas units by the share 100 / 2340 of the
        // canvas width, then doubled like the top bar.
        Assert.Equal(canvasWidth * 100f / 2340f * 2f, cover.leftRect.SizeDelta.X, 3);
    }

    [Fact]
    public void SafeAreaAnchorsItsRectangleToTheSafeShareOfTheScreen()
    {
        SafeAreaUtils.CutoutSafeArea = new Rect(0, 0, 1080, 2240);
        var root = UIRootLayout.CreateRoot("UI Root");
        var canvas = Canvas.Create("Canvas", root);
        var go = new GameObject("Content", canvas.Transform);
        go.AddComponent<RectTransform>();
        var area = go.AddComponent<SafeArea>();
        // The anchor is a share of the screen: 2240 / 2340, about 0.957, so the content ends below
        // the notch.
        Assert.Equal(new Vector2(1, 2240f / 2340f), area.Panel.AnchorMax);

        area.ConformY = false;
        // With Y not conforming, applying the same area again gives back the full height.
        area.ApplySafeArea(SafeAreaUtils.GetSafeArea());
        Assert.Equal(new Vector2(1, 1), area.Panel.AnchorMax);
        Assert.Equal(Vector2.Zero, area.Panel.AnchorMin);
    }

    [Fact]
    public void SafeAreaWithoutARectangleIsRemoved()
    {
        using var log = new LogCapture();
        var go = new GameObject("Bare");
        go.AddComponent<SafeArea>();
        fx.Step();
        // The whole object goes, not just the component.
        Assert.True(go.IsDestroyed);
        Assert.Contains("Cannot apply safe area - no RectTransform found on Bare", log.Errors);
    }
}
