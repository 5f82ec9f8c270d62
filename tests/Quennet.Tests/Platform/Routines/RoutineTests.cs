/*
 * Checks how routines started on a component are timed, nested, stopped and ended by exceptions.
 * Each test starts enumerators on owner, advances the headless host in frames of 0.1 s, and reads
 * the outcome from the routine handles and from lists the enumerators write to. The host has to
 * run before owner is created; the field initializer ensures that, since it executes ahead of the
 * constructor body.
 */
using System.Collections;
using Quennet.Platform;

namespace Quennet.Tests.Platform;

/// <summary>
/// Time and Log.Sink are static, so the shared collection keeps xUnit from running these classes in
/// parallel.
/// </summary>
[Collection("GlobalState")]
public class RoutineTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Start(dt: 0.1f);
    private readonly Host owner;

    public RoutineTests() => owner = new GameObject("owner").AddComponent<Host>();
    public void Dispose() => host.Dispose();

    private sealed class Host : Component { }

    /// <summary>
    /// Logs on both sides of a single yield, so a missing ".done" means the routine never got past
    /// its wait.
    /// </summary>
    private static IEnumerator Mark(List<string> log, string name, object wait)
    {
        log.Add(name + ".start");
        yield return wait;
        log.Add(name + ".done");
    }

    [Fact]
    public void Scaled_waits_hold_at_time_scale_zero_while_real_waits_run()
    {
        var log = new List<string>();
        Time.TimeScale = 0;
        var scaled = owner.StartRoutine(Mark(log, "scaled", new WaitForSeconds(0.3f)));
        var real = owner.StartRoutine(Mark(log, "real", new WaitForSecondsRealtime(0.3f)));
        Assert.Equal(new[] { "scaled.start", "real.start" }, log);   // the first step runs at once

        host.Step(2);
        Assert.False(real.IsDone);
        host.Step();
        Assert.True(real.IsDone);
        host.Step(20);
        Assert.False(scaled.IsDone);

        // The 23 frames at scale 0 added nothing to the scaled wait, so it still needs three full
        // frames: 0.2 s is too short, 0.3 s ends it.
        Time.TimeScale = 1;
        host.Step(2);
        Assert.False(scaled.IsDone);
        host.Step();
        Assert.True(scaled.IsDone);
        Assert.Equal(new[] { "scaled.start", "real.start", "real.done", "scaled.done" }, log);
    }

    [Fact]
    public void Shared_wait_objects_time_each_routine_from_its_own_yield()
    {
        var wait = new WaitForSeconds(0.2f);
        var log = new List<string>();
        var first = owner.StartRoutine(Mark(log, "a", wait));
        host.Step();
        // Starts one frame after "a" on the same wait object, so it is due at 0.3 s, not 0.2 s. A
        // deadline kept in the shared object would mix the two up.
        var second = owner.StartRoutine(Mark(log, "b", wait));
        host.Step();
        Assert.True(first.IsDone);
        Assert.False(second.IsDone);
        host.Step();
        Assert.True(second.IsDone);
    }

    private static IEnumerator Outer(List<string> log, Routine other)
    {
        yield return Inner(log);
        log.Add("after inner");
        yield return other;
        log.Add("after other");
        // The log holds only four entries by now, so this condition stays false and keeps the
        // routine running for the last assert.
        yield return new WaitUntil(() => log.Count > 10);
        log.Add("never");
    }

    private static IEnumerator Inner(List<string> log)
    {
        log.Add("inner");
        yield return null;
        log.Add("inner resumed");
    }

    [Fact]
    public void Nested_enumerators_run_inline_and_a_routine_can_wait_for_another()
    {
        var log = new List<string>();
        // 0.25 s falls between frames, so this ends on the third one, at 0.3 s, and Outer goes on
        // in that same frame.
        var other = owner.StartRoutine(Mark(new List<string>(), "x", new WaitForSeconds(0.25f)));
        var outer = owner.StartRoutine(Outer(log, other));
        Assert.Equal(new[] { "inner" }, log);
        host.Step();
        Assert.Equal(new[] { "inner", "inner resumed", "after inner" }, log);
        host.Step();
        Assert.DoesNotContain("after other", log);
        host.Step();
        Assert.Contains("after other", log);
        Assert.True(outer.IsRunning);
    }

    [Fact]
    public void Routines_stop_with_their_host_object_and_can_be_stopped_by_hand()
    {
        var log = new List<string>();
        var a = owner.StartRoutine(Mark(log, "a", null));
        var b = owner.StartRoutine(Mark(log, "b", new WaitForSeconds(1)));
        owner.StopRoutine(a);
        host.Step(2);
        Assert.True(a.IsDone);
        Assert.DoesNotContain("a.done", log);

        owner.GameObject.SetActive(false);
        Assert.True(b.IsDone);
        owner.GameObject.SetActive(true);
        // Two seconds would outlast b's one-second wait, so a missing "b.done" proves that
        // reactivating the object does not revive it.
        host.Step(20);
        Assert.DoesNotContain("b.done", log);

        var c = owner.StartRoutine(Mark(log, "c", new WaitForSeconds(1)));
        GameObject.Destroy(owner.GameObject);
        host.Step();
        Assert.True(c.IsDone);
        Assert.DoesNotContain("c.done", log);
    }

    private static IEnumerator Throws()
    {
        // Yielding first moves the throw out of StartRoutine and into host.Step.
        yield return null;
        throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_failing_routine_is_logged_and_ends_without_stopping_the_frame()
    {
        var errors = new List<string>();
        Log.Sink = (level, m) => { if (level == LogLevel.Error) errors.Add(m); };
        try
        {
            var r = owner.StartRoutine(Throws());
            var log = new List<string>();
            // Started after the failing routine, so its completion shows that the frame carried on
            // past the exception.
            var ok = owner.StartRoutine(Mark(log, "ok", null));
            host.Step();
            Assert.True(r.IsDone);
            Assert.True(ok.IsDone);
            Assert.Single(errors);
            Assert.Contains("boom", errors[0]);
        }
        finally
        {
            Log.Sink = Log.WriteToConsole;
        }
    }
}
