/*
 * Checks how a window size becomes a reference size and a screen aspect, and when handlers hear of
 * it. CreateRoot adds the UIRootLayout, and the first step after it makes the first layout and
 * tells started handlers. Later size changes come through the fixture's Resize. Probe records what
 * each handler is told, while Listen records the static before and after events, so a test can
 * compare both in order and by frame.
 */
using Quennet.Platform;
using Quennet.Platform.UI;
using Quennet.Tests.Shell;

namespace Quennet.Tests.Foundation;

[Collection("GlobalState")]
public class ScreenAspectTests : IDisposable
{
    private readonly ShellUIFixture fx = new(1080, 1920);

    public void Dispose() => fx.Dispose();

    private sealed class Probe : ScreenAspectHandler
    {
        /// <summary>
        /// The frame and WasUIStarted are stored during the call because neither can be read
        /// afterwards: the frame count moves on, and the flag is false again once the first layout
        /// is over.
        /// </summary>
        public readonly List<(ScreenAspect Aspect, int Frame, bool UIStarted)> Told = new();

        protected override void OnScreenAspectChange(ScreenAspect aspect) =>
            Told.Add((aspect, Time.FrameCount, WasUIStarted));
    }

    private readonly List<string> events = new();

    /// <summary>
    /// Events raised before this call are not recorded, so its place matters: ahead of CreateRoot
    /// to catch the first layout, after the first steps to leave it out.
    /// </summary>
    private void Listen()
    {
        ScreenAspectHandler.BeforeScreenAspectChange += a => events.Add("before " + a);
        ScreenAspectHandler.AfterScreenAspectChange += a => events.Add("after " + a);
    }

    [Theory]
    [InlineData(1080, 1920, 0f, 856, 1430)]
    [InlineData(1080, 2220, 40f, 856, 1470)]
    [InlineData(1536, 2048, 0f, 1072, 1430)]
    [InlineData(1920, 1080, 0f, 1430, 804)]
    [InlineData(1000, 1000, 0f, 1430, 1430)]
    [InlineData(0, 0, 0f, 1430, 1430)]
    public void ReferenceSizeOfTallAndWideScreens(int w, int h, float offset, int refW, int refH)
    {
        // The long side becomes 1430 and the other is scaled: 1080 × 1430 / 1920 = 804 for the
        // wide screen. A tall screen does not go below 856 wide, so 1080 × 1920 gives 856 and not
        // 804, while 1536 × 2048 keeps its 1072. The offset is added to the tall height, 1430 + 40
        // = 1470. An empty size counts as a square.
        Assert.Equal((refW, refH), UIRootLayout.ReferenceSize(w, h, offset));
    }

    [Fact]
    public void RootFitsItsHeightToTheReferenceSizeAndFollowsAResize()
    {
        var layout = UIRootLayout.CreateRoot("UI Root").GetComponent<UIRootLayout>();
        fx.Step();
        Assert.Equal((856, 1430), (layout.ReferenceWidth, layout.ReferenceHeight));
        Assert.Equal(1430f, layout.Root.ActiveHeight);

        fx.Resize(1920, 1080);
        Assert.Equal((1430, 804), (layout.ReferenceWidth, layout.ReferenceHeight));
        // The root is scaled so that its 804 units of height span 2 world units.
        Assert.Equal(2f / 804f, layout.Root.Transform.LocalScale.X, 6);

        // Minimised, the window reports no size; the last one is kept and nothing changes.
        fx.Host.Backend.Minimized = true;
        fx.Step(2);
        Assert.Equal((1430, 804), (layout.ReferenceWidth, layout.ReferenceHeight));
    }

    [Fact]
    public void FirstLayoutTellsStartedHandlersOnceAsTheUIStart()
    {
        Listen();
        UIRootLayout.CreateRoot("UI Root");
        var probe = new GameObject("h").AddComponent<Probe>();
        fx.Step();
        var frame = Time.FrameCount;
        Assert.Equal(new[] { (ScreenAspect.Tall, frame, true) }, probe.Told);
        Assert.Equal(new[] { "before Tall", "after Tall" }, events);
        fx.Step(3);
        Assert.Single(probe.Told);
        Assert.False(ScreenAspectHandler.WasUIStarted);
    }

    [Theory]
    [InlineData(900, 1920, ScreenAspect.Tall)]    // a resize that keeps the shape
    [InlineData(1920, 1080, ScreenAspect.Wide)]   // a turn
    public void EverySizeChangeRaisesBothEventsAndTellsEachHandlerOnceInThatFrame(int w, int h, ScreenAspect aspect)
    {
        UIRootLayout.CreateRoot("UI Root");
        var probes = new[] { new GameObject("a").AddComponent<Probe>(), new GameObject("b").AddComponent<Probe>() };
        // Uses up the first layout, which tells each probe once; the count of 2 below is that call
        // plus the resize.
        fx.Step(2);
        Listen();

        fx.Resize(w, h);
        // Resize has already run the frame that tells the handlers, so the frame is read here. The
        // two further steps show that nothing is told twice.
        var frame = Time.FrameCount;
        fx.Step(2);

        Assert.Equal(new[] { "before " + aspect, "after " + aspect }, events);
        foreach (var p in probes) Assert.Equal((aspect, frame, false), p.Told[^1]);
        foreach (var p in probes) Assert.Equal(2, p.Told.Count);
    }

    [Fact]
    public void DisabledHandlerIsToldWhenEnabledAgainButOneNeverStartedIsNot()
    {
        UIRootLayout.CreateRoot("UI Root");
        var started = new GameObject("started").AddComponent<Probe>();
        var neverStarted = new GameObject("never");
        // Made inactive before the component is added, so the handler does not start.
        neverStarted.SetActive(false);
        var sleeper = neverStarted.AddComponent<Probe>();
        fx.Step(2);
        started.GameObject.SetActive(false);

        fx.Resize(1920, 1080);
        Assert.Single(started.Told);               // the first layout only

        started.GameObject.SetActive(true);
        // Read with no step after SetActive, so the missed change is delivered by the enabling
        // itself.
        Assert.Equal(ScreenAspect.Wide, started.Told[^1].Aspect);
        neverStarted.SetActive(true);
        Assert.Empty(sleeper.Told);
    }

    [Fact]
    public void AspectShorthands()
    {
        Assert.Equal(ScreenAspect.Wide, ScreenAspectHelper.FromSize(1000, 1000));
        Assert.Equal(2f, ScreenAspectHelper.Switch(ScreenAspect.Wide, 1f, 2f));
        Assert.Equal(1, ScreenAspectHelper.Switch(ScreenAspect.Tall, 1, 2));
        Assert.Equal(1, ScreenAspectHelper.Switch(1, 2));          // 1080 × 1920 is tall
        GameObject tall = new("tall"), wide = new("wide");
        ScreenAspectHelper.Toggle(tall, wide);
        Assert.True(tall.ActiveSelf);
        Assert.False(wide.ActiveSelf);

        var snap = ScreenAspectSnapShot.Default;
        // Take stores the aspect and returns whether it differs from the one held. Default matches
        // neither shape, so the first Tall is a change; the current screen is tall too, so TakeCur
        // returns false.
        Assert.True(snap.Take(ScreenAspect.Tall));
        Assert.False(snap.TakeCur());
        Assert.True(snap.Take(ScreenAspect.Wide));
        Assert.Equal(ScreenAspect.Wide, (ScreenAspect)snap);
    }
}
