/*
 * Checks the components that rearrange the UI when the screen turns between tall and wide: anchor
 * offsets per aspect, objects switched on and off, and texts bound to a place in the world view. A
 * headless host is started at 600 by 1000, so each test begins tall and resizes the backend where
 * it needs another shape. A resize is followed by a step before anything is measured. The binder
 * tests set up a world camera and a UI camera, call Bind by hand and compare the resulting
 * position.
 */
using System.Numerics;
using Quennet;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet.Tests.Shell;

[Collection("GlobalState")]
public class LayoutAdapterTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(600, 1000);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void OnlyTheSidesInUseFollowTheAspect()
    {
        var target = new GameObject("Target").AddComponent<UIWidget>();
        var go = new GameObject("Adjusted");
        var w = go.AddComponent<UIWidget>();
        // The offsets go in as left, bottom, right, top. Bottom and right have no adjustment in
        // use, so their 2 and 3 must survive both changes.
        w.SetAnchor(target.GameObject, 1, 2, 3, 4);
        var adjust = go.AddComponent<UIAnchorAdjustAll>();
        adjust.Left = new UIAnchorAdjustValues { Use = true, Tall = 10, Wide = 20 };
        adjust.Top = new UIAnchorAdjustValues { Use = true, Tall = -5, Wide = -50 };
        adjust.OnScreenAspectChange(ScreenAspect.Wide);
        Assert.Equal((20, 2, 3, -50), (w.LeftAnchor.Absolute, w.BottomAnchor.Absolute, w.RightAnchor.Absolute, w.TopAnchor.Absolute));
        // Going back to tall gives 10 and -5 rather than sums with the wide values: the offsets
        // are replaced, not added up.
        adjust.OnScreenAspectChange(ScreenAspect.Tall);
        Assert.Equal((10, 2, 3, -5), (w.LeftAnchor.Absolute, w.BottomAnchor.Absolute, w.RightAnchor.Absolute, w.TopAnchor.Absolute));
    }

    [Fact]
    public void ASwitcherDisabledDuringATurnCatchesUpWhenEnabled()
    {
        var tall = new GameObject("Tall");
        var wide = new GameObject("Wide");
        var host = new GameObject("Switcher");
        host.SetActive(false); // as a template is filled in before it shows
        var s = host.AddComponent<UISwitcher>();
        s.GOsForTall.Add(tall);
        s.GOsForWide.Add(wide);
        s.GOsForWide.Add(null); // empty entries are skipped
        host.SetActive(true);
        Assert.True(tall.ActiveSelf);
        Assert.False(wide.ActiveSelf);

        host.SetActive(false);
        _host.Backend.Resize(1000, 600);
        _host.Step();
        // The window is already wide here; the event is raised by hand to show that a disabled
        // switcher does not react to it.
        ScreenAspectHandler.RaiseBeforeScreenAspectChange(ScreenAspect.Wide);
        Assert.True(tall.ActiveSelf); // not listening while disabled
        // Enabling reads the current aspect afresh, which is how the missed turn is made up for.
        host.SetActive(true);
        Assert.False(tall.ActiveSelf);
        Assert.True(wide.ActiveSelf);
    }

    [Fact]
    public void TheBinderKeepsATextOverAWorldObjectAndLogsWhatIsMissing()
    {
        var worldCam = new GameObject("World").AddComponent<Camera>();
        worldCam.OrthographicSize = 5f;
        var uiCam = new GameObject("UI").AddComponent<Camera>();
        uiCam.OrthographicSize = 1f;
        var target = new GameObject("Effect").Transform;
        target.Position = new Vector3(2.5f, -1f, 3f);
        var text = new GameObject("Text");
        var binder = text.AddComponent<ViewportPositionBinder>();
        binder.Init(worldCam, target, uiCam);
        // The first pair is the offset for tall, the second for wide. The view is 600 by 1000, so
        // 0.1 is added to Y and the 0.2 stays out of X.
        binder.SetLocalOffset(0f, 0.1f, 0.2f, 0f);
        binder.Bind();
        // 2.5 of the world view's half width of 3 is 5/6 of the UI view's half width of 0.6; then the tall offset.
        Assert.Equal(0.5f, text.Transform.Position.X, 3);
        // One unit down out of a half height of 5 is -0.2 of the UI camera's half height of 1,
        // before the offset.
        Assert.Equal(-0.2f + 0.1f, text.Transform.Position.Y, 3);

        using var log = new LogCapture();
        // Without Init there are no cameras or target, so Bind logs an error instead of throwing.
        new GameObject("Lonely").AddComponent<ViewportPositionBinder>().Bind();
        Assert.Contains("missing necessary component.", log.Errors);
    }

    [Theory]
    [InlineData(600, 1000, 6.25f, 330f)] // the 3:5 view the places were set on
    [InlineData(800, 1000, 4.6875f, 440f)] // a wider tall window shows less world: the place moves with the picture
    [InlineData(1280, 720, 3.5111f, 330.4f)] // wide views keep the reference scale
    public void AnOffsetSetAtAReferenceScaleFollowsTheWorldView(int width, int height, float worldHalfHeight, float expected)
    {
        _host.Backend.Resize(width, height);
        _host.Step();
        var root = UIRoot.Create();
        var worldCam = new GameObject("World").AddComponent<Camera>();
        worldCam.OrthographicSize = worldHalfHeight;
        var target = new GameObject("Effect").Transform;
        // Returns the distance the offset alone moves the text. The place is first bound with zero
        // offsets and then subtracted, so the cameras' own mapping drops out of the result.
        float Offset(float uiPerWorld)
        {
            var text = new GameObject("Text", root.Transform);
            var binder = text.AddComponent<ViewportPositionBinder>();
            binder.Init(worldCam, target, root.UICamera.Camera);
            binder.SetLocalOffset(0f, 0f, 0f, 0f);
            binder.Bind();
            var at = text.Transform.LocalPosition.Y;
            // The same 330 is given for tall and wide, so a difference between the rows comes from
            // the scale and not from the aspect.
            binder.SetLocalOffset(0f, 330f, 0f, 330f, uiPerWorld);
            binder.Bind();
            return text.Transform.LocalPosition.Y - at;
        }
        // The reference is 1430 UI units over a world height of 12.5, or 114.4 per world unit. At
        // a half height of 4.6875 the world is drawn 6.25 / 4.6875 times larger, so 330 becomes
        // 440. Precision 0 compares whole units.
        Assert.Equal(expected, Offset(1430f / 12.5f), 0);
        // A reference scale of 0 turns the scaling off: the offset stays 330 in every row.
        Assert.Equal(330f, Offset(0f), 2);
    }

    [Fact]
    public void AnObjectKeptInsideStaysWholeInTheViewWhenItsSourceGoesToTheEdge()
    {
        _host.Backend.Resize(1280, 720);
        _host.Step();
        var root = UIRoot.Create();
        var worldCam = new GameObject("World").AddComponent<Camera>();
        worldCam.OrthographicSize = 5f;
        var target = new GameObject("Effect").Transform;
        var text = new GameObject("Text", root.Transform);
        var binder = text.AddComponent<ViewportPositionBinder>();
        binder.Init(worldCam, target, root.UICamera.Camera);
        binder.KeepInsideHalfWidth = () => 200f;
        // The furthest the text's centre may go from the middle: half the view, less the text's
        // own half width and the margin.
        float half = root.ActiveWidth / 2f, room = half - 200f - ViewportPositionBinder.InsideMargin;

        // In the middle nothing moves; carried to the left edge (a ceremony beside the result) it stops inside.
        target.Position = Vector3.Zero;
        binder.Bind();
        Assert.Equal(0f, text.Transform.LocalPosition.X, 1);
        target.Position = new Vector3(-worldCam.OrthographicWidth, 0f, 0f);
        binder.Bind();
        Assert.Equal(-room, text.Transform.LocalPosition.X, 1);
        // Far beyond the right edge the text stops at the same distance as on the left, with the
        // sign turned.
        target.Position = new Vector3(worldCam.OrthographicWidth * 3f, 0f, 0f);
        binder.Bind();
        Assert.Equal(room, text.Transform.LocalPosition.X, 1);

        // Without the option it follows its source out of the view.
        binder.KeepInsideHalfWidth = null;
        binder.Bind();
        // Past half the view width, the centre itself is outside, so the limit really was lifted.
        Assert.True(text.Transform.LocalPosition.X > half);
    }
}
