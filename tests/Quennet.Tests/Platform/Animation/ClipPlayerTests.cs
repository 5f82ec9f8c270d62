/*
 * Checks how a ClipPlayer moves through frames, fires triggers, poses its layers and draws them.
 * Each test builds a small clip with ClipKit, puts it on a player in a headless host, and then
 * moves time in one of two ways: Advance drives a single player by hand with an exact number of
 * seconds, while the host's steps run whole engine frames where time scale, start-up or drawing
 * matters. Record collects the frames at which triggers fire, so that order and repeats can be
 * compared as a list.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;

namespace Quennet.Tests.Platform;

/// <summary>
/// The time scale and the log sink are process-wide, so these tests share a collection, whose tests
/// xUnit doesn't run in parallel.
/// </summary>
[Collection("GlobalState")]
public class ClipPlayerTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Start(200, 200);

    /// <summary>
    /// xUnit creates a new instance for each test, so each has its own host; the time scale is put
    /// back even when a test fails after changing it.
    /// </summary>
    public void Dispose()
    {
        Time.TimeScale = 1f;
        host.Dispose();
    }

    /// <summary>
    /// The shared clip: layer "a" slides from 0 to 10 over frames 1 to 11, "intro" covers frames 1
    /// to 20 and "loop" 21 to 30. With the default 50 frames, 31 to 50 lie outside both sequences.
    /// </summary>
    private static ClipAsset Clip(int frames = 50, float fps = 24) => ClipKit.Clip("T", frames, fps)
        .Layer("a", null, k => k.At(1, x: 0).At(11, x: 10, ease: Ease.Linear))
        .Sequence("intro", 1, 20)
        .Sequence("loop", 21, 30)
        .Build();

    private static ClipPlayer Player(ClipAsset asset)
    {
        var p = new GameObject("clip").AddComponent<ClipPlayer>();
        p.Asset = asset;
        return p;
    }

    /// <summary>
    /// Stores the player's frame at the moment of the call, not the frame registered, so a trigger
    /// fired late or early shows up as a wrong number.
    /// </summary>
    private static List<int> Record(ClipPlayer p, params int[] frames)
    {
        var fired = new List<int>();
        foreach (var f in frames) p.AddTrigger(f, c => fired.Add(c.CurrentFrame));
        return fired;
    }

    /// <summary>
    /// One advance covers 24 / 60 = 0.4, 24 * 0.5 = 12, 2 / 60 = 0.03 and 60 / 3 = 20 clip frames
    /// in turn, so triggers are both approached slowly and jumped over.
    /// </summary>
    [Theory]
    [InlineData(24f, 1f / 60f)]   // several engine frames per clip frame
    [InlineData(24f, 0.5f)]       // twelve clip frames in one engine frame
    [InlineData(2f, 1f / 60f)]    // a very slow clip
    [InlineData(60f, 1f / 3f)]    // a long stall at a high clip rate
    public void Every_frame_crossed_fires_its_triggers_once_in_order(float fps, float dt)
    {
        var p = Player(Clip(50, fps));
        var fired = Record(p, 24, 33, 42, 48, 50);
        p.GotoAndPlay(1);
        // The bound turns a clip that never ends into a failed assertion instead of a hang; the
        // slowest case needs about 49 * 30 = 1470 advances.
        for (int i = 0; i < 100000 && p.IsPlaying; i++) p.Advance(dt);
        Assert.Equal(new[] { 24, 33, 42, 48, 50 }, fired);
        Assert.False(p.IsPlaying);
        Assert.Equal(50, p.CurrentFrame);
    }

    [Fact]
    public void A_sequence_played_once_stops_on_its_end_and_raises_stopped_once()
    {
        var p = Player(Clip());
        var stops = 0;
        p.Stopped += _ => stops++;
        var fired = Record(p, 20, 21);
        Assert.True(p.PlaySequence("intro", loop: false));
        // Ten seconds at 24 frames a second is 240 frames, far past the end of the sequence. The
        // player must stop on 20 and not reach the trigger on 21.
        p.Advance(10f);
        Assert.Equal(20, p.CurrentFrame);
        Assert.False(p.IsPlaying);
        Assert.Equal(1, stops);
        Assert.Equal(new[] { 20 }, fired);
        // Advancing a stopped player must not raise the event again.
        p.Advance(1f);
        Assert.Equal(1, stops);
    }

    [Fact]
    public void A_looped_sequence_wraps_to_its_start_and_fires_start_and_end_every_pass()
    {
        var p = Player(Clip(50, 10));
        var fired = Record(p, 21, 30, 31);
        p.PlaySequence("loop", loop: true);
        p.Advance(0.001f);              // the start frame is entered
        p.Advance(2.5f);                // 25 frames: 22..30, 21..30, 21..26
        Assert.True(p.IsPlaying);
        Assert.Equal("loop", p.CurrentSequenceName);
        Assert.Equal(26, p.CurrentFrame);
        // The first 21 comes from the tiny advance; the long one then adds 30, 21, 30, 21. Frame
        // 31 lies just past the loop and must not fire.
        Assert.Equal(new[] { 21, 30, 21, 30, 21 }, fired);
    }

    [Fact]
    public void Goto_and_stop_fires_nothing_and_frames_are_clamped_to_the_clip()
    {
        var p = Player(Clip());
        // Frame 7 has a trigger and is the very frame jumped to, so the empty list shows that
        // landing on it doesn't fire.
        var fired = Record(p, 1, 7, 50);
        p.GotoAndStop(7);
        p.Advance(1f);
        Assert.Empty(fired);
        p.GotoAndStop(0);
        Assert.Equal(1, p.CurrentFrame);
        p.GotoAndStop(999);
        Assert.Equal(50, p.CurrentFrame);
    }

    [Fact]
    public void A_trigger_that_jumps_takes_over_the_play()
    {
        var p = Player(Clip(50, 100));
        // The whole clip once, then the loop: the pattern of an intro followed by its loop.
        p.AddTrigger(50, c => c.PlaySequence("loop", true));
        p.GotoAndPlay(1);
        // 60 frames pass in this one advance, and frame 50 is reached after 49 of them, so the
        // jump happens in the middle of it. Leaving the loop or stopping on 50 would fail the
        // checks below.
        p.Advance(0.6f);
        Assert.True(p.IsPlaying);
        Assert.Equal("loop", p.CurrentSequenceName);
        Assert.InRange(p.CurrentFrame, 21, 30);
    }

    [Fact]
    public void Missing_sequence_logs_and_changes_nothing()
    {
        using var log = new LogCapture();
        var p = Player(Clip());
        // Starts from a frame other than 1, so that a silent return to the start would be noticed.
        p.GotoAndStop(5);
        Assert.False(p.SetSequence("nope", true));
        Assert.Contains(log.Errors, e => e.Contains("no seq: nope"));
        Assert.Equal(5, p.CurrentFrame);
        Assert.False(p.IsPlaying);
    }

    [Fact]
    public void A_frame_rate_of_zero_never_advances_nor_throws()
    {
        var p = Player(Clip(10, 0));
        var fired = Record(p, 2);
        p.GotoAndPlay(1);
        p.Advance(5f);
        Assert.Equal(1, p.CurrentFrame);
        Assert.True(p.IsPlaying);
        Assert.Empty(fired);
        // The duration of a clip without a rate is zero, not the infinity a plain division would
        // give.
        Assert.Equal(0f, p.Asset.Duration);
    }

    [Fact]
    public void Scaled_time_stops_with_the_time_scale_real_time_does_not()
    {
        var scaled = Player(Clip(50, 30));
        var real = Player(Clip(50, 30));
        real.IgnoreTimeScale = true;
        scaled.GotoAndPlay(1);
        real.GotoAndPlay(1);
        host.Step();
        Time.TimeScale = 0f;
        // Half a second at 30 frames a second is 15 frames, taking the real-time player from 1 to
        // about 16; the range leaves room for the host's step size.
        host.StepSeconds(0.5f);
        Assert.Equal(1, scaled.CurrentFrame);
        Assert.InRange(real.CurrentFrame, 14, 17);
    }

    [Fact]
    public void Keys_ease_between_frames_and_parents_carry_children()
    {
        var asset = ClipKit.Clip("P", 20, 10)
            .Group("root", k => k.At(1, x: 0).At(11, x: 4, ease: Ease.Linear))
            .Layer("child", null, k => k.At(1, y: 1, alpha: 0.5f).At(11, y: 1, rot: 90, ease: Ease.InOutSine), parent: "root")
            .Build();
        var p = Player(asset);
        // Frame 6 is (6 - 1) / (11 - 1) = 0.5 of the way between the keys, giving 2 of 4 in x and
        // 45 of 90 degrees.
        p.GotoAndStop(6);
        // Layers are indexed in the order they were added, so 1 is the child; its matrix already
        // includes the parent's.
        var m = p.LayerMatrices[1];
        var origin = Vector3.Transform(Vector3.Zero, m);
        Assert.Equal(2f, origin.X, 3);     // the parent halfway, linear
        Assert.Equal(1f, origin.Y, 3);
        Assert.Equal(45f, p.LayerPoses[1].Rotation, 3); // in-out sine is at one half at the middle
        Assert.Equal(0.5f, p.LayerPoses[1].Alpha, 3);
    }

    [Fact]
    public void A_copy_of_a_template_plays_alone_without_the_templates_listeners()
    {
        var template = ClipPlayer.CreateTemplate("T", Clip(), playOnStart: true);
        var copy = GameObject.Instantiate(template).GetComponent<ClipPlayer>();
        var second = GameObject.Instantiate(template).GetComponent<ClipPlayer>();
        var stops = 0;
        copy.Stopped += _ => stops++;
        // Nothing calls play on the copies: the template's playOnStart takes effect once the host
        // steps.
        host.Step();
        Assert.True(copy.IsPlaying);
        Assert.True(second.IsPlaying);
        second.GotoAndStop(3);
        Assert.True(copy.IsPlaying);
        Assert.Equal(0, second.TriggerCount);
    }

    [Fact]
    public void The_clip_draws_each_shown_layer_as_one_quad_tinted_by_the_clip()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        var asset = ClipKit.Clip("D", 10, 10)
            .Picture("dot", 0.5f, 0.5f, c => c.Fill(c.Path().AddCircle(0, 0, 0.2f), Color.White))
            .Layer("a", "dot")
            .Layer("b", "dot", k => k.At(1, alpha: 0))
            .Layer("c", "dot", k => k.At(1, color: Color.Red))
            .Build();
        var p = Player(asset);
        p.Tint = new Color(1, 1, 1, 0.5f);
        host.Backend.RecordDraws = true;
        host.Step();
        var quads = host.Backend.DrawnQuads;
        // Layer "b" has alpha 0 and is left out, so the second quad is "c". The clip's tint halves
        // the alpha of both, and red leaves no green.
        Assert.Equal(2, quads.Count);
        Assert.All(quads, q => Assert.Equal(0.5f, q.quad.Color.A, 3));
        Assert.Equal(0f, quads[1].quad.Color.G, 3);
    }

    [Fact]
    public void A_named_sheet_is_asked_of_the_players_loader_once()
    {
        var sprite = Sprite.Create(new Texture2D(8, 8) { Name = "x" }, 8);
        sprite.Name = "dot";
        var loader = new CountingLoader(new ClipSheet(new[] { sprite }));
        var asset = ClipKit.Clip("N", 5, 10).SheetFrom("Sheet1").Layer("a", "dot").Build();
        var p = Player(asset);
        p.ResourceLoader = loader;
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        host.Backend.RecordDraws = true;
        // Three frames, so that a lookup repeated on each draw would put more than one name in the
        // loader's list.
        host.Step(3);
        Assert.Single(host.Backend.DrawnQuads);
        Assert.Equal(new[] { "Sheet1" }, loader.Asked);
    }

    /// <summary>
    /// Hands out the same sheet for any name and notes each request, which makes repeated lookups
    /// visible.
    /// </summary>
    private sealed class CountingLoader : ClipResourceLoader
    {
        private readonly ClipSheet _sheet;
        public readonly List<string> Asked = new();
        public CountingLoader(ClipSheet sheet) => _sheet = sheet;

        public override ClipSheet Load(string resourceName)
        {
            Asked.Add(resourceName);
            return _sheet;
        }
    }
}
