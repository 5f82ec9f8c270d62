/*
 * Checks how HandAnchorSwitcher turns the horizontal anchors of a right-hand widget into their
 * mirror image and back. Each test anchors a bar with RightBar, wraps it in a switcher and
 * compares the anchors' relative and absolute parts after SetAnchor. The first argument of
 * SetAnchor is the hand, true for right; the second says whether the rectangle moves at once or
 * waits for a later anchor update.
 */
using Quennet;
using Quennet.Platform;
using Quennet.Platform.UI;
using Quennet.Tests.Platform;

namespace Quennet.Tests.Scene;

/// <summary>Mirroring a rectangle designed for the right hand.</summary>
[Collection("GlobalState")]
public class HandAnchorSwitcherTests : IDisposable
{
    private readonly UIFixture ui = new(1920, 1080);

    public void Dispose() => ui.Dispose();

    /// <summary>A 150-wide bar on the right edge, both horizontal anchors on that edge.</summary>
    private UISprite RightBar()
    {
        var bar = ui.Sprite("bar", 150, 100, System.Numerics.Vector2.Zero);
        bar.SetAnchor(ui.Root.Transform, 1f, -150, 0f, 0, 1f, 0, 1f, 0);
        ui.Host.Step();
        return bar;
    }

    [Fact]
    public void TheLeftHandMirrorsBothAnchorsToTheOtherEdgeAndTheRightHandRestoresThem()
    {
        var bar = RightBar();
        var sw = new HandAnchorSwitcher(bar);
        float rightX = bar.WorldCorners[0].X;

        sw.SetAnchor(false, true);
        // Mirroring swaps the two sides, turns a relative r into 1 - r and negates the offset: the
        // right anchor (1, 0) becomes the left (0, 0), and the left (1, -150) becomes the right
        // (0, 150).
        Assert.Equal((0f, 0), (bar.LeftAnchor.Relative, bar.LeftAnchor.Absolute));
        Assert.Equal((0f, 150), (bar.RightAnchor.Relative, bar.RightAnchor.Absolute));
        // Half of the 150 width taken off the centre gives the bar's left edge, which must now lie
        // on the root's left edge.
        Assert.Equal(-ui.Root.ActiveWidth / 2f, bar.Transform.LocalPosition.X - 75f, 0);

        sw.SetAnchor(true, true);
        Assert.Equal((1f, -150), (bar.LeftAnchor.Relative, bar.LeftAnchor.Absolute));
        Assert.Equal((1f, 0), (bar.RightAnchor.Relative, bar.RightAnchor.Absolute));
        Assert.Equal(rightX, bar.WorldCorners[0].X, 4);
    }

    [Fact]
    public void WithoutAnUpdateTheValuesChangeButTheRectangleStaysUntilTheNextReset()
    {
        var bar = RightBar();
        var before = bar.Transform.LocalPosition;
        var sw = new HandAnchorSwitcher(bar);
        sw.SetAnchor(false, false);
        Assert.Equal(150, bar.RightAnchor.Absolute);
        Assert.Equal(before, bar.Transform.LocalPosition);
    }

    [Fact]
    public void TheSameHandTwiceChangesNothingTheSecondTime()
    {
        var bar = RightBar();
        var sw = new HandAnchorSwitcher(bar);
        sw.SetAnchor(true, true);
        Assert.Equal((1f, -150), (bar.LeftAnchor.Relative, bar.LeftAnchor.Absolute));

        sw.SetAnchor(false, true);
        // Someone moves the anchor after the mirror: a second left-hand call must not mirror again.
        bar.LeftAnchor.Absolute = 7;
        sw.SetAnchor(false, true);
        Assert.Equal(7, bar.LeftAnchor.Absolute);
    }
}
