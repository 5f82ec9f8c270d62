/*
 * Follows tweens from creation to their end: a test starts them on transforms, sprites or plain
 * getters and setters, moves time on with host.Step, then checks values, callbacks or kills. Five
 * steps make up 0.5 s, which ends a tween of that length. The host is started before each test and
 * disposed after it. Time scale, tweens and engine are static state, so the collection keeps these
 * tests from overlapping with others that use them.
 */
using System.Collections;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;

namespace Quennet.Tests.Platform;

// Runs the tween library inside the headless engine: frames of 0.1 s on a fixed-step clock.
[Collection("GlobalState")]
public class EngineTweenTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Start(dt: 0.1f);

    public void Dispose() => host.Dispose();

    private static Transform NewObject(string name = "obj") => new GameObject(name).Transform;

    [Fact]
    public void TransformMovesScalesAndRotatesFrameByFrame()
    {
        var t = NewObject();
        // Linear easing makes half of the time half of the way: after five frames 5 of 10 units,
        // scale 1.5 between 1 and 2, and 45 of 90 degrees.
        t.DOMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        t.DOScale(2f, 1f).SetEase(Ease.Linear);
        t.DOLocalRotate(new Vector3(0, 0, 90), 1f).SetEase(Ease.Linear);
        host.Step(5);
        Assert.Equal(5f, t.Position.X, 3);
        Assert.Equal(1.5f, t.LocalScale.Y, 3);
        Assert.Equal(45f, t.LocalEulerAngles.Z, 2);
        host.Step(5);
        // Compared without a tolerance: a finished tween must land on its exact end value.
        Assert.Equal(new Vector3(10, 0, 0), t.Position);
        Assert.Equal(new Vector3(2), t.LocalScale);
        Assert.False(Tween.IsTweening(t));
    }

    [Fact]
    public void SingleAxisMovesKeepTheOtherAxes()
    {
        var parent = NewObject("parent");
        // The offset separates local from world movement: had DOLocalMoveX used world space, the
        // child's local X would end at -95 and not 5.
        parent.Position = new Vector3(100, 0, 0);
        var t = new GameObject("child", parent).Transform;
        t.LocalPosition = new Vector3(1, 2, 3);
        t.DOLocalMoveX(5f, 0.5f);
        // A world-space move, but the parent's Y is 0, so the local Y ends at -4 too.
        t.DOMoveY(-4f, 0.5f);
        t.DOScaleY(3f, 0.5f);
        host.Step(5);
        Assert.Equal(new Vector3(5, -4, 3), t.LocalPosition);
        Assert.Equal(new Vector3(1, 3, 1), t.LocalScale);
    }

    [Fact]
    public void RelativeLocalMoveAndLocalAxisAddRotation()
    {
        var t = NewObject();
        t.LocalPosition = new Vector3(1, 1, 0);
        // The vector is an offset from the start: (1, 1, 0) plus (0, -2, 0) ends at (1, -1, 0).
        t.DOLocalMove(new Vector3(0, -2, 0), 0.5f).SetRelative();
        t.LocalEulerAngles = new Vector3(0, 0, 4);
        t.DOLocalRotate(new Vector3(0, 0, -8), 0.5f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear);
        host.Step(5);
        Assert.Equal(new Vector3(1, -1, 0), t.LocalPosition);
        // 4 - 8 gives -4 degrees, which reads back as 356.
        Assert.Equal(356f, t.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void RealTimeTweensRunWhileTheGameIsPaused()
    {
        var scaled = NewObject("scaled");
        var real = NewObject("real");
        scaled.DOMoveX(1f, 0.5f).SetEase(Ease.Linear);
        // SetUpdate(true) makes this tween run on unscaled time, so three frames of 0.1 s cover
        // 0.6 of its 0.5 s path while the other stands still.
        real.DOMoveX(1f, 0.5f).SetEase(Ease.Linear).SetUpdate(true);
        Time.TimeScale = 0f;
        host.Step(3);
        Assert.Equal(0f, scaled.Position.X);
        Assert.Equal(0.6f, real.Position.X, 3);
        // The time scale is static, so the normal speed is put back for later tests.
        Time.TimeScale = 1f;
    }

    [Fact]
    public void TweensOfADestroyedObjectAreKilledSafely()
    {
        var t = NewObject();
        var sprite = t.GameObject.AddComponent<SpriteRenderer>();
        var killed = 0;
        // Loops without end, so only a kill can stop it.
        t.DOMoveX(10f, 1f).SetLoops(-1, LoopType.Yoyo).OnKill(() => killed++);
        sprite.DOFade(0f, 1f).OnKill(() => killed++);
        // Touches no object: its id is the one link to the sprite, and that must be enough for it
        // to be killed as well.
        Tween.To(() => 0f, _ => { }, 1f, 1f).SetId(sprite).OnKill(() => killed++);
        host.Step(2);
        GameObject.Destroy(t.GameObject);
        host.Step(2);
        Assert.Equal(3, killed);
        Assert.False(Tween.IsTweening(t));
        Assert.False(Tween.IsTweening(sprite));
    }

    [Fact]
    public void SequencePlaysOnPastAChildWhoseObjectWasDestroyed()
    {
        var gone = NewObject("gone");
        var stays = NewObject("stays");
        var ended = false;
        // Join starts its tween together with the appended one, so the sequence lasts 0.5 s. The 2
        // + 4 steps cover 0.6 s, and the loss of one child must neither stop nor delay the rest.
        Tween.Sequence().Append(gone.DOMoveX(5f, 0.5f)).Join(stays.DOMoveX(5f, 0.5f)).OnComplete(() => ended = true);
        host.Step(2);
        GameObject.Destroy(gone.GameObject);
        host.Step(4);
        Assert.True(ended);
        Assert.Equal(5f, stays.Position.X, 3);
        Assert.True(gone.Position.X < 5f);
    }

    [Fact]
    public void SpriteFadeKeepsTheColourAndColourTweenChangesAllChannels()
    {
        var a = NewObject("a").GameObject.AddComponent<SpriteRenderer>();
        var b = NewObject("b").GameObject.AddComponent<SpriteRenderer>();
        a.Color = new Color(1f, 0.5f, 0.25f, 1f);
        a.DOFade(0f, 1f).SetEase(Ease.Linear);
        b.DOColor(new Color(0f, 0f, 0f, 0f), 1f).SetEase(Ease.Linear);
        host.Step(5);
        // A fade writes only the alpha, so red, green and blue must match exactly.
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.5f), a.Color);
        Assert.Equal(0.5f, b.Color.R, 3);
        Assert.Equal(0.5f, b.Color.A, 3);
    }

    [Fact]
    public void FadeInFromZeroWithFrom()
    {
        var r = NewObject().GameObject.AddComponent<SpriteRenderer>();
        // From() turns 0 into the start and the present alpha into the end. The start value
        // applies at once, before a frame has run.
        r.DOFade(0f, 0.5f).From();
        Assert.Equal(0f, r.Color.A);
        host.Step(5);
        Assert.Equal(1f, r.Color.A);
    }

    [Fact]
    public void PunchScaleAndJumpReturnOrLandExactly()
    {
        var t = NewObject();
        t.DOPunchScale(new Vector3(0.3f), 0.5f);
        var j = NewObject("j");
        j.DOJump(new Vector3(3, 0, 0), 1f, 1, 0.5f).SetEase(Ease.Linear);
        var peak = 0f;
        // The samples fall at 0.2, 0.4, 0.6, 0.8 and 1 of the jump, so its top at half time lies
        // between two of them. The check therefore asks for 0.8 and not the full height of 1.
        for (var i = 0; i < 5; i++) { host.Step(); peak = MathF.Max(peak, j.Position.Y); }
        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.Equal(new Vector3(3, 0, 0), j.Position);
        Assert.True(peak > 0.8f);
    }

    [Fact]
    public void RoutineWaitsForATweenToComplete()
    {
        var holder = NewObject().GameObject.AddComponent<RoutineHolder>();
        var t = holder.Transform;
        holder.StartRoutine(holder.MoveThenMark(t.DOMoveX(1f, 0.3f)));
        // Two frames are short of the 0.3 s tween. Three more pass its end and leave the routine
        // time to resume.
        host.Step(2);
        Assert.False(holder.Done);
        host.Step(3);
        Assert.True(holder.Done);
    }

    [Fact]
    public void SequenceOfTransformTweensBouncesToExactlyOne()
    {
        var t = NewObject();
        t.LocalScale = new Vector3(0.3f);
        // The second scale must start from the 1.1 left by the first, not from the 0.3 present
        // when the sequence was built.
        Tween.Sequence().Append(t.DOScale(1.1f, 0.2f)).Append(t.DOScale(1f, 0.2f)).SetId(t);
        host.Step(2);
        Assert.Equal(1.1f, t.LocalScale.X, 3);
        host.Step(2);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void EngineResetKillsTheDefaultManagersTweens()
    {
        var x = 0f;
        var tween = Tween.To(() => x, v => x = v, 1f, 1f);
        // Starting another host resets the engine, which kills the pending tween before its setter
        // has run, so x is still 0 after the step.
        HeadlessHost.Start(dt: 0.1f).Step();
        Assert.False(tween.IsActive());
        Assert.Equal(0f, x);
        // Tweens made after the reset must work: this one lasts a single frame and ends on the
        // next step.
        var again = Tween.To(() => x, v => x = v, 1f, 0.1f);
        host.Step();
        Assert.Equal(1f, x);
        Assert.False(again.IsActive());
    }

    private sealed class RoutineHolder : Component
    {
        public bool Done;

        public IEnumerator MoveThenMark(Tween tween)
        {
            // Holds the routine until the tween completes, so Done turns true only after that.
            yield return tween.WaitForCompletion();
            Done = true;
        }
    }
}
