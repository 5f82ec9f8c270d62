/*
 * Checks when a frame may be left off the screen because nothing visible changed, while updates
 * and input go on in each step. The constructor builds a camera and one sprite, turns the gate on
 * and steps until the picture is settled, so each test starts from a still screen. Tests then
 * change something and compare the backend's count of presented frames through Presented.
 * FrameGate is static state, so the order of starting the host and enabling the gate matters.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;

namespace Quennet.Tests.Platform;

[Collection("GlobalState")]
public class FrameGateTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Start(200, 200);
    private readonly SpriteRenderer sprite;
    private readonly Texture2D texture = new(4, 4) { Name = "tex" };

    public FrameGateTests()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        cam.OrthographicSize = 1; // 100 pixels a unit
        var go = new GameObject("sprite");
        sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Create(texture, 4);
        // Set after the host has started, since starting a headless host leaves the gate off, as
        // the last test shows.
        FrameGate.Enabled = true;
        // Uses up the frames that show the new scene; without this the first count in a test would
        // include them.
        host.Step(2);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Returns how many of the stepped frames reached the screen, as a difference, so frames from
    /// the setup do not matter. The action runs before each step, so its change belongs to the
    /// frame being counted.
    /// </summary>
    private int Presented(int frames, Action eachFrame = null)
    {
        int before = host.Backend.FramesPresented;
        for (int i = 0; i < frames; i++)
        {
            eachFrame?.Invoke();
            host.Step();
        }
        return host.Backend.FramesPresented - before;
    }

    private sealed class Counter : Component
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    [Fact]
    public void A_still_screen_is_presented_once_while_every_frame_still_runs_its_updates()
    {
        var counter = new GameObject("counter").AddComponent<Counter>();
        host.Step();
        int updates = counter.Updates;
        Assert.Equal(0, Presented(60));
        Assert.Equal(updates + 60, counter.Updates);
        // This counter runs from the start of the host, so quiet frames before the sixty may be in
        // it too.
        Assert.True(host.Backend.FramesSkipped >= 60);
        // The picture on screen is still the last one drawn.
        Assert.Equal(1, host.Backend.QuadsLastFrame);
    }

    /// <summary>
    /// Each change gets the fixture's sprite and texture and must alter the picture once. At 100
    /// pixels a unit, the move of 0.01 is exactly one pixel.
    /// </summary>
    public static TheoryData<string, Action<SpriteRenderer, Texture2D>> Changes => new()
    {
        { "moved a pixel", (s, _) => s.Transform.LocalPosition += new Vector3(0.01f, 0, 0) },
        { "recoloured", (s, _) => s.Color = new Color(1, 0.5f, 0.5f, 1) },
        { "pixels applied", (_, t) => t.Apply() },
        { "hidden", (s, _) => s.Enabled = false },
        { "another sprite", (_, _) => new GameObject("other").AddComponent<SpriteRenderer>().Sprite = Sprite.Create(new Texture2D(2, 2), 2) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_visible_change_is_presented_in_its_own_frame(string what, Action<SpriteRenderer, Texture2D> change)
    {
        // Zero before and zero after pin the single presented frame on the change itself.
        Assert.Equal(0, Presented(5));
        change(sprite, texture);
        Assert.True(Presented(1) == 1, what);
        Assert.Equal(0, Presented(5));
    }

    [Fact]
    public void Motion_too_small_to_see_is_not_presented_until_it_adds_up()
    {
        // 0.0002 units is 0.02 pixels a frame: the picture changes by a sixteenth of a pixel after a few frames.
        int presented = Presented(20, () => sprite.Transform.LocalPosition += new Vector3(0.0002f, 0, 0));
        // Twenty frames move the sprite 0.4 pixels, and 0.4 / 0.0625 is 6.4 steps; the range
        // allows for where the steps happen to fall.
        Assert.InRange(presented, 5, 8);
    }

    [Fact]
    public void A_running_tween_presents_every_frame_and_the_screen_goes_quiet_when_it_ends()
    {
        sprite.Transform.DOMoveX(1f, 0.5f);
        // Half a second at 60 steps a second is 30 frames, each moving the sprite visibly.
        Assert.Equal(30, Presented(30));
        host.Step(5);
        Assert.Equal(0, Presented(30));
    }

    [Fact]
    public void Keep_awake_presents_the_frame_and_the_next()
    {
        Engine.KeepAwake();
        Assert.Equal(2, Presented(5));
        // Asked again before each step, the calls overlap: ten frames are presented, not twenty.
        Assert.Equal(10, Presented(10, Engine.KeepAwake));
    }

    [Fact]
    public void Resize_screenshot_and_the_refresh_interval_present_an_unchanged_frame()
    {
        Assert.Equal(0, Presented(3));
        host.Backend.Resize(240, 200);
        Assert.Equal(1, Presented(1));

        Assert.Equal(0, Presented(3));
        bool? saved = null;
        var file = Path.Combine(Path.GetTempPath(), "quennet-framegate-" + Guid.NewGuid().ToString("N") + ".png");
        ScreenCapture.CaptureScreenshot(file, ok => saved = ok);
        // The capture needs a drawn picture, so it forces the frame through and is finished within
        // that step.
        Assert.Equal(1, Presented(1));
        Assert.True(saved);
        File.Delete(file);

        Assert.Equal(0, Presented(3));
        // One frame more than the interval holds at 60 a second, so exactly one refresh falls
        // within the run.
        Assert.Equal(1, Presented((int)(FrameGate.RefreshInterval * 60) + 1));
    }

    [Fact]
    public void Input_is_taken_in_skipped_frames()
    {
        host.Step(3);
        Assert.Equal(0, Presented(1));
        host.Backend.SetKey(KeyCode.Space, true);
        host.Step();
        Assert.True(Input.GetKeyDown(KeyCode.Space));
        host.Backend.SetKey(KeyCode.Space, false);
    }

    [Fact]
    public void Headless_frames_are_all_presented_unless_quiet_frames_are_asked_for()
    {
        // A second host with the gate left alone; it is disposed at the end of the test, before
        // the fixture's own host.
        using var other = HeadlessHost.Start(100, 100);
        new GameObject("cam").AddComponent<Camera>();
        other.Step(10);
        Assert.False(FrameGate.Enabled);
        Assert.Equal(10, other.Backend.FramesPresented);
        Assert.Equal(0, other.Backend.FramesSkipped);
    }
}
