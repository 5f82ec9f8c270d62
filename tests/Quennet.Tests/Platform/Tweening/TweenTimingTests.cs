/*
 * Checks the life of a single tween against a hand-driven clock: start, delay, ease, time scale,
 * pause, jumps, completion and kill. Most tests use a FloatBox, whose To gives a linear tween, so
 * the value divided by 10 is the share of the duration played. Tests that need two clocks or
 * vectors build their own manager. A finished tween is killed by default, so a test that wants to
 * use it again has to turn that off.
 */
using System.Numerics;
using Quennet.Platform.Tweening;

namespace Quennet.Tests.Platform;

public class TweenTimingTests
{
    [Fact]
    public void LinearTweenAtSamplePointsCompletesOnceAndIsKilled()
    {
        var box = new FloatBox();
        var completed = 0;
        var killed = 0;
        var t = box.To(10f, 1f).OnComplete(() => completed++).OnKill(() => killed++);
        var seen = new List<float>();
        for (var i = 0; i < 4; i++) { box.Step(0.25f); seen.Add(box.Value); }
        // The values can be compared exactly because quarters have an exact binary form.
        Assert.Equal(new[] { 2.5f, 5f, 7.5f, 10f }, seen);
        Assert.Equal(1, completed);
        Assert.Equal(1, killed);
        Assert.False(t.IsActive());
        box.Step(0.25f);
        Assert.Equal(10f, box.Value);
        Assert.Equal(1, completed);
        Assert.Equal(0, box.Manager.ActiveCount);
    }

    [Fact]
    public void DefaultEaseIsOutQuad()
    {
        var box = new FloatBox();
        var t = box.Manager.To(() => box.Value, v => box.Value = v, 10f, 1f);
        Assert.Equal(Ease.OutQuad, t.EaseType);
        box.Step(0.5f);
        // OutQuad at half time is 1 - 0.5 * 0.5 = 0.75 of the way.
        Assert.Equal(7.5f, box.Value, 4);
    }

    [Fact]
    public void DelayWaitsThenTakesTheStartValueAndCarriesTheRestOfTheFrame()
    {
        var box = new FloatBox();
        var started = 0;
        box.To(10f, 1f).SetDelay(0.5f).OnStart(() => started++);
        box.Step(0.25f);
        Assert.Equal(0, started);
        box.Value = 4f; // changed during the delay: the tween starts from here
        // This step takes the time to 0.75 s. The delay uses up 0.5 s and the remaining 0.25 s
        // goes into the tween, so the value is 4 + 6 * 0.25 = 5.5.
        box.Step(0.5f);
        Assert.Equal(1, started);
        Assert.Equal(4f + 6f * 0.25f, box.Value, 4);
        box.Step(1f);
        Assert.Equal(10f, box.Value);
        Assert.Equal(1, started);
    }

    [Fact]
    public void ScaledAndUnscaledTweensReadTheirOwnClock()
    {
        var m = new TweenManager();
        float scaled = 0f, real = 0f;
        m.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        m.To(() => real, v => real = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        // The first argument is scaled time and the second real time, so only the tween with
        // SetUpdate(true) moves.
        m.Tick(0f, 0.5f); // game time stopped
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, real);
        m.Tick(0.25f, 0.25f);
        Assert.Equal(0.25f, scaled);
        Assert.Equal(0.75f, real);
    }

    [Fact]
    public void PerTweenTimeScaleMultipliesItsClock()
    {
        var box = new FloatBox();
        box.To(10f, 1f).SetTimeScale(2f);
        // A quarter second at double speed counts as half a second.
        box.Step(0.25f);
        Assert.Equal(5f, box.Value, 4);
    }

    [Fact]
    public void RelativeEndIsAddedToTheStartAndFromPlaysBackwards()
    {
        var box = new FloatBox(3f);
        box.To(5f, 1f).SetRelative();
        box.Step(1f);
        Assert.Equal(8f, box.Value);

        var from = new FloatBox(2f);
        // From without a value swaps the ends: the box jumps to 10 and travels back to the 2 it
        // held, passing 6 halfway.
        from.To(10f, 1f).From();
        Assert.Equal(10f, from.Value); // set at once
        from.Step(0.5f);
        Assert.Equal(6f, from.Value, 4);
        from.Step(0.5f);
        Assert.Equal(2f, from.Value);

        var fromValue = new FloatBox(7f);
        // From with a value replaces the start alone. The end stays 10 and the box's own 7 plays
        // no part, so halfway is 5.
        fromValue.To(10f, 1f).From(0f);
        Assert.Equal(0f, fromValue.Value);
        fromValue.Step(0.5f);
        Assert.Equal(5f, fromValue.Value, 4);
    }

    [Fact]
    public void VectorTweensMoveEveryComponent()
    {
        var m = new TweenManager();
        var v2 = Vector2.Zero;
        var v3 = new Vector3(1, 1, 1);
        m.To(() => v2, v => v2 = v, new Vector2(2, -4), 1f).SetEase(Ease.Linear);
        m.To(() => v3, v => v3 = v, new Vector3(3, 5, 1), 1f).SetEase(Ease.Linear);
        m.Tick(0.5f, 0.5f);
        Assert.Equal(new Vector2(1, -2), v2);
        Assert.Equal(new Vector3(2, 3, 1), v3);
    }

    [Fact]
    public void ZeroDurationTweenEndsOnItsFirstTick()
    {
        var box = new FloatBox();
        var completed = 0;
        box.To(10f, 0f).OnComplete(() => completed++);
        // Creating the tween writes nothing, even with no duration. It takes a tick to reach the
        // end, though one of zero seconds is enough.
        Assert.Equal(0f, box.Value);
        box.Step(0f);
        Assert.Equal(10f, box.Value);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void TweenMadeDuringATickFirstMovesOnTheNextTick()
    {
        var box = new FloatBox();
        var other = 0f;
        box.To(1f, 0.5f).OnComplete(() =>
            box.Manager.To(() => other, v => other = v, 1f, 1f).SetEase(Ease.Linear));
        // This tick completes the first tween, and its callback adds the second to the manager
        // while it is ticking. The new tween must not receive the current half second, or other
        // would already be 0.5.
        box.Step(0.5f);
        Assert.Equal(0f, other);
        box.Step(0.5f);
        Assert.Equal(0.5f, other, 4);
    }

    [Fact]
    public void PauseStopsTimeAndPlayResumes()
    {
        var box = new FloatBox();
        var t = box.To(10f, 1f);
        box.Step(0.25f);
        t.Pause();
        Assert.False(t.IsPlaying());
        box.Step(0.5f);
        Assert.Equal(2.5f, box.Value, 4);
        t.Play();
        box.Step(0.25f);
        Assert.Equal(5f, box.Value, 4);
        // The half second spent paused is not part of the elapsed time: 0.25 + 0.25 = 0.5.
        Assert.Equal(0.5f, t.Elapsed(), 4);
        Assert.Equal(1f, t.Duration());
    }

    [Fact]
    public void GotoCompleteRestartAndRewind()
    {
        var box = new FloatBox();
        var completed = 0;
        // Auto-kill has to be off, otherwise Complete would kill the tween and Restart and Rewind
        // would have nothing to work on.
        var t = box.To(10f, 1f).SetAutoKill(false).OnComplete(() => completed++);
        t.Goto(0.3f);
        Assert.Equal(3f, box.Value, 4);
        Assert.False(t.IsPlaying()); // Goto pauses unless asked to play
        Assert.Equal(0, completed);

        t.Complete();
        Assert.Equal(10f, box.Value);
        Assert.Equal(1, completed);
        Assert.True(t.IsActive()); // auto-kill is off

        t.Restart();
        Assert.Equal(0f, box.Value);
        box.Step(0.5f);
        Assert.Equal(5f, box.Value, 4);

        t.Rewind();
        Assert.Equal(0f, box.Value);
        // Rewind also stops the tween, unlike Restart, so this step must not move the value.
        box.Step(0.5f);
        Assert.Equal(0f, box.Value);
    }

    [Fact]
    public void KillWithCompleteJumpsToTheEndAndFiresCompletion()
    {
        var box = new FloatBox();
        var order = new List<string>();
        var t = box.To(10f, 1f).OnComplete(() => order.Add("complete")).OnKill(() => order.Add("kill"));
        box.Step(0.25f);
        // A completing kill writes the end value and reports completion before the kill. The plain
        // kill below leaves the value at 2.5 and reports no completion.
        t.Kill(complete: true);
        Assert.Equal(10f, box.Value);
        Assert.Equal(new[] { "complete", "kill" }, order);

        var plain = new FloatBox();
        var fired = false;
        var p = plain.To(10f, 1f).OnComplete(() => fired = true);
        plain.Step(0.25f);
        p.Kill();
        plain.Step(1f);
        Assert.Equal(2.5f, plain.Value, 4);
        Assert.False(fired);
    }

    [Fact]
    public void WaitForCompletionEndsWhenTheTweenCompletesOrIsKilled()
    {
        var box = new FloatBox();
        var t = box.To(1f, 0.5f);
        // The wait is an enumerator, polled by hand here: MoveNext returns true while the tween is
        // alive. A kill must end it as well, or a coroutine waiting on a killed tween would never
        // go on.
        var wait = t.WaitForCompletion();
        Assert.True(wait.MoveNext());
        box.Step(0.25f);
        Assert.True(wait.MoveNext());
        box.Step(0.25f);
        Assert.False(wait.MoveNext());

        var k = box.To(2f, 1f);
        var waitKilled = k.WaitForCompletion();
        Assert.True(waitKilled.MoveNext());
        k.Kill();
        Assert.False(waitKilled.MoveNext());
    }
}
