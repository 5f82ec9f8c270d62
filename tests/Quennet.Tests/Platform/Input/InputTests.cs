/*
 * Checks how raw device and window state becomes touches, key edges, window events and camera
 * coordinates. Tests set state on the headless backend or queue mouse actions, and nothing is
 * visible through Input or Screen until host.Step runs a frame. Each step therefore stands for one
 * frame's worth of input, and the order of steps and assertions is part of each test. The last
 * test needs no step, since it only does camera arithmetic on the 400 by 800 window.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet.Tests.Platform;

[Collection("GlobalState")]
public class InputTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Start(400, 800);

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_mouse_press_is_a_touch_that_begins_moves_and_ends()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Tag = "MainCamera";
        cam.OrthographicSize = 4;

        // All three actions are queued at once and played back one for each step, giving Began,
        // Moved and Ended in successive frames.
        host.Mouse.Press(new Vector2(200, 400));
        host.Mouse.MoveTo(new Vector2(250, 400));
        host.Mouse.Release();
        host.Step();
        Assert.Equal(1, Input.TouchCount);
        var t = Input.GetTouch(0);
        Assert.Equal(TouchPhase.Began, t.Phase);
        Assert.True(Input.GetMouseButtonDown(0));
        // (200, 400) is the middle of the window, so it must map to the camera's own position.
        Assert.Equal(Vector3.Zero, Camera.Main.ScreenToWorldPoint(new Vector3(t.Position, 0)) - cam.Transform.Position);

        host.Step();
        t = Input.GetTouch(0);
        Assert.Equal(TouchPhase.Moved, t.Phase);
        Assert.Equal(new Vector2(50, 0), t.DeltaPosition);
        Assert.False(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButton(0));

        host.Step();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        Assert.True(Input.GetMouseButtonUp(0));
        // An ended touch is reported for one frame only and is gone in the next.
        host.Step();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void Keys_report_down_held_and_up_once_each()
    {
        host.Backend.SetKey(KeyCode.Escape, true);
        host.Step();
        Assert.True(Input.GetKeyDown(KeyCode.Escape));
        host.Step();
        // The backend still holds the key, but down marks only the frame in which the state
        // changed.
        Assert.False(Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Input.GetKey(KeyCode.Escape));
        host.Backend.SetKey(KeyCode.Escape, false);
        host.Step();
        Assert.True(Input.GetKeyUp(KeyCode.Escape));
    }

    [Fact]
    public void Window_state_changes_raise_events_and_a_minimised_window_keeps_its_last_size()
    {
        var events = new List<string>();
        Screen.Resized += (w, h) => events.Add($"size {w}x{h}");
        Screen.FocusChanged += f => events.Add("focus " + f);
        Screen.MinimizedChanged += m => events.Add("minimized " + m);
        Screen.QuitRequested += () => events.Add("quit");
        var cam = new GameObject("cam").AddComponent<Camera>();

        host.Backend.Resize(1000, 500);
        host.Backend.Focused = false;
        host.Step();
        Assert.Equal(2f, cam.Aspect);
        host.Backend.Minimized = true;
        // Two minimised frames, yet the list below holds a single "minimized True": events follow
        // changes, not states.
        host.Step(2);
        Assert.Equal(1000, Screen.Width);
        Assert.Equal(500, Screen.Height);
        Assert.Equal(2f, cam.Aspect);
        Assert.True(Screen.Minimized);
        host.Backend.Minimized = false;
        host.Backend.Focused = true;
        host.Backend.RequestClose();
        host.Step();
        // The order within one step counts too: on return, the minimised change comes before the
        // focus change, and the quit request comes last.
        Assert.Equal(new[] { "size 1000x500", "focus False", "minimized True", "minimized False", "focus True", "quit" }, events);
        Assert.True(Engine.IsQuitting);
    }

    [Fact]
    public void A_close_asked_from_another_thread_is_raised_in_the_next_frame_like_the_close_button()
    {
        var events = new List<string>();
        Screen.QuitRequested += () => events.Add("quit " + Engine.InFrame);
        Engine.Quitting += OnQuitting;
        void OnQuitting() => events.Add("quitting " + Engine.InFrame);
        try
        {
            var signalThread = new Thread(Engine.AskToClose);
            signalThread.Start();
            // Waiting for the thread makes sure the request has been made, so the empty list shows
            // that it is held back until the next frame.
            signalThread.Join();
            Assert.Empty(events);
            host.Step();
            Assert.Equal(new[] { "quit True", "quitting True" }, events);
            Assert.True(Engine.IsQuitting);
        }
        finally
        {
            // The event is static and would otherwise keep calling this test's handler in later
            // tests.
            Engine.Quitting -= OnQuitting;
        }
    }

    [Fact]
    public void Camera_conversions_map_screen_viewport_and_world_consistently()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.LocalPosition = new Vector3(1, 2, -10);
        cam.OrthographicSize = 5;                       // 10 units tall, 400x800 → 5 units wide
        cam.Rect = new Rect(0.5f, 0, 0.5f, 1);          // right half: 200x800, 2.5 units wide

        Assert.Equal(0.25f, cam.Aspect, 5);
        // 800 pixels for 10 units is 80 pixels a unit, and x 300 is the middle of the right half,
        // so the result is the camera's x and y. The z given is the distance from the camera: -10
        // + 10 = 0.
        Assert.Equal(new Vector3(1, 2, 0), cam.ScreenToWorldPoint(new Vector3(300, 400, 10)));
        // 1.25 units right of the camera and 5 above it are 100 and 400 pixels from (300, 400),
        // the top right corner.
        Assert.Equal(new Vector3(400, 800, 10), cam.WorldToScreenPoint(new Vector3(2.25f, 7, 0)));
        Assert.Equal(new Vector3(0, 0, 10), cam.WorldToViewportPoint(new Vector3(-0.25f, -3, 0)));
        var v = new Vector3(0.3f, 0.7f, 1);
        var back = cam.WorldToViewportPoint(cam.ViewportToWorldPoint(v));
        Assert.True(Vector3.Distance(v, back) < 1e-5f);
    }
}
