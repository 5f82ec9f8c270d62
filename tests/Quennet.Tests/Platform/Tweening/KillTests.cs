/*
 * Checks how tweens are stopped or finished in bulk, by target, by id or all at once, on a manager
 * advanced by hand. Three linear tweens take x, y and z from 0 to 10 in one second, so each field
 * shows how much time its tween received before it stopped. xUnit builds a new instance per test,
 * so manager and fields start fresh.
 */
using Quennet.Platform.Tweening;

namespace Quennet.Tests.Platform;

public class KillTests
{
    private readonly TweenManager m = new();
    private float x, y, z;

    private Tweener<float> X() => m.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear);
    private Tweener<float> Y() => m.To(() => y, v => y = v, 10f, 1f).SetEase(Ease.Linear);
    private Tweener<float> Z() => m.To(() => z, v => z = v, 10f, 1f).SetEase(Ease.Linear);

    [Fact]
    public void KillByTargetStopsOnlyThatTargetsTweens()
    {
        var target = new object();
        var other = new object();
        X().SetTarget(target);
        Y().SetTarget(target);
        Z().SetTarget(other);
        m.Tick(0.5f, 0.5f);
        Assert.True(m.IsTweening(target));
        Assert.Equal(2, m.Kill(target));
        Assert.False(m.IsTweening(target));
        m.Tick(0.5f, 0.5f);
        Assert.Equal((5f, 5f, 10f), (x, y, z));
        Assert.Equal(0, m.Kill(target));
    }

    [Fact]
    public void KillByIdMatchesEqualIdsAndCompleteCanFinishThem()
    {
        X().SetId("panel");
        Y().SetId(7);
        Z();
        m.Tick(0.5f, 0.5f);
        // The id is a separate string object with equal text, so a match by reference would miss
        // it.
        Assert.Equal(1, m.Kill(new string("panel".ToCharArray()), complete: true));
        Assert.Equal(10f, x);
        Assert.Equal(1, m.Kill(7));
        Assert.Equal(0, m.Kill(null));
        m.Tick(0.25f, 0.25f);
        Assert.Equal((10f, 5f, 7.5f), (x, y, z));
    }

    [Fact]
    public void IsTweeningCanAskForPlayingOnes()
    {
        var target = new object();
        var t = X().SetTarget(target);
        t.Pause();
        Assert.True(m.IsTweening(target));
        Assert.False(m.IsTweening(target, alsoCheckIfIsPlaying: true));
        Assert.False(m.IsTweening(new object()));
    }

    [Fact]
    public void CompleteByIdEndsFiniteTweensOnly()
    {
        X().SetId("a");
        Y().SetId("a").SetLoops(-1, LoopType.Yoyo);
        // The endless tween has no end to jump to, so it is left out of the count and stays
        // active.
        Assert.Equal(1, m.Complete("a"));
        Assert.Equal(10f, x);
        Assert.True(m.IsTweening("a"));
    }

    [Fact]
    public void KillAllStopsEverythingAndKillFromACallbackIsSafe()
    {
        var target = new object();
        // The kill comes from inside the tween's own update: the setter has already written 5 by
        // then, and the next tick must not move x further.
        X().SetTarget(target).OnUpdate(() => m.Kill(target));
        Y().SetLoops(-1).OnKill(() => Z());
        m.Tick(0.5f, 0.5f);
        Assert.Equal(5f, x);
        m.Tick(0.5f, 0.5f);
        Assert.Equal(5f, x);
        Assert.Equal(1, m.KillAll());
        Assert.Equal(1, m.ActiveCount); // the tween made by the kill callback
    }

    [Fact]
    public void DestroyedTargetsAreKilledOnTheNextTick()
    {
        var target = new object();
        var destroyed = false;
        m.IsTargetDestroyed = o => ReferenceEquals(o, target) && destroyed;
        var killed = false;
        X().SetTarget(target).OnKill(() => killed = true);
        m.Tick(0.5f, 0.5f);
        destroyed = true;
        // The destroyed check has to come before the setter, or x would reach 7.5.
        m.Tick(0.25f, 0.25f);
        Assert.Equal(5f, x);
        Assert.True(killed);
    }
}
