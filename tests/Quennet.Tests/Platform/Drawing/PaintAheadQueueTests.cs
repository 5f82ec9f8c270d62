/*
 * Checks how PaintAheadQueue shares out painting memory among workers, and what Take and Cancel do
 * to a picture still waiting. Blocking painters hold their share until release is set, which keeps
 * the queue full while a test looks at it. The budget is static, so each test sets its own and
 * Dispose puts the old one back.
 */
using Quennet.Platform;

namespace Quennet.Tests.Platform;

/// <summary>Pictures painted ahead on workers within a budget of painting memory.</summary>
[Collection("GlobalState")]
public class PaintAheadQueueTests : IDisposable
{
    private readonly long budget = PaintAheadQueue.Budget;
    /// <summary>
    /// A manual-reset event stays set, so one Set frees every painter, while started counts how
    /// many have begun.
    /// </summary>
    private readonly ManualResetEventSlim release = new(false);
    private readonly SemaphoreSlim started = new(0);

    public void Dispose()
    {
        // Also frees painters still blocked when a test fails halfway.
        release.Set();
        PaintAheadQueue.Budget = budget;
    }

    private const int Pixels = 1000;
    private static readonly TimeSpan Long = TimeSpan.FromSeconds(30);

    // A painter that says when it starts and on which thread, then waits to be let go.
    private Func<Color32[]> Blocking(List<int> threads) => () =>
    {
        // Several workers may add at once, and List is not made for that.
        lock (threads) threads.Add(Environment.CurrentManagedThreadId);
        started.Release();
        Assert.True(release.Wait(Long));
        return new Color32[1];
    };

    [Fact]
    public void No_more_paint_at_once_than_the_budget_holds_and_a_picture_needed_first_is_painted_by_its_caller()
    {
        PaintAheadQueue.Budget = 3 * Pixels * PaintAheadQueue.BytesPerPixel;
        var threads = new List<int>();
        // ToList runs the lazy Select now, so that all four jobs are queued before the waits.
        var jobs = Enumerable.Range(0, 4).Select(_ => PaintAheadQueue.Enqueue(Blocking(threads), Pixels)).ToList();
        for (int i = 0; i < 3; i++) Assert.True(started.Wait(Long));
        // The fourth would exceed the budget, so no further start may come.
        Assert.False(started.Wait(50));
        Assert.Equal(3 * Pixels * PaintAheadQueue.BytesPerPixel, PaintAheadQueue.InFlight);

        // Needed before any worker took it: painted here at once, not after the three ahead of it.
        int paintedOn = 0;
        var late = PaintAheadQueue.Enqueue(() => { paintedOn = Environment.CurrentManagedThreadId; return new Color32[1]; }, Pixels);
        Assert.False(late.IsCompleted);
        Assert.Single(PaintAheadQueue.Take(late));
        Assert.Equal(Environment.CurrentManagedThreadId, paintedOn);

        release.Set();
        foreach (var job in jobs) Assert.NotNull(PaintAheadQueue.Take(job));
        // One entry for each painter run, not for each distinct thread.
        Assert.Equal(4, threads.Count);
        Assert.Equal(0, PaintAheadQueue.InFlight);
    }

    [Fact]
    public void A_picture_larger_than_the_budget_still_paints_alone_and_a_cancelled_one_never_does()
    {
        PaintAheadQueue.Budget = Pixels * PaintAheadQueue.BytesPerPixel;
        var threads = new List<int>();
        var big = PaintAheadQueue.Enqueue(Blocking(threads), 10 * Pixels);
        Assert.True(started.Wait(Long));
        bool painted = false;
        // The big picture holds the whole budget and more, so this one is still waiting when it is
        // cancelled.
        var dropped = PaintAheadQueue.Enqueue(() => { painted = true; return new Color32[1]; }, Pixels);
        PaintAheadQueue.Cancel(dropped);
        Assert.True(dropped.IsCompleted);
        release.Set();
        Assert.NotNull(PaintAheadQueue.Take(big));
        Assert.False(painted);
    }
}
