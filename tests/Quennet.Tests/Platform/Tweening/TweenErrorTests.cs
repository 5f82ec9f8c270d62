/*
 * Checks that exceptions thrown by user code stay inside the manager's tick. A throwing setter
 * costs that tween its life, while a throwing callback leaves its tween running. Both tests
 * replace the log sink and restore it in a finally block, so a failed assertion can't leave it
 * swapped.
 */
using Quennet.Platform;
using Quennet.Platform.Tweening;

namespace Quennet.Tests.Platform;

// Swaps the log sink, which is process-wide.
[Collection("GlobalState")]
public class TweenErrorTests
{
    [Fact]
    public void FailingSetterKillsOnlyThatTweenAndIsLogged()
    {
        var logs = new List<string>();
        var oldSink = Log.Sink;
        Log.Sink = (_, m) => { lock (logs) logs.Add(m); };
        try
        {
            var box = new FloatBox();
            var bad = box.Manager.To(() => 0f, _ => throw new InvalidOperationException("gone"), 1f, 1f);
            var good = box.To(10f, 1f);
            // The bad setter throws during this tick, and the good tween must still get its full
            // half second.
            box.Step(0.5f);
            Assert.False(bad.IsActive());
            Assert.True(good.IsActive());
            Assert.Equal(5f, box.Value, 4);
            lock (logs) Assert.Contains(logs, l => l.Contains("gone"));
        }
        finally
        {
            Log.Sink = oldSink;
        }
    }

    [Fact]
    public void ThrowingCallbackDoesNotStopTheTween()
    {
        var oldSink = Log.Sink;
        Log.Sink = (_, _) => { };
        try
        {
            var box = new FloatBox();
            var completed = false;
            box.To(10f, 1f).OnUpdate(() => throw new Exception("bad callback")).OnComplete(() => completed = true);
            // The update callback throws during these steps, yet the value must reach 10 and
            // completion must still fire.
            box.Step(0.5f, 2);
            Assert.Equal(10f, box.Value);
            Assert.True(completed);
        }
        finally
        {
            Log.Sink = oldSink;
        }
    }
}
