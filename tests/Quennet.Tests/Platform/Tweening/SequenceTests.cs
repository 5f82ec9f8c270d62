/*
 * Checks sequences, which place tweens, gaps, callbacks and other sequences on one timeline and
 * then drive them. A and B make linear tweens on the fields a and b, Step advances the manager,
 * and log records the order in which callbacks fire. A tween is created on the manager first and
 * then handed to a sequence, which from then on supplies its time. Building has to be finished
 * before the first tick, because a started sequence takes no more children.
 */
using Quennet.Platform.Tweening;

namespace Quennet.Tests.Platform;

public class SequenceTests
{
    private readonly TweenManager m = new();
    private float a, b;
    private readonly List<string> log = new();

    private Tweener<float> A(float end, float d) => m.To(() => a, v => a = v, end, d).SetEase(Ease.Linear);
    private Tweener<float> B(float end, float d) => m.To(() => b, v => b = v, end, d).SetEase(Ease.Linear);
    private void Step(float dt, int n = 1) { for (var i = 0; i < n; i++) m.Tick(dt, dt); }

    [Fact]
    public void AppendedTweensPlayOneAfterTheOtherFromWhereThePreviousEnded()
    {
        // Both tweens are created while a is 0, so the second must read its start value when its
        // turn comes. At 1.5 s that gives 10 + (20 - 10) * 0.5 = 15; a start read at creation
        // would give 10.
        var s = m.Sequence().Append(A(10f, 1f)).Append(A(20f, 1f));
        Assert.Equal(2f, s.Duration());
        Step(0.5f);
        Assert.Equal(5f, a, 4);
        Step(1f);
        Assert.Equal(15f, a, 4);
        Step(0.5f);
        Assert.Equal(20f, a, 4);
        Assert.False(s.IsActive());
    }

    [Fact]
    public void TweensInASequenceAreDrivenOnlyByIt()
    {
        var t = A(10f, 1f);
        m.Sequence().AppendInterval(1f).Append(t);
        Step(0.5f);
        Assert.Equal(0f, a); // not ticked on its own
        Step(1f);
        Assert.Equal(5f, a, 4);
        // The child is not counted separately once the sequence owns it.
        Assert.Equal(1, m.ActiveCount);
    }

    [Fact]
    public void JoinPlaysWithTheLastAppendedAndInsertPlacesAtATime()
    {
        // Join starts b together with a at 0.5 s. At 1 s both have run for 0.5 s, so a is 5 and b
        // is a quarter of the way to 4.
        m.Sequence().AppendInterval(0.5f).Append(A(10f, 1f)).Join(B(4f, 2f));
        Step(1f);
        Assert.Equal(5f, a, 4);
        Assert.Equal(1f, b, 4);

        float c = 0f;
        // The inserted tween runs from 0.25 to 0.75 s, inside the first child's second, so the
        // total length stays 1.
        var s = m.Sequence().Append(A(0f, 1f)).Insert(0.25f, m.To(() => c, v => c = v, 1f, 0.5f).SetEase(Ease.Linear));
        Assert.Equal(1f, s.Duration());
        Step(0.5f);
        Assert.Equal(0.5f, c, 4);
    }

    [Fact]
    public void ChildDelayIsPartOfItsPlaceInTheTimeline()
    {
        // The delay counts towards the length: 0.5 + 1 + 1 = 2.5. It also moves the second child,
        // which starts at 1.5 s and is halfway at 2 s.
        var s = m.Sequence().Append(A(10f, 1f).SetDelay(0.5f)).Append(B(1f, 1f));
        Assert.Equal(2.5f, s.Duration());
        Step(0.5f);
        Assert.Equal(0f, a);
        Step(0.5f);
        Assert.Equal(5f, a, 4);
        Step(1f);
        Assert.Equal(0.5f, b, 4);
    }

    [Fact]
    public void CallbacksFireOnceWhenTheTimelinePassesThem()
    {
        m.Sequence()
            .AppendCallback(() => log.Add("start"))
            .Append(A(1f, 1f).OnComplete(() => log.Add("a done")))
            .AppendCallback(() => log.Add("after a"))
            .InsertCallback(0.5f, () => log.Add("half"))
            .AppendInterval(0.5f)
            .OnComplete(() => log.Add("done"));
        Step(0.25f);
        Assert.Equal(new[] { "start" }, log);
        Step(0.25f);
        Assert.Equal(new[] { "start", "half" }, log);
        // This step goes from 0.5 to 1.25 s and passes two events at the same time point, 1 s. The
        // child's completion must be logged before the callback appended after it.
        Step(0.75f);
        Assert.Equal(new[] { "start", "half", "a done", "after a" }, log);
        Step(0.25f);
        Assert.Equal(new[] { "start", "half", "a done", "after a", "done" }, log);
        Step(1f);
        Assert.Equal(5, log.Count);
    }

    [Fact]
    public void PrependMovesEverythingLater()
    {
        // Each prepend goes in front of what is already there. The gap takes 0 to 0.5 s, b runs
        // from 0.5 to 1 s, a from 1 to 2 s, and the callback fires at 2 s.
        var s = m.Sequence().Append(A(10f, 1f)).AppendCallback(() => log.Add("cb")).Prepend(B(1f, 0.5f))
            .PrependInterval(0.5f);
        Assert.Equal(2f, s.Duration());
        Step(0.75f);
        Assert.Equal(0.5f, b, 4);
        Assert.Equal(0f, a);
        Step(0.75f);
        Assert.Equal(5f, a, 4);
        Step(0.5f);
        Assert.Equal(new[] { "cb" }, log);
    }

    [Fact]
    public void RestartLoopsPutChildrenBackAndFireCallbacksEveryLoop()
    {
        var steps = 0;
        m.Sequence().Append(A(10f, 1f)).Append(A(20f, 1f)).AppendCallback(() => log.Add("end"))
            .SetLoops(3).OnStepComplete(() => steps++);
        Step(2.5f);
        // The second loop is at 0.5 s, so a must have been put back to 0 and not go on from 20.
        Assert.Equal(5f, a, 4);
        Assert.Equal(1, steps);
        Step(0.75f);
        Assert.Equal(12.5f, a, 4);
        // One step from 3.25 to 6 s passes the end of the second loop at 4 s and the last end at 6
        // s. Both must fire the callback, which brings the log to three entries.
        Step(2.75f);
        Assert.Equal(20f, a, 4);
        Assert.Equal(3, steps);
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void YoyoSequencePlaysBackAndEndsAtTheStart()
    {
        var s = m.Sequence().Append(A(10f, 1f)).Append(B(10f, 1f)).SetLoops(2, LoopType.Yoyo);
        Step(2f);
        Assert.Equal((10f, 10f), (a, b));
        // On the way back the timeline is mirrored: 2.5 s reads as 1.5 s, where a is still at its
        // end and b is half undone. 3.5 s reads as 0.5 s, where b is back at 0.
        Step(0.5f);
        Assert.Equal(10f, a, 4);
        Assert.Equal(5f, b, 4);
        Step(1f);
        Assert.Equal(5f, a, 4);
        Assert.Equal(0f, b, 4);
        Step(0.5f);
        Assert.Equal((0f, 0f), (a, b));
        Assert.False(s.IsActive());
    }

    [Fact]
    public void NestedSequencePlaysInsideItsParent()
    {
        var inner = m.Sequence().Append(A(10f, 1f)).AppendCallback(() => log.Add("inner end"));
        m.Sequence().AppendInterval(1f).Append(inner).Append(B(1f, 1f));
        Step(1.5f);
        Assert.Equal(5f, a, 4);
        Step(1f);
        Assert.Equal(10f, a, 4);
        Assert.Equal(0.5f, b, 4);
        Assert.Equal(new[] { "inner end" }, log);
    }

    [Fact]
    public void YoyoParentFiresANestedCallbackOnceEachWay()
    {
        // The callback sits in the middle of the inner second, so the parent passes it at 0.5 s
        // going forward and at 1.5 s coming back. The checks at 1.25 s and 2 s fall after each
        // pass.
        var inner = m.Sequence().AppendInterval(0.5f).AppendCallback(() => log.Add("cb")).AppendInterval(0.5f);
        m.Sequence().Append(inner).SetLoops(2, LoopType.Yoyo);
        Step(0.25f, 5);
        Assert.Equal(new[] { "cb" }, log);
        Step(0.25f, 3);
        Assert.Equal(new[] { "cb", "cb" }, log);
    }

    [Fact]
    public void KillingASequenceKillsItsChildrenAndStopsEverything()
    {
        var child = A(10f, 1f).OnKill(() => log.Add("child killed"));
        var s = m.Sequence().Append(child).AppendCallback(() => log.Add("cb")).OnKill(() => log.Add("seq killed"));
        Step(0.5f);
        s.Kill();
        Step(1f);
        Assert.Equal(5f, a, 4);
        Assert.False(child.IsActive());
        // Children are killed before the sequence reports its own kill, and the callback still
        // ahead on the timeline does not fire.
        Assert.Equal(new[] { "child killed", "seq killed" }, log);
    }

    [Fact]
    public void SequenceCannotChangeOnceStartedNorTakeAStartedOrTakenTween()
    {
        // Refused tweens raise no exception. The refusal shows only in an unchanged duration and,
        // for late, in IsSequenced staying false.
        var s = m.Sequence().Append(A(10f, 1f));
        Step(0.5f);
        var late = B(1f, 1f);
        s.Append(late);
        Assert.Equal(1f, s.Duration());
        Assert.False(late.IsSequenced);

        var started = B(2f, 1f);
        Step(0.1f);
        var other = m.Sequence().Append(started);
        Assert.Equal(0f, other.Duration());

        var taken = B(3f, 1f);
        var first = m.Sequence().Append(taken);
        var second = m.Sequence().Append(taken);
        Assert.Equal(1f, first.Duration());
        Assert.Equal(0f, second.Duration());
        // Appending a sequence to itself is ignored too, so it cannot become its own child.
        second.Append(second);
        Assert.Equal(0f, second.Duration());
    }

    [Fact]
    public void CompleteJumpsEveryChildToItsEnd()
    {
        var s = m.Sequence().Append(A(10f, 1f)).Append(B(5f, 1f)).AppendCallback(() => log.Add("cb"))
            .OnComplete(() => log.Add("done"));
        Step(0.25f);
        s.Complete();
        Assert.Equal((10f, 5f), (a, b));
        Assert.Equal(new[] { "done" }, log); // inner callbacks only with withCallbacks

        var w = m.Sequence().Append(A(0f, 1f)).AppendCallback(() => log.Add("cb2"));
        // This sequence has not been ticked, so completing it must also work from its unstarted
        // state.
        w.Complete(withCallbacks: true);
        Assert.Contains("cb2", log);
    }

    [Fact]
    public void EasedSequenceRemapsItsTimeline()
    {
        m.Sequence().Append(A(10f, 1f)).SetEase(Ease.InQuad);
        Step(0.5f);
        // InQuad turns half of the time into a quarter of the timeline, so the linear child stands
        // at 0.25 s.
        Assert.Equal(2.5f, a, 4);
    }

    [Fact]
    public void DelayedCallRunsOnRealTimeByDefault()
    {
        var real = 0;
        var scaled = 0;
        m.DelayedCall(0.5f, () => real++);
        m.DelayedCall(0.5f, () => scaled++, ignoreTimeScale: false);
        // Game time stands still while real time reaches 0.6 s in two ticks, enough for the 0.5 s
        // call on the real clock alone.
        m.Tick(0f, 0.3f);
        m.Tick(0f, 0.3f);
        Assert.Equal(1, real);
        Assert.Equal(0, scaled);
        m.Tick(0.5f, 0.5f);
        Assert.Equal(1, scaled);
        Assert.Equal(1, real);
    }

    [Fact]
    public void DelayedCallWithAnIdIsCancelledByKillingTheId()
    {
        var owner = new object();
        var called = false;
        m.Sequence().AppendInterval(1f).AppendCallback(() => called = true).SetId(owner);
        Step(0.5f);
        Assert.Equal(1, m.Kill(owner));
        Step(1f);
        Assert.False(called);
    }
}
