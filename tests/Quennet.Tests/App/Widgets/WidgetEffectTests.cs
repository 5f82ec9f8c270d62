/*
 * Exercises visual and input effects on widgets: the moving shine band, the premultiplied-shader
 * check, the per-widget sound switch, the canvas takeover, the image gradient and the hover growth
 * of a canvas button. Tests that need running components start a headless host or a shell scope,
 * build game objects, and step frames where a result is expected only after an update. The time
 * scale, the main camera and the shader counter are static, so the tests compare with a starting
 * value or put the scale back.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet.Tests.Shell;

/// <summary>
/// Classes in the same xunit collection do not run in parallel, which matters here because the time
/// scale and the random, log and host state are process-wide.
/// </summary>
[Collection("GlobalState")]
public class WidgetEffectTests
{
    /// <summary>
    /// The band lies between the lines y = slope * x + b1 and y = slope * x + b2, with (0, 0) at
    /// the bottom-left corner. With slope 1 and b2 = 40 the upper line starts at (0, 40) and meets
    /// the top, y = 100, at x = 60.
    /// </summary>
    private static List<Vector2> Outline(float slope, float b1, float b2, float w = 100, float h = 100)
    {
        var list = new List<Vector2>();
        UIShine.BuildOutline(list, slope, b1, b2, w, h);
        return list;
    }

    [Fact]
    public void TheShineBandOutlineTakesTheCornersItCovers()
    {
        // Entirely above: every point collapses onto the top-left corner.
        Assert.All(Outline(1, 150, 170), p => Assert.Equal(new Vector2(0, 100), p));
        // A band in the middle: enters on the left, leaves on the top, no corner.
        Assert.Equal(new[] { new Vector2(0, 40), new Vector2(60, 100), new Vector2(80, 100), new Vector2(0, 20) }, Outline(1, 20, 40));
        // Straddling the bottom-left corner.
        var bl = Outline(1, -10, 10, 200, 100);
        // The upper edge gives (0, 10) and (90, 100), the lower edge (110, 100) and (10, 0), and
        // the corner closes the outline as the fifth point.
        Assert.Equal(5, bl.Count);
        Assert.Equal(Vector2.Zero, bl[^1]);
        Assert.Equal(new Vector2(10, 0), bl[3]);
        // Straddling both corners on a wide widget: 6 points.
        var both = Outline(0.5f, -60, 20, 200, 50);
        // The lower edge y = 0.5x - 60 crosses the right side at (200, 40) and the bottom at (120,
        // 0), so the top-right and bottom-left corners both lie inside the band.
        Assert.Equal(6, both.Count);
        Assert.Contains(new Vector2(200, 50), both);
        Assert.Contains(Vector2.Zero, both);
    }

    [Fact]
    public void TheShineFillsQuadsFromItsOutlineAndRefillsOnlyWhenTheBandMoves()
    {
        using var host = HeadlessHost.Start();
        var shine = new GameObject("shine").AddComponent<UIShine>();
        shine.SetDimensions(200, 50);
        shine.Slope = 0.5f;
        // YBase is the lower intercept and YBase + YDelta the upper one, so the band runs from -60
        // to 20 and repeats the six-point outline of the test above.
        shine.YBase = -60;
        shine.YDelta = 80;
        var geo = shine.UpdateGeometry();
        // Six points: (p0..p3) and (p3, p4, p5, p0), centred on the widget.
        Assert.Equal(2, geo.QuadCount);
        Assert.Equal(geo.Positions[3], geo.Positions[4]);
        Assert.Equal(geo.Positions[0], geo.Positions[7]);
        // Centring subtracts half the size, (100, 25), so the corner (200, 50) becomes (100, 25)
        // and (0, 0) becomes (-100, -25).
        Assert.Contains(new Vector2(100, 25), geo.Positions);
        Assert.Contains(new Vector2(-100, -25), geo.Positions);

        host.Step();
        Assert.False(shine.geometryDirty);
        shine.YBase = 10;
        host.Step();
        Assert.True(shine.geometryDirty);
        // The next assert reads geo without assigning it again, so it relies on UpdateGeometry
        // refilling the same object.
        shine.UpdateGeometry();
        Assert.DoesNotContain(new Vector2(-100, -25), geo.Positions);   // the band left the bottom-left corner
        shine.Slope = 0;
        host.Step();
        Assert.True(shine.UpdateGeometry().IsEmpty);
    }

    [Fact]
    public void APremultipliedLookIsTestedByNameOnce()
    {
        var pma = new UIMaterial("Unlit/Premultiplied Colored", c => c);
        var plain = new UIMaterial("Unlit/Transparent Colored", c => c);
        // The counter is static and may already be above zero, so only the difference is checked:
        // null adds nothing and each material adds one, however often it is asked about.
        int before = UIPMAShaderChecker.NamesTested;
        Assert.False(UIPMAShaderChecker.Check(null));
        Assert.True(UIPMAShaderChecker.Check(pma));
        Assert.False(UIPMAShaderChecker.Check(plain));
        Assert.True(UIPMAShaderChecker.Check(pma));
        Assert.False(UIPMAShaderChecker.Check(plain));
        Assert.Equal(before + 2, UIPMAShaderChecker.NamesTested);
    }

    [Fact]
    public void TheSoundSwitchSilencesOneWidgetsClick()
    {
        using var host = HeadlessHost.Start();
        var quiet = new GameObject("quiet");
        quiet.AddComponent<UIDontPlaySound>();
        var loud = new GameObject("loud");
        host.Step();
        Assert.False(UIEventListener.ShouldPlaySoundFor(quiet));
        Assert.True(UIEventListener.ShouldPlaySoundFor(loud));
    }

    [Fact]
    public void ATakeoverCanvasStopsTimeAndTouchesAndHidesPanelsThenGivesAllBack()
    {
        using var s = new ShellScope();
        var root = UIRoot.Create("Scene Root");
        var panel = new GameObject("panel", root.Transform);
        panel.AddComponent<UIPanel>();
        var cam = UICamera.Main;
        Assert.NotNull(cam);

        var go = new GameObject("canvas");
        // Kept inactive while it is built, so that shouldHidePanel is already set when activation
        // starts the takeover.
        go.SetActive(false);
        go.AddComponent<Canvas>();
        var takeover = go.AddComponent<CanvasEventListener>();
        takeover.shouldHidePanel = true;
        go.SetActive(true);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(cam.Enabled);
        Assert.False(panel.ActiveSelf);
        Assert.True(root.GameObject.ActiveSelf);

        Time.TimeScale = 0.5f;   // someone else paused meanwhile: leaving still restores normal speed
        go.SetActive(false);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(cam.Enabled);
        Assert.True(panel.ActiveSelf);
        Assert.Null(takeover.root);
    }

    [Fact]
    public void TheGradientFollowsTheImageColourAndKeepsEachEndsAlpha()
    {
        using var host = HeadlessHost.Start();
        var go = new GameObject("img");
        // Activation comes last, once the image colour and both gradient ends are in place for
        // SetGradient to combine.
        go.SetActive(false);
        var image = go.AddComponent<Image>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var g = go.AddComponent<UIGradient>();
        g.Top = new Color(1f, 1f, 1f, 0.8f);
        g.Bottom = new Color(0f, 0f, 0f, 0.3f);
        go.AddComponent<SetGradient>();
        go.SetActive(true);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.8f), g.Top);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.3f), g.Bottom);
    }

    [Fact]
    public void ACanvasButtonGrowsOnHoverAndShrinksBackOnUnscaledTime()
    {
        using var s = new ShellScope(dt: 0.05f);
        var go = new GameObject("button");
        var button = go.AddComponent<Button>();
        var feedback = go.AddComponent<CanvasButtonEventListener>();
        Assert.Equal(ButtonTransition.None, button.Transition);
        Assert.Contains(feedback.OnClick, button.OnClick);
        // With the scale at zero, only unscaled time can drive the growth; three steps of 0.05
        // give it 0.15 seconds to reach 1.08.
        TimeScale.Value = 0f;
        ((IUIEventHandler)feedback).OnHover(true);
        s.Host.Step(3);
        Assert.Equal(1.08f, go.Transform.LocalScale.X, 3);
        ((IUIEventHandler)feedback).OnHover(false);
        s.Host.Step(3);
        Assert.Equal(1f, go.Transform.LocalScale.X, 3);
        go.SetActive(false);
        Assert.DoesNotContain(feedback.OnClick, button.OnClick);
        // The scale is global, so it goes back to 1 for the tests that follow.
        TimeScale.Value = 1f;
    }
}
