/*
 * Checks the shorthand methods that start and configure tweens, by running them on a headless
 * engine and reading object state at chosen moments. Each test starts a tween, steps the host by
 * whole frames and compares position, scale, angle or colour. xUnit creates the class anew for
 * each test, so each one has its own host, disposed afterwards. Values asserted before the first
 * step are those the shorthand sets at once.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;

namespace Quennet.Tests.Foundation;

// Tweens sampled on the headless engine's fixed clock: frames of 0.05 s.
[Collection("GlobalState")]
public class TweenShorthandTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Start(dt: 0.05f);

    public void Dispose() => host.Dispose();

    private static Transform NewObject(string name = "obj") => new GameObject(name).Transform;

    /// <summary>
    /// Rounds to the nearest frame count, since the float quotient may fall just below a whole
    /// number and a plain cast would then lose a frame. Seconds(0.2f) steps 4 frames.
    /// </summary>
    private void Seconds(float s) => host.Step((int)MathF.Round(s / 0.05f));

    /// <summary>
    /// The scale is 0.3 before any frame runs, peaks at 1.1 after 0.2 s and is back at exactly 1
    /// after 0.4 s, when the sequence is no longer active.
    /// </summary>
    [Fact]
    public void BounceGoesSmallBigThenExactlyOne()
    {
        var t = NewObject();
        var seq = t.Bounce();
        Assert.Equal(new Vector3(0.3f), t.LocalScale);
        Assert.Same(t, seq.Id);
        Seconds(0.2f);
        Assert.Equal(1.1f, t.LocalScale.X, 3);
        Seconds(0.1f);
        Assert.InRange(t.LocalScale.X, 1.0001f, 1.0999f);
        Seconds(0.1f);
        Assert.Equal(new Vector3(1f), t.LocalScale);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void AppearScaleVanishesAtOnceAndOvershootsOnItsWayBack()
    {
        var t = NewObject();
        t.AppearScale(1f);
        Assert.Equal(Vector3.Zero, t.LocalScale);
        var max = 0f;
        // Twenty frames cover the full second. The peak is sampled after each one because the
        // overshoot is gone by the end.
        for (var i = 0; i < 20; i++)
        {
            host.Step();
            max = MathF.Max(max, t.LocalScale.X);
        }
        Assert.InRange(max, 1.01f, 1.2f);
        Assert.Equal(new Vector3(1f), t.LocalScale);
    }

    /// <summary>
    /// Each half of the breath lasts 0.9 s. A further 0.45 s is half way up again, which gives
    /// 1.025 on X.
    /// </summary>
    [Fact]
    public void ClickMeBreathesForever()
    {
        var t = NewObject();
        var tween = t.ClickMe();
        Seconds(0.9f);
        Assert.Equal(1.05f, t.LocalScale.X, 3);
        Assert.Equal(1.03f, t.LocalScale.Y, 3);
        Seconds(0.9f);
        Assert.Equal(1f, t.LocalScale.X, 3);
        Seconds(0.45f);
        Assert.Equal(1.025f, t.LocalScale.X, 3);   // linear
        Assert.True(tween.IsPlaying());
    }

    /// <summary>
    /// The angle jumps to +4 at once and swings to −4 in 1.1 s, so it passes 0 after another 0.55
    /// s.
    /// </summary>
    [Fact]
    public void ClickMeRotateRocksBetweenPlusAndMinusHalfTheAngle()
    {
        var t = NewObject();
        t.ClickMeRotate();
        Assert.Equal(4f, t.LocalEulerAngles.Z, 3);
        Seconds(1.1f);
        Assert.Equal(-4f, Signed(t.LocalEulerAngles.Z), 2);
        Seconds(1.1f);
        Assert.Equal(4f, Signed(t.LocalEulerAngles.Z), 2);
        Seconds(0.55f);
        Assert.Equal(0f, Signed(t.LocalEulerAngles.Z), 2);
    }

    /// <summary>
    /// Brings an angle such as 356 to −4: adding 180 gives 536, which wraps to 176, and taking 180
    /// away leaves −4.
    /// </summary>
    private static float Signed(float deg) => EngineHelper.WrapDeg(deg + 180f) - 180f;

    [Fact]
    public void FlashOnceEndsWhereItStarted()
    {
        var r = NewObject().GameObject.AddComponent<SpriteRenderer>();
        r.DOFade(0f, 1f).SetEaseInOutFlashOnce();
        Seconds(0.5f);
        Assert.True(r.Color.A < 0.2f);
        Seconds(0.5f);
        Assert.Equal(1f, r.Color.A, 3);
    }

    [Fact]
    public void SpinsAndRotations()
    {
        var t = NewObject();
        var spin = t.DOLocalRotateForever(2f, ccw: false);
        Seconds(0.5f);
        Assert.Equal(-90f, Signed(t.LocalEulerAngles.Z), 2);
        // Two seconds are one whole turn at this speed, so the angle must read the same as before.
        Seconds(2f);
        Assert.Equal(-90f, Signed(t.LocalEulerAngles.Z), 2);
        spin.Kill();

        var u = NewObject();
        u.SetLocalAngleZ(10f);
        // The turn is added to the current angle, 10 + 30 = 40, whereas DOLocalRotateZ below goes
        // to 90 itself.
        u.DOLocalRotateBy(30f, 0.5f);
        Seconds(0.5f);
        Assert.Equal(40f, u.LocalEulerAngles.Z, 2);
        u.DOLocalRotateZ(90f, 0.5f, RotateMode.Fast);
        Seconds(0.5f);
        Assert.Equal(90f, u.LocalEulerAngles.Z, 2);
    }

    /// <summary>
    /// The XY shorthands must leave Z at 7 and 3. DOScale0 and DOScale1 set all three axes, so the
    /// Z scale is lost there.
    /// </summary>
    [Fact]
    public void MovesAndScalesKeepZ()
    {
        var t = NewObject();
        t.LocalPosition = new Vector3(0, 0, 7);
        t.LocalScale = new Vector3(1, 1, 3);
        t.DOLocalMoveXY(new Vector2(2, 4), 0.5f);
        t.DOScaleXY(2f, 0.5f);
        Seconds(0.5f);
        Assert.Equal(new Vector3(2, 4, 7), t.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 3), t.LocalScale);
        t.DOLocalMoveXY(1, 1, 0.5f);
        t.DOScale0(0.5f);
        Seconds(0.5f);
        Assert.Equal(new Vector3(1, 1, 7), t.LocalPosition);
        Assert.Equal(Vector3.Zero, t.LocalScale);
        t.DOScale1(0.2f);
        Seconds(0.2f);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void SpriteFadesAndCompletionDeactivates()
    {
        var r = NewObject().GameObject.AddComponent<SpriteRenderer>();
        r.DOFadeIn(0.5f).OnCompleteDeactivate(r.GameObject);
        Assert.Equal(0f, r.Color.A);
        Seconds(0.5f);
        Assert.Equal(1f, r.Color.A);
        Assert.False(r.GameObject.ActiveSelf);
        // The object is inactive by now, and the fade still has to run to its end.
        r.DOFadeOut(0.5f);
        Seconds(0.5f);
        Assert.Equal(0f, r.Color.A);
    }

    private sealed class Panel : IAlphaTarget, IColorTarget
    {
        public float Alpha { get; set; } = 1f;
        public Color Color { get; set; } = Color.White;
    }

    [Fact]
    public void AlphaAndColourTweensCarryTheirElementAsId()
    {
        var p = new Panel();
        var fade = p.DOFadeIn(1f).SetEaseLinear();
        Assert.Equal(0f, p.Alpha);
        Assert.Same(p, fade.Id);
        Seconds(0.5f);
        Assert.Equal(0.5f, p.Alpha, 3);
        // Kill reports how many tweens it stopped. The half-finished fade has to go, or it would
        // keep writing Alpha alongside the fade-out below.
        Assert.Equal(1, Tween.Kill(p));
        p.DOColor(Color.Black, 0.5f);
        p.DOFadeOut(0.5f);
        Seconds(0.5f);
        Assert.Equal(new Color(0, 0, 0, 1), p.Color);
        Assert.Equal(0f, p.Alpha);
    }

    [Fact]
    public void RunnerDelayedCallsWaitScaledTimeAndDieWithTheRunnersTweens()
    {
        var calls = new List<string>();
        var runner = Runner.Inst;
        runner.Delay(0.5f, () => calls.Add("a"));
        runner.Delay(1f, () => calls.Add("b"));
        // With the time scale at 0 the two seconds do not count towards either delay. After it
        // returns to 1, 0.6 s is enough for the first call only.
        TimeScale.Value = 0f;
        Seconds(2f);
        Assert.Empty(calls);
        TimeScale.Value = 1f;
        Seconds(0.6f);
        Assert.Equal(new[] { "a" }, calls);
        // Just the second call is still pending, hence 1, and it must not run later.
        Assert.Equal(1, Tween.Kill(runner.GameObject));
        Seconds(1f);
        Assert.Equal(new[] { "a" }, calls);
    }

    [Fact]
    public void LoopSetters()
    {
        var t = NewObject();
        var yoyo = t.DOLocalMoveX(1f, 0.5f).SetEaseLinear().SetRelativeYoyoForever();
        Seconds(0.5f);
        Assert.Equal(1f, t.LocalPosition.X, 3);
        Seconds(0.5f);
        Assert.Equal(0f, t.LocalPosition.X, 3);
        yoyo.Kill();
        // Each loop starts where the last one ended: two loops of 0.5 s move X from 0 to 2.
        t.DOLocalMoveX(1f, 0.5f).SetEaseLinear().SetRelative().SetIncrementalForever();
        Seconds(1f);
        Assert.Equal(2f, t.LocalPosition.X, 3);
        Tween.Kill(t);
        // Each loop runs from 2 to 5 again. After 0.75 s the second loop is half done, so X is
        // near 3.5.
        t.DOLocalMoveX(5f, 0.5f).SetEaseLinear().SetRestartForever();
        Seconds(0.75f);
        Assert.InRange(t.LocalPosition.X, 2f, 4f);
    }
}
