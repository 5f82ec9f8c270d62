using System.Numerics;
using Quennet.Platform.Tweening;

namespace Quennet.Tests.Platform;

public class SteadyStateTests
{
    [Fact]
    public void HundredRunningTweensTickWithoutAllocating()
    {
        var m = new TweenManager();
        var floats = new float[60];
        var vectors = new Vector3[20];
        var values = new float[20];
        var calls = 0;
        for (var i = 0; i < floats.Length; i++)
        {
            var k = i;
            m.To(() => floats[k], v => floats[k] = v, 1f, 0.5f + k * 0.01f).SetLoops(-1, LoopType.Yoyo)
                .SetEase(k % 2 == 0 ? Ease.OutBack : Ease.InOutFlash, 2f);
        }
        for (var i = 0; i < vectors.Length; i++)
        {
            var k = i;
            m.To(() => vectors[k], v => vectors[k] = v, Vector3.One, 0.3f).SetLoops(-1, LoopType.Incremental)
                .SetUpdate(true).OnUpdate(() => calls++);
        }
        for (var i = 0; i < values.Length; i++)
        {
            var k = i;
            m.Sequence()
                .Append(m.To(() => values[k], v => values[k] = v, 1f, 0.2f))
                .AppendCallback(() => calls++)
                .Append(m.To(() => values[k], v => values[k] = v, 0f, 0.2f))
                .SetLoops(-1);
        }
        // Warm-up past every tween's first loop, so each path has run once (and been compiled) before measuring.
        for (var i = 0; i < 150; i++) m.Tick(1 / 60f, 1 / 60f);

        // The manager's own allocations on this thread, over several windows of five seconds each. A regression
        // allocates in every window (every window runs every path many times); the runtime may allocate once on
        // this thread while it recompiles a hot method, which on a busy machine can land in any one window.
        var windows = new long[5];
        for (var w = 0; w < windows.Length; w++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 300; i++) m.Tick(1 / 60f, 1 / 60f);
            windows[w] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(windows.Min() == 0, "bytes allocated per window: " + string.Join(", ", windows));
        Assert.Equal(100, m.ActiveCount);
        Assert.True(calls > 1500);
    }
}
