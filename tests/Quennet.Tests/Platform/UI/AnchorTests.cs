/*
 * Checks how widgets and panels take position and size from anchors on other objects, and how the
 * root scales to the screen. The fixture supplies a host with a 1080 by 1920 screen, and a test
 * changes something and then calls Step to run the pass that resolves anchors. An edge lies at a
 * fraction of the target's side plus an offset in UI units. Positions are measured from the
 * centre, so a 1430 unit tall screen runs from -715 to 715.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet.Tests.Platform;

/// <summary>
/// Shares a collection with other tests that touch process-wide state, since xUnit does not run
/// tests of one collection in parallel.
/// </summary>
[Collection("GlobalState")]
public class AnchorTests : IDisposable
{
    private readonly UIFixture ui = new(1080, 1920);

    public void Dispose() => ui.Dispose();

    [Theory]
    [InlineData(1080, 1920, 1430f)]
    [InlineData(1080, 2340, 1430f)]
    [InlineData(1920, 1080, 804.375f)]
    [InlineData(1000, 1000, 1430f)]
    public void RootSpansTheReferenceLengthOnTheLongerSide(int w, int h, float activeHeight)
    {
        ui.Host.Backend.Resize(w, h);
        ui.Host.Step();
        // The longer side always measures 1430 units, so a 1920 by 1080 screen is 1080 * 1430 /
        // 1920 = 804.375 units high. The root's scale makes that height 2 world units.
        Assert.Equal(activeHeight, ui.Root.ActiveHeight, 2);
        Assert.Equal(2f / activeHeight, ui.Root.Transform.LocalScale.X, 6);
        float longer = MathF.Max(ui.Root.ActiveWidth, ui.Root.ActiveHeight);
        Assert.Equal(1430f, longer, 2);
    }

    [Fact]
    public void FittedWidthOfATallPhone()
    {
        ui.Host.Backend.Resize(1080, 2340);
        ui.Host.Step();
        // 1080 * 1430 / 2340 is 660, and the cast cuts off decimals, so a result even slightly
        // below 660 would fail.
        Assert.Equal(660, (int)ui.Root.ActiveWidth);
    }

    [Fact]
    public void AnchorsFollowTheScreenAfterAResize()
    {
        // A bar along the top of the screen and a content area below it, anchored to the bar.
        var bar = ui.Sprite("bar", 10, 10, Vector2.Zero);
        // The pairs are fraction and offset for left, bottom, right and top. Both vertical edges
        // hang from the top of the screen, at -120 and -20, so the bar stays 100 high on any
        // screen while its width follows.
        bar.SetAnchor(ui.Root.Transform, 0f, 10, 1f, -120, 1f, -10, 1f, -20);
        var content = ui.Sprite("content", 10, 10, Vector2.Zero);
        // The content depends on the bar for three edges and on the root for the bottom one. The
        // bar must therefore be resolved first within the same pass, or the content would lag
        // behind it after a resize.
        content.LeftAnchor.Set(bar.Transform, 0f, 0);
        content.RightAnchor.Set(bar.Transform, 1f, 0);
        content.BottomAnchor.Set(ui.Root.Transform, 0f, 30);
        content.TopAnchor.Set(bar.Transform, 0f, -5);
        content.ResetAnchors();
        ui.Host.Step();

        float screenW = 1080f * 1430f / 1920f; // 804.375 UI units
        // Sizes are whole numbers, rounded to nearest: 784.375 becomes 784.
        Assert.Equal((int)MathF.Floor(screenW - 20f + 0.5f), bar.Width);
        Assert.Equal(100, bar.Height);
        Assert.Equal(715f - 20f - 50f, bar.Transform.LocalPosition.Y, 0);
        Assert.Equal(bar.Width, content.Width);
        Assert.Equal((715 - 120 - 5) - (-715 + 30), content.Height);

        ui.Host.Backend.Resize(1920, 1080);
        ui.Host.Step();

        float h = 1080f * 1430f / 1920f; // 804.375 UI units tall, 1430 wide
        Assert.Equal(1410, bar.Width);
        Assert.Equal(100, bar.Height);
        Assert.Equal(h / 2f - 20f - 50f, bar.Transform.LocalPosition.Y, 0);
        Assert.Equal(1410, content.Width);
        // The top is 402.1875 - 125 and the bottom -402.1875 + 30, which gives 649.375, rounded to
        // 649.
        Assert.Equal((int)MathF.Floor((h / 2f - 125f) - (-h / 2f + 30f) + 0.5f), content.Height);
        // World corners agree with the size.
        Vector3[] wc = content.WorldCorners;
        Assert.Equal(1410f * ui.Root.Transform.LocalScale.X, wc[3].X - wc[0].X, 4);
    }

    [Fact]
    public void AnchoredChildFollowsATargetMovedByCode()
    {
        var box = ui.Sprite("box", 200, 100, Vector2.Zero);
        var badge = ui.Sprite("badge", 20, 20, Vector2.Zero);
        // The edges lie 10 units either side of the box's upper right corner, so the badge is
        // centred on that corner: (100, 50) for a 200 by 100 box.
        badge.SetAnchor(box.Transform, 1f, -10, 1f, -10, 1f, 10, 1f, 10);
        ui.Host.Step();
        Assert.Equal(new Vector3(100, 50, 0), badge.Transform.LocalPosition);

        box.Transform.LocalPosition = new Vector3(30, -40, 0);
        ui.Host.Step();
        Assert.Equal(new Vector3(130, 10, 0), badge.Transform.LocalPosition);

        box.Width = 300;
        ui.Host.Step();
        // Half of the new width is 150, and the box stands at x 30, which puts the corner at 180.
        Assert.Equal(new Vector3(180, 10, 0), badge.Transform.LocalPosition);
    }

    [Fact]
    public void SetAnchorKeepsThePlacementAndResetDefersTheUpdateToTheNextPass()
    {
        var box = ui.Sprite("box", 200, 100, new Vector2(10, 20));
        var inner = ui.Sprite("inner", 50, 40, new Vector2(30, 25), parent: box.Transform);
        // With no offsets given, SetAnchor works them out from the current placement so that
        // nothing moves. The left offset, for example, is 5 - (-100) = 105 and the right one 55 -
        // 100 = -45.
        inner.SetAnchor(box.Transform);
        // The inner rect spans x 5..55 and y 5..45 in the box's space (box edges at ±100, ±50).
        Assert.Equal(new[] { 105, -45, 55, -5 }, new[] { inner.LeftAnchor.Absolute, inner.RightAnchor.Absolute, inner.BottomAnchor.Absolute, inner.TopAnchor.Absolute });
        ui.Host.Step();
        Assert.Equal(new Vector3(30, 25, 0), inner.Transform.LocalPosition);
        Assert.Equal(50, inner.Width);

        inner.RightAnchor.Absolute = 0;
        inner.MarkAnchorsDirty();
        Assert.Equal(50, inner.Width);
        ui.Host.Step();
        // The right edge now meets the box's edge at 100 while the left stays at 5, hence 95.
        Assert.Equal(95, inner.Width);
    }

    [Fact]
    public void ChangingAnAnchorOffsetAppliesOnTheNextPass()
    {
        // A countdown fill: a clipped panel whose top offset shrinks the visible part every frame.
        var frame = ui.Sprite("frame", 100, 200, Vector2.Zero);
        var fill = ui.Panel("fill", 3);
        fill.Clipping = UIClipping.ClipRect;
        fill.SetAnchor(frame.GameObject, 0, 0, 0, 0);
        ui.Host.Step();
        Assert.Equal(200f, fill.GetViewSize().Y);
        // The offset is changed without marking anything dirty, and the next pass must still
        // notice it. The top moves from 100 to -50 over a bottom at -100, leaving a height of 50
        // centred on -75.
        fill.TopAnchor.Absolute = -150;
        ui.Host.Step();
        Assert.Equal(50f, fill.GetViewSize().Y);
        Assert.Equal(-75f, fill.FinalClipRegion.Y);
    }

    [Fact]
    public void AClonedTemplateAnchorsToItsOwnParts()
    {
        var template = ui.Sprite("popup", 400, 300, Vector2.Zero);
        var button = ui.Sprite("button", 100, 40, Vector2.Zero, parent: template.Transform);
        button.SetAnchor(template.Transform, 0.5f, -50, 0f, 10, 0.5f, 50, 0f, 50);
        ui.Host.Step();
        var copy = GameObject.Instantiate(template.GameObject, ui.Root.Transform).GetComponent<UISprite>();
        var copyButton = copy.Transform.GetChild(0).GetComponent<UISprite>();
        // A target inside the cloned tree must be redirected to its copy. If it still pointed at
        // the template, the copy's button would follow the wrong popup.
        Assert.Same(copy.Transform, copyButton.LeftAnchor.Target);
        copy.Width = 800;
        copy.Transform.LocalPosition = new Vector3(0, 300, 0);
        ui.Host.Step();
        // The button spans 10 to 50 units above the popup's bottom at -150, so its centre is at
        // -120. It is tied to the popup's middle, so the doubled width leaves x at 0.
        Assert.Equal(new Vector3(0, -120, 0), copyButton.Transform.LocalPosition);
        Assert.Equal(new Vector3(0, -120, 0), button.Transform.LocalPosition);
        Assert.Same(template.Transform, button.LeftAnchor.Target);
    }

    [Fact]
    public void AScaledContainerKeepsItsAnchoredSizeWhilePoppingIn()
    {
        var container = ui.Sprite("container", 10, 10, Vector2.Zero);
        container.SetAnchor(ui.Root.GameObject, 50, 100, -50, -100);
        container.Transform.LocalScale = new Vector3(0.25f, 0.25f, 1f);
        ui.Host.Step();
        int w = container.Width;
        // The size comes from the anchors alone: 804.375 - 100 = 704.375, rounded to 704.
        // Correcting for the container's own scale of 0.25 would make it four times as wide.
        Assert.Equal((int)MathF.Floor(1080f * 1430f / 1920f - 100f + 0.5f), w);
        container.Transform.LocalScale = Vector3.One;
        container.MarkAnchorsDirty();
        ui.Host.Step();
        Assert.Equal(w, container.Width);
    }

    [Fact]
    public void PanelAnchoredToAWidgetTakesItsRegion()
    {
        var area = ui.Sprite("area", 400, 300, new Vector2(50, 0));
        var panel = ui.Panel("overlay", 5);
        panel.SetAnchor(area.GameObject, -10, -10, 10, 10);
        ui.Host.Step();
        Vector3[] c = panel.LocalCorners;
        // The area spans -150 to 250 across and -150 to 150 up, and the offsets widen it by 10 on
        // each side. Corner 0 is the lower left and corner 2 the upper right.
        Assert.Equal(new Vector3(-160, -160, 0), c[0]);
        Assert.Equal(new Vector3(260, 160, 0), c[2]);
        Assert.True(panel.HasRegion);
    }

    [Fact]
    public void UnclippedRootPanelCornersAreTheScreen()
    {
        Vector3[] c = ui.RootPanel.LocalCorners;
        // Without clipping or anchors the panel takes the screen's size, so its left edge is half
        // of 804.375 to the left of the centre.
        Assert.Equal(-1080f * 1430f / 1920f / 2f, c[0].X, 2);
        Assert.Equal(715f, c[2].Y, 2);
    }
}
