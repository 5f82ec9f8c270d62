/*
 * Checks what SetLoops does to values and callbacks. Each test builds a FloatBox, whose tween is
 * linear unless the test sets another ease, steps its fake clock and compares the value with one
 * worked out by hand. The loop type decides how a later loop maps to a value: start again, run
 * back, or continue from the last end. The flash tests cover an ease that itself returns to the
 * start.
 */
using Quennet.Platform.Tweening;

namespace Quennet.Tests.Platform;

public class LoopTests
{
    // Linear 0 -> 10 over 1 s per loop, sampled at the given times.
    [Theory]
    [InlineData(LoopType.Restart, 3, 0.5f, 5f)]
    [InlineData(LoopType.Restart, 3, 1.25f, 2.5f)]
    [InlineData(LoopType.Restart, 3, 3f, 10f)]
    [InlineData(LoopType.Yoyo, 2, 0.5f, 5f)]
    [InlineData(LoopType.Yoyo, 2, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 2, 1.75f, 2.5f)]
    [InlineData(LoopType.Yoyo, 2, 2f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 3f, 10f)]
    [InlineData(LoopType.Incremental, 3, 1.5f, 15f)]
    [InlineData(LoopType.Incremental, 3, 3f, 30f)]
    public void LoopedValueAtSampleTime(LoopType type, int loops, float time, float expected)
    {
        var box = new FloatBox();
        box.To(10f, 1f).SetLoops(loops, type);
        // The sample times are multiples of the 0.25 s step, so 1.25 s is 5 steps. There the
        // second Yoyo loop is a quarter of the way back, 10 * (1 - 0.25) = 7.5, while Incremental
        // at 1.5 s gives 10 + 5 = 15.
        var steps = (int)MathF.Round(time / 0.25f);
        box.Step(0.25f, steps);
        Assert.Equal(expected, box.Value, 4);
    }

    [Fact]
    public void YoyoPlaysTheEaseBackwardsOnTheReturn()
    {
        var box = new FloatBox();
        box.To(10f, 1f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);
        box.Step(0.25f, 5); // 1.25 s: the way back at 0.75 of the curve
        // OutQuad at 0.75 is 0.9375, so the value is 9.375. Easing the way back afresh would give
        // 5.625 instead.
        Assert.Equal(10f * Eases.Evaluate(Ease.OutQuad, 0.75f), box.Value, 4);
    }

    [Fact]
    public void StepCallbacksFireOncePerLoopAndCompletionOnceAtTheEnd()
    {
        var box = new FloatBox();
        int steps = 0, completes = 0, updates = 0;
        box.To(10f, 1f).SetLoops(3).OnStepComplete(() => steps++).OnComplete(() => completes++)
            .OnUpdate(() => updates++);
        box.Step(0.5f, 5);
        Assert.Equal(2, steps);
        Assert.Equal(0, completes);
        // The sixth half-second step ends the tween at 3 s. The last two steps find nothing to
        // run, which is why updates stays at 6.
        box.Step(0.5f, 3);
        Assert.Equal(3, steps);
        Assert.Equal(1, completes);
        Assert.Equal(6, updates);
    }

    [Fact]
    public void OneLongFrameCrossesSeveralLoops()
    {
        var box = new FloatBox();
        var steps = 0;
        box.To(10f, 1f).SetLoops(5).OnStepComplete(() => steps++);
        // A single tick passes the loop ends at 1, 2 and 3 s and must report each, then land
        // halfway through the fourth loop.
        box.Step(3.5f);
        Assert.Equal(3, steps);
        Assert.Equal(5f, box.Value, 3);
    }

    [Fact]
    public void InfiniteYoyoRunsUntilKilledAndCompleteLeavesItAlone()
    {
        var box = new FloatBox();
        var t = box.To(10f, 1f).SetLoops(-1, LoopType.Yoyo);
        box.Step(0.25f, 400); // 100 s
        Assert.True(t.IsActive());
        Assert.Equal(0f, box.Value, 3); // an even number of loops played
        box.Step(0.25f, 2);
        Assert.Equal(5f, box.Value, 3);
        Assert.Equal(float.PositiveInfinity, t.Duration());

        t.Complete();
        Assert.True(t.IsPlaying());
        t.Kill();
        box.Step(0.25f);
        Assert.Equal(5f, box.Value, 3);
        Assert.False(t.IsActive());
    }

    [Fact]
    public void FlashForeverBlinksToTheEndAndBackEachLoop()
    {
        var box = new FloatBox(1f);
        box.To(0f, 1f).SetEase(Ease.InOutFlash, 2f, 0f).SetLoops(-1);
        box.Step(0.5f);
        Assert.Equal(0f, box.Value, 4);
        box.Step(0.5f);
        Assert.Equal(1f, box.Value, 4);
        box.Step(0.5f);
        Assert.Equal(0f, box.Value, 4);
    }

    [Fact]
    public void FlashOnceOnAnAlphaFromOneToZeroEndsAtOne()
    {
        var box = new FloatBox(1f);
        var t = box.To(0f, 0.4f).SetEase(Ease.InOutFlash, 2f, 0f);
        box.Step(0.1f, 2);
        Assert.Equal(0f, box.Value, 4);
        box.Step(0.1f, 2);
        // Completion leaves the value where the ease ends, which here is the start value 1 and not
        // the tween's end value 0.
        Assert.Equal(1f, box.Value, 4);
        Assert.False(t.IsActive());
    }
}
