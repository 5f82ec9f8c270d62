/*
 * Sends taps and drags through the headless mouse and checks which widgets react and in what
 * order. Button makes a sprite with a collider that writes its name to the shared log when
 * clicked, so most tests compare the log with the expected sequence. Widgets are created first, a
 * frame is stepped, and then input follows. Later tests cover toggles, press effects and sprite
 * animation, including behaviour with game time stopped.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet.Tests.Platform;

/// <summary>
/// The tests touch static state such as UICamera callbacks and Time.TimeScale, so the collection
/// keeps them from running beside other classes that share it.
/// </summary>
[Collection("GlobalState")]
public class UIInputTests : IDisposable
{
    private readonly UIFixture ui = new(1080, 1920);
    private readonly List<string> log = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Builds a square clickable widget centred on pos. The collider goes on the sprite's own
    /// object, and the click callback appends the name to log.
    /// </summary>
    private UIButton Button(string name, Vector2 pos, int depth, Transform parent = null, int size = 200)
    {
        var s = ui.Sprite(name, size, size, pos, depth, parent);
        s.GameObject.AddComponent<BoxCollider2D>();
        var b = s.GameObject.AddComponent<UIButton>();
        b.AddOnClick(() => log.Add(name));
        return b;
    }

    [Fact]
    public void ClickGoesToTheTopMostWidgetAndThenToTheGlobalCallback()
    {
        Button("low", Vector2.Zero, 1);
        Button("high", new Vector2(50, 0), 2);
        // The global callback must come after the widget's own, which the order in the log shows.
        UICamera.OnClick += go => log.Add("global:" + go.Name);
        ui.Host.Step();

        // low spans -100 to 100 and high spans -50 to 150. Both contain x = 60, so depth decides,
        // while x = -90 lies in low alone.
        ui.Tap(new Vector2(60, 0));
        ui.Tap(new Vector2(-90, 0));
        // Hits no widget, and the expected log has no entry for it, not even a global one.
        ui.Tap(new Vector2(500, 500));

        Assert.Equal(new[] { "high", "global:high", "low", "global:low" }, log);
    }

    [Fact]
    public void AHigherPanelWinsOverAHigherWidgetDepth()
    {
        var front = ui.Panel("front", 10);
        var back = ui.Panel("back", 1);
        Button("inBack", Vector2.Zero, 100, back.Transform);
        Button("inFront", Vector2.Zero, 0, front.Transform);
        ui.Host.Step();
        // The panel depths 10 and 1 are compared before the widget depths 0 and 100.
        ui.Tap(Vector2.Zero);
        Assert.Equal(new[] { "inFront" }, log);
    }

    [Fact]
    public void DisabledCollidersAndInactiveObjectsLetTheTouchThrough()
    {
        Button("under", Vector2.Zero, 0);
        var over = Button("over", Vector2.Zero, 5);
        ui.Host.Step();

        // Three ways to take the upper button out of play, one at a time, each followed by a tap
        // that must reach the lower one: collider off, object inactive, button disabled. The last
        // tap shows that it comes back.
        over.GetComponent<BoxCollider2D>().Enabled = false;
        ui.Tap(Vector2.Zero);
        over.GetComponent<BoxCollider2D>().Enabled = true;
        over.GameObject.SetActive(false);
        ui.Tap(Vector2.Zero);
        over.GameObject.SetActive(true);
        over.IsEnabled = false;
        ui.Tap(Vector2.Zero);
        over.IsEnabled = true;
        ui.Tap(Vector2.Zero);

        Assert.Equal(new[] { "under", "under", "under", "over" }, log);
    }

    [Fact]
    public void AColliderWithoutAWidgetTakesTheDepthOfItsWidgets()
    {
        // A button root with only a collider; its picture is a child of depth 5, above a blocker of depth 1.
        var root = new GameObject("btn", ui.Root.Transform);
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(200, 200);
        root.AddComponent<UIButton>().AddOnClick(() => log.Add("btn"));
        ui.Sprite("pic", 200, 200, Vector2.Zero, 5, root.Transform);
        // Covers the same point at depth 1. The bare collider has to count as depth 5 to win.
        Button("blocker", Vector2.Zero, 1, size: 1000);
        ui.Host.Step();
        ui.Tap(Vector2.Zero);
        Assert.Equal(new[] { "btn" }, log);
    }

    [Fact]
    public void ClippedPanelsOnlyTakeTouchesInsideTheirRegion()
    {
        var clip = ui.Panel("list", 3);
        clip.Clipping = UIClipping.ClipRect;
        // The region reaches from -100 to 100, while the row spans 50 to 250. A tap at 150
        // therefore falls through to the background, and one at 90 hits the visible part of the
        // row.
        clip.BaseClipRegion = new Vector4(0, 0, 200, 200);
        Button("row", new Vector2(0, 150), 0, clip.Transform);
        Button("background", Vector2.Zero, 0, size: 1000);
        ui.Host.Step();
        ui.Tap(new Vector2(0, 150)); // row is drawn there but clipped away
        ui.Tap(new Vector2(0, 90));
        Assert.Equal(new[] { "background", "row" }, log);
    }

    [Fact]
    public void SetOnClickReplacesAndAddOnClickAppends()
    {
        var b = Button("b", Vector2.Zero, 0);
        b.AddOnClick(() => log.Add("second"));
        ui.Host.Step();
        // The first tap runs both callbacks in the order they were added. After SetOnClick the
        // second tap runs just the new one.
        ui.Tap(Vector2.Zero);
        b.SetOnClick(() => log.Add("only"));
        ui.Tap(Vector2.Zero);
        Assert.Equal(new[] { "b", "second", "only" }, log);
    }

    [Fact]
    public void DragPastTheThresholdIsNotAClickAndReleaseElsewhereIsNotEither()
    {
        var b = Button("b", Vector2.Zero, 0, size: 400);
        var events = new List<string>();
        var l = UIEventListener.Get(b.GameObject);
        l.OnPress = (_, down) => events.Add(down ? "press" : "release");
        l.OnDragStart = _ => events.Add("dragStart");
        l.OnDrag = (_, d) => events.Add("drag " + d.X);
        l.OnDragEnd = _ => events.Add("dragEnd");
        l.OnClick = _ => events.Add("click");
        ui.Host.Step();

        Vector2 s = ui.ScreenOf(Vector2.Zero);
        ui.Host.Mouse.Press(s);
        ui.Host.Step();
        // Three pixels stay below the drag threshold, so this move leaves no event.
        ui.Host.Mouse.MoveTo(s + new Vector2(3, 0));
        ui.Host.Step();
        // Crossing the threshold starts the drag, and its first delta is the full 30 pixels from
        // the press, including the 3 held back before.
        ui.Host.Mouse.MoveTo(s + new Vector2(30, 0));
        ui.Host.Step();
        ui.Host.Mouse.Release();
        ui.Host.Step();
        // The release is reported before the end of the drag, and no click follows.
        Assert.Equal(new[] { "press", "dragStart", "drag 30", "release", "dragEnd" }, events);

        // A press that leaves the button before release is no click either.
        events.Clear();
        ui.Host.Mouse.Press(s);
        ui.Host.Step();
        // The button spans -200 to 200, so this point is outside it. Move and release happen
        // without a frame between them.
        ui.Host.Mouse.MoveTo(ui.ScreenOf(new Vector2(-350, -600)));
        ui.Host.Mouse.Release();
        ui.Host.Step(2);
        Assert.DoesNotContain("click", events);
        // Covers both gestures: the button's own callback did not run either.
        Assert.Empty(log);
    }

    [Fact]
    public void IgnoringAllEventsAndDisablingTheCameraStopClicks()
    {
        Button("b", Vector2.Zero, 0);
        ui.Host.Step();
        // A static switch, so it has to be cleared again before the camera's own switch can be
        // tested by itself.
        UICamera.IgnoreAllEvents = true;
        ui.Tap(Vector2.Zero);
        UICamera.IgnoreAllEvents = false;
        ui.Root.UICamera.Enabled = false;
        ui.Tap(Vector2.Zero);
        ui.Root.UICamera.Enabled = true;
        ui.Tap(Vector2.Zero);
        Assert.Equal(new[] { "b" }, log);
    }

    [Fact]
    public void ToggleGroupKeepsOneOn()
    {
        // Makes a toggle of group 7 that logs its name and new value on a change. The callback
        // reads UIToggle.Current, which during the call is the toggle being reported.
        UIToggle Toggle(string name, float x, bool on)
        {
            var s = ui.Sprite(name, 100, 100, new Vector2(x, 0));
            s.GameObject.AddComponent<BoxCollider2D>();
            var t = s.GameObject.AddComponent<UIToggle>();
            t.Group = 7;
            t.StartsActive = on;
            t.AddOnChange(() => log.Add(name + "=" + UIToggle.Current.Value));
            return t;
        }
        var a = Toggle("a", -200, true);
        var b = Toggle("b", 200, false);
        ui.Host.Step();
        ui.Tap(new Vector2(-200, 0)); // already on: stays on
        ui.Tap(new Vector2(200, 0));
        Assert.False(a.Value);
        Assert.True(b.Value);
        // The old toggle is switched off before the new one goes on. Neither the initial state nor
        // the tap on the active toggle is logged.
        Assert.Equal(new[] { "a=False", "b=True" }, log);
        Assert.Same(b, UIToggle.GetActiveToggle(7));
    }

    [Fact]
    public void PressEffectsRunOnRealTimeWhileTheGameIsPaused()
    {
        var b = Button("b", Vector2.Zero, 0);
        var scale = b.GameObject.AddComponent<UIButtonScale>();
        scale.Pressed = new Vector3(1.2f, 1.2f, 1.2f);
        scale.Duration = 0.1f;
        b.Pressed = new Color(0.5f, 0.5f, 0.5f, 1f);
        // The mouse stays over the button after the release: hovering looks like resting here.
        scale.Hover = Vector3.One;
        b.Hover = Color.White;
        ui.Host.Step();
        // Stops game time. The effects below can finish only if they run on real time.
        Time.TimeScale = 0f;

        ui.Host.Mouse.Press(ui.ScreenOf(Vector2.Zero));
        // Three times the duration of 0.1 seconds, so the effect is complete and its end values
        // can be checked.
        ui.Host.StepSeconds(0.3f);
        Assert.Equal(1.2f, b.Transform.LocalScale.X, 3);
        Assert.Equal(0.5f, b.GetComponent<UISprite>().Color.R, 3);

        ui.Host.Mouse.Release();
        ui.Host.StepSeconds(0.3f);
        Assert.Equal(1f, b.Transform.LocalScale.X, 3);
        Assert.Equal(1f, b.GetComponent<UISprite>().Color.R, 3);
        // The click, too, arrives while the game is paused.
        Assert.Equal(new[] { "b" }, log);
    }

    [Fact]
    public void SpriteFramesPlayOnRealTimeAndStopAtTheEndWithoutLoop()
    {
        var s = ui.Sprite("anim", 50, 50, Vector2.Zero);
        var frames = Enumerable.Range(0, 3).Select(i => Sprite.Create(UIFixture.WhiteTexture("f" + i))).ToList();
        var anim = s.GameObject.AddComponent<UISpriteAnimation>();
        anim.Frames = frames;
        anim.FramesPerSecond = 10;
        anim.Loop = false;
        Time.TimeScale = 0f;
        ui.Host.Step();
        Assert.Same(frames[0], s.Sprite);
        // At 10 frames a second a picture lasts 0.1 seconds, so 0.12 shows the second one.
        ui.Host.StepSeconds(0.12f);
        Assert.Same(frames[1], s.Sprite);
        // 0.62 seconds in all is past the three pictures' 0.3. Without looping the last one stays.
        ui.Host.StepSeconds(0.5f);
        Assert.Same(frames[2], s.Sprite);
        Assert.False(anim.IsPlaying);
        anim.ResetToBeginning();
        // The first picture is back at once, without another frame.
        Assert.Same(frames[0], s.Sprite);
    }
}
