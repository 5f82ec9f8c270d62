/*
 * Checks the static Tween shorthands, which work on one default manager and take their ease from a
 * static setting. That state outlives a test, so the constructor and Dispose replace the manager
 * around each one, and Dispose also puts the default ease back.
 */
using Quennet.Platform.Tweening;

namespace Quennet.Tests.Platform;

// The static shorthands share the default manager and the default ease.
[Collection("GlobalState")]
public class StaticTweenApiTests : IDisposable
{
    public StaticTweenApiTests() => TweenManager.ResetDefault();

    public void Dispose()
    {
        TweenManager.ResetDefault();
        Tween.DefaultEase = Ease.OutQuad;
    }

    [Fact]
    public void StaticShorthandsUseTheDefaultManager()
    {
        var x = 0f;
        var owner = new object();
        Tween.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).SetTarget(owner);
        var called = false;
        Tween.DelayedCall(0.5f, () => called = true).SetId(owner);
        TweenManager.Default.Tick(0.25f, 0.25f);
        Assert.Equal(2.5f, x, 4);
        Assert.True(Tween.IsTweening(owner));
        // The count of 2 joins two kinds of match: the tween has owner as its target, the delayed
        // call has it as its id.
        Assert.Equal(2, Tween.Kill(owner));
        TweenManager.Default.Tick(0.5f, 0.5f);
        Assert.False(called);
        Assert.Equal(2.5f, x, 4);
    }

    [Fact]
    public void DefaultEaseAppliesToTweensMadeAfterwards()
    {
        Tween.DefaultEase = Ease.InCubic;
        var x = 0f;
        Tween.To(() => x, v => x = v, 8f, 1f);
        TweenManager.Default.Tick(0.5f, 0.5f);
        // InCubic at half time is 0.125, and 0.125 * 8 = 1. The sequence checked next stays linear
        // despite the changed default.
        Assert.Equal(1f, x, 4);
        Assert.Equal(Ease.Linear, Tween.Sequence().EaseType);
    }

    [Fact]
    public void ResetDefaultKillsWhatWasRunning()
    {
        var x = 0f;
        var t = Tween.To(() => x, v => x = v, 10f, 1f);
        TweenManager.ResetDefault();
        Assert.False(t.IsActive());
        Assert.Equal(0, Tween.KillAll());
    }
}
