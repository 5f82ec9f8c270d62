/*
 * Runs the small building blocks of the theme effects on a headless host: sprite animations, coin
 * flights, animator triggers, the ground, fireworks, looping clips and the win banner. The tests
 * build their objects in code, step the host in sixtieths of a second and read the state between
 * steps, so most expected values follow from elapsed time. The ground reacts to events raised
 * through GameBroadcast, and the ground and firework tests set the static GameBoardBound before
 * they place anything.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.UI;

namespace Quennet.Tests.Themes;

[Collection("GlobalState")]
public class EffectBlocksTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Start(600, 1000, 1f / 60f);

    public void Dispose() => host.Dispose();

    private static Sprite[] Frames(int n) =>
        Enumerable.Range(0, n).Select(i => Sprite.Create(new Texture2D(2, 2) { Name = "f" + i }, 2)).ToArray();

    /// <summary>
    /// Fills the animation by hand in place of a prefab, before the first host step can run it;
    /// zero frames gives an empty array, not null.
    /// </summary>
    private static SpriteAnimation Anim(int frames, int fps)
    {
        var go = new GameObject("anim");
        var r = go.AddComponent<SpriteRenderer>();
        var a = go.AddComponent<SpriteAnimation>();
        a._renderer = r;
        a._frames = Frames(frames);
        a.Fps = fps;
        return a;
    }

    [Fact]
    public void A_sprite_animation_shows_every_frame_once_then_completes_once_and_stops()
    {
        var a = Anim(5, 10);
        var shown = new List<int>();
        int done = 0;
        a.OnComplete = () => done++;
        // Five frames at 10 per second last 0.5 s. The 60 steps below cover a full second, so a
        // second round or a second completion would show.
        Assert.Equal(0.5f, a.EstimatedDuration, 3);
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            // A frame stays for about six steps, so an index is noted only when it changes, and
            // only while the animation plays.
            if (a.IsPlaying && (shown.Count == 0 || shown[^1] != a.FrameIndex)) shown.Add(a.FrameIndex);
        }
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, shown);
        Assert.Equal(1, done);
        Assert.False(a.IsPlaying);
    }

    [Fact]
    public void Sprite_animation_goto_clamps_wraps_and_logs_without_frames()
    {
        var a = Anim(5, 10);
        // GotoRepeat wraps, 7 mod 5 = 2, while Goto below clamps -3 to the first frame.
        a.GotoRepeat(7);
        Assert.Equal(2, a.FrameIndex);
        a.Goto(-3);
        Assert.Equal(0, a.FrameIndex);
        using var log = new LogCapture();
        var empty = Anim(0, 10);
        empty.Goto(2);
        Assert.Contains("frames empty", log.Errors);
        empty.Fps = 0;
        host.Step(2);
        Assert.False(empty.IsPlaying);
    }

    /// <summary>
    /// Coins 0, 9, 18 and so on are lit, so ten coins give two, one gives one and none gives none.
    /// </summary>
    [Theory]
    [InlineData(10, 2)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void A_coin_flight_lights_the_first_coin_and_every_ninth(int count, int expected)
    {
        var root = UIRoot.Create();
        var src = new GameObject("src", root.Transform).Transform;
        var dst = new GameObject("dst", root.Transform).Transform;
        dst.LocalPosition = new Vector3(200, 300, 0);
        int calls = 0;
        var coins = new List<GameObject>();
        var runner = new GameObject("runner", root.Transform).AddComponent<UIWidget>();
        runner.StartRoutine(CommonFX.CoroutineReceiveCoin(root.Transform, src, dst, count, 0.02f, () => calls++, 1f, 0.8f));
        // The coins are collected during the flight, because they are destroyed at its end and
        // could not be found under the root afterwards. 48 steps are 0.8 s.
        for (int i = 0; i < 48; i++)
        {
            host.Step();
            foreach (Transform t in root.Transform)
                if (t.Name.StartsWith("FXReceiveCoin") && !coins.Contains(t.GameObject)) coins.Add(t.GameObject);
        }
        // The callback runs once for each lit coin, not once for each coin.
        Assert.Equal(expected, calls);
        Assert.Equal(count, coins.Count);
        for (int i = 0; i < coins.Count; i++)
        {
            var pong = coins[i].Transform.Find("FXCoinPong");
            Assert.Equal(i % 9 == 0, pong.GameObject.ActiveSelf);
        }
        host.StepSeconds(1.2f);
        Assert.All(coins, c => Assert.True(c.IsDestroyed));
    }

    [Fact]
    public void An_animator_trigger_with_no_delay_fires_on_the_first_frame_and_execute_waits_for_the_delay()
    {
        var target = new GameObject("t").AddComponent<Animator>();
        var fired = new List<string>();
        target.Triggered += fired.Add;
        var now = target.AddComponent<DoAnimatorTrigger>();
        now.Target = target;
        now.Trigger = "go";
        var later = new GameObject("l").AddComponent<DoAnimatorTrigger>();
        later.Target = target;
        later.Trigger = "late";
        // One step is far short of this delay, so the list checked below may hold only "go", even
        // though Execute was called first.
        later.Delay = 5;
        later.Execute();
        host.Step();
        Assert.Equal(new[] { "go" }, fired);
        Assert.False(now.Enabled);
    }

    /// <summary>
    /// Sets the board before the ground exists, with its bottom edge at -5 and the start offset 1.7
    /// below that.
    /// </summary>
    private static FXGround Ground(bool hide, bool move)
    {
        GameBoardBound.Set(-3.75f, 3.75f, 5f, -5f);
        var go = new GameObject("hill");
        var g = go.AddComponent<FXGround>();
        g.TallOffsetYOnStart = -1.7f;
        g.TallOffsetYOnResult = -0.5f;
        g.HideOnCeremonyStart = hide;
        g.MoveOnCeremonyStart = move;
        return g;
    }

    [Fact]
    public void A_ground_with_both_ceremony_flags_moves_and_then_follows_the_result()
    {
        var g = Ground(true, true);
        host.Step();
        // The start height is the bottom edge plus the offset: -5 - 1.7 = -6.7. The ceremony start
        // then lifts the ground to the edge itself, -5.
        Assert.Equal(-6.7f, g.Transform.LocalPosition.Y, 3);
        GameBroadcast.RaiseCeremonyStart();
        host.StepSeconds(0.6f);
        // With both flags set, moving wins over hiding, so the ground stays active.
        Assert.True(g.GameObject.ActiveSelf);
        Assert.Equal(-5f, g.Transform.Position.Y, 2);
        GameBroadcast.RaiseResultAppear();
        host.StepSeconds(1.2f);
        // The resting place is the shared end position for a tall screen, lowered by the result
        // offset of 0.5.
        var expected = FXGround.GetEndPos(ScreenAspect.Tall).Y - 0.5f;
        Assert.Equal(expected, g.Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void A_ground_that_hides_stays_hidden_at_the_result()
    {
        var g = Ground(true, false);
        host.Step();
        GameBroadcast.RaiseCeremonyStart();
        host.StepSeconds(0.7f);
        Assert.False(g.GameObject.ActiveSelf);
        // The result event must not switch the hidden ground on again.
        GameBroadcast.RaiseResultAppear();
        host.StepSeconds(1.2f);
        Assert.False(g.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The "loop" sequence starts at frame 5 and runs to the last one, so the first frames serve as
    /// an intro.
    /// </summary>
    private static GameObject TinyClip(string name, int frames, float fps)
    {
        var asset = ClipKit.Clip(name, frames, fps).Layer("a", null).Sequence("loop", 5, frames).Build();
        return ClipPlayer.CreateTemplate(name, asset);
    }

    [Fact]
    public void Fireworks_stopped_at_once_still_fire_each_loop_once_and_end()
    {
        GameBoardBound.Set(-3.75f, 3.75f, 5f, -5f);
        var go = new GameObject("fw");
        var fx = go.AddComponent<FXFirework>();
        fx.PrefabFirework1 = fx.PrefabFirework2 = fx.PrefabFirework3 = TinyClip("shell", 10, 20);
        // Stopped before the first step, so the five shells expected below are the ones already
        // due.
        fx.Stop();
        host.StepSeconds(0.2f);
        host.StepSeconds(2f);
        // The true argument includes inactive children, so a finished shell is counted even if it
        // was switched off.
        var clips = go.GetComponentsInChildren<ClipPlayer>(true);
        Assert.Equal(5, clips.Length);
        Assert.All(clips, c =>
        {
            Assert.False(c.IsPlaying);
            Assert.Equal(10, c.CurrentFrame);
            // Shells stay one unit inside the board: 3.75 - 1 = 2.75 to each side, and 5 - 1 = 4
            // at the top.
            Assert.InRange(c.Transform.LocalPosition.X, -2.75f, 2.75f);
            Assert.InRange(c.Transform.LocalPosition.Y, GameBoardBound.CenterY, 4f);
        });
    }

    [Fact]
    public void An_intro_then_loop_plays_the_whole_clip_once_and_then_its_loop_and_a_clip_less_object_logs()
    {
        var clip = GameObject.Instantiate(TinyClip("intro", 20, 20)).GetComponent<ClipPlayer>();
        clip.AddComponent<GAFSimpleLoop>();
        clip.PlayOnStart = true;
        // Twenty frames at 20 per second take one second, so after three the intro is long over
        // and the clip must be in its loop.
        host.StepSeconds(3f);
        Assert.True(clip.IsPlaying);
        Assert.Equal("loop", clip.CurrentSequenceName);
        Assert.InRange(clip.CurrentFrame, 5, 20);
        using var log = new LogCapture();
        new GameObject("bare").AddComponent<GAFSimpleLoop>();
        host.Step();
        Assert.Contains("clip not found.", log.Errors);
        GAFHelper.AddTriggerToEndOfSeq(clip, "nope", _ => { });
        Assert.Contains("no seq: nope", log.Errors);
        Assert.Null(GAFHelper.ToBase(new object()));
    }

    [Fact]
    public void The_win_banner_pops_at_a_seventh_of_a_second_and_removes_itself_after_about_three_point_two()
    {
        var root = UIRoot.Create();
        var banner = GameObject.Instantiate(R.Load<GameObject>(R.InGame.FXWinning), root.Transform);
        var fx = banner.GetComponent<FXWinning>();
        // 0.1 s lies before a seventh of a second, about 0.143 s, and the next 0.1 s passes it, so
        // the pop must fall between the two checks.
        host.StepSeconds(0.1f);
        Assert.Equal(Vector3.Zero, fx.Clip.Transform.LocalScale);
        host.StepSeconds(0.1f);
        Assert.True(fx.Clip.IsPlaying);
        Assert.NotEqual(Vector3.Zero, fx.Clip.Transform.LocalScale);
        host.StepSeconds(0.35f);
        // The band stands open at its painted proportions, not squashed to a line across the screen.
        Assert.Equal(fx.BG.LocalScale.X, fx.BG.LocalScale.Y, 2);
        // The steps now add up to 3.05 s, with the banner still there; the last 0.4 s makes 3.45
        // s, by which time it must be gone.
        host.StepSeconds(2.5f);
        Assert.False(banner.IsDestroyed);
        host.StepSeconds(0.4f);
        Assert.True(banner.IsDestroyed);
    }
}
