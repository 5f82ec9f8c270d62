/*
 * Tests one-shot and repeating timers, scaled and real-time, on a headless host whose frame
 * lengths the tests choose. Frame sets the clock and runs a frame, and a timer's Update then
 * subtracts that frame's delta. Time passes for a timer only through Update, so a second Update
 * without a new Frame subtracts the same delta again.
 */
using Quennet.Platform;

namespace Quennet.Tests.Foundation;

[Collection("GlobalState")]
public class TimerTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Start(dt: 0.5f);

    public TimerTests()
    {
        // Raised so that the 5 and 10 second frames are not cut by the host; any limit seen in the
        // tests is then the timer's own.
        Time.MaximumDeltaTime = 100f;
    }

    public void Dispose() => host.Dispose();

    /// <summary>Runs one frame of the given length; the timers then read that frame's deltas.</summary>
    private void Frame(double seconds)
    {
        host.Clock.Delta = seconds;
        host.Step();
    }

    [Fact]
    public void RealTimerStepsAtMostOneSecondPerFrame()
    {
        var t = new RealTimer(2f);
        var results = new List<bool>();
        for (var i = 0; i < 3; i++)
        {
            Frame(5);
            results.Add(t.Update());
        }
        // Each 5 s frame counts as 1 s: 2 → 1 → 0 reports on the second frame, and the expired
        // timer stays silent on the third.
        Assert.Equal(new[] { false, true, false }, results);
    }

    [Fact]
    public void TimerTakesTheScaledDeltaUnclamped()
    {
        var t = new Timer(2f);
        Frame(5);
        Assert.True(t.Update());
        Assert.Equal(-3f, t.TimeLeft, 4);
        Assert.False(t.Update());
        // No new frame is run, so the delta is still 5 and the reset timer goes from 0.5 to −4.5
        // and reports at once.
        t.Reset(0.5f);
        Assert.True(t.Update());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void OneShotCreatedEmptyOrStoppedNeverReports(float timeLeft)
    {
        var t = new Timer(timeLeft);
        var r = new RealTimer(timeLeft);
        Frame(0.5);
        Assert.False(t.Update());
        Assert.False(r.Update());
        var s = new RealTimer(5f);
        s.Stop();
        Assert.False(s.Update());
        // Stop leaves −1, which matches the case of a timer created at or below zero: it is idle
        // and does not report.
        Assert.Equal(-1f, s.TimeLeft);
    }

    [Fact]
    public void PeriodTimerCarriesTheOvershootOver()
    {
        var t = new PeriodTimer(0.05f);
        Frame(0.12);
        // 0.05 − 0.12 = −0.07 reports, and adding one period leaves −0.02. The next Update
        // therefore reports again even in a frame of length zero.
        Assert.True(t.Update());
        Assert.Equal(-0.02f, t.TimeLeft, 4);
        Frame(0);
        Assert.True(t.Update());
        Assert.Equal(0.03f, t.TimeLeft, 4);
        Assert.False(t.Update());
    }

    [Fact]
    public void RepeatingTimersStepAtMostOneSecond()
    {
        var scaled = new PeriodTimer(0.4f);
        var real = new RealPeriodTimer(0.4f);
        Frame(10);
        var reports = 0;
        // Frame(0) makes further updates subtract nothing, so the loop counts only the reports
        // owed from the long frame.
        while (scaled.Update()) { reports++; Frame(0); }
        Assert.Equal(2, reports);   // 1 s counted: 0.4 − 1 = −0.6 → −0.2 → 0.2
        Frame(10);
        reports = 0;
        while (real.Update()) { reports++; Frame(0); }
        Assert.Equal(2, reports);
    }

    [Fact]
    public void StartTimeLeftZeroReportsOnTheFirstUpdate()
    {
        var t = new RealPeriodTimer(3f, true);
        Frame(0.1);
        // The timer starts at 0, so 0 − 0.1 = −0.1 reports and one period is added, giving 2.9.
        // ResetToBegin goes back to the full period, not to zero.
        Assert.True(t.Update());
        Assert.Equal(2.9f, t.TimeLeft, 4);
        t.ResetToBegin();
        Assert.Equal(3f, t.TimeLeft);
    }

    [Fact]
    public void AtTimeScaleZeroOnlyTheRealTimersRun()
    {
        TimeScale.Value = 0f;
        var timer = new Timer(1f);
        var period = new PeriodTimer(1f);
        var real = new RealTimer(1f);
        var realPeriod = new RealPeriodTimer(1f);
        // Two frames of 0.6 s add up to 1.2 s, so the real timers pass 1 s on the second while the
        // scaled ones stay at 1.
        Frame(0.6);
        Assert.Equal((false, false, false, false), (timer.Update(), period.Update(), real.Update(), realPeriod.Update()));
        Frame(0.6);
        Assert.Equal((false, false, true, true), (timer.Update(), period.Update(), real.Update(), realPeriod.Update()));
        Assert.Equal(1f, timer.TimeLeft);
        Assert.Equal(1f, period.TimeLeft);
        TimeScale.Value = 1f;
        Frame(1);
        // 1 − 1 = 0 already counts as expired.
        Assert.True(timer.Update());
    }

    [Fact]
    public void UpdateFrameActsOncePerFrame()
    {
        // Record succeeds once per frame and Now tells whether that has happened in the current
        // frame. A new frame clears both without a reset call.
        var f = new UpdateFrame();
        Assert.False(f.Now);
        Frame(0.1);
        Assert.True(f.Record());
        Assert.False(f.Record());
        Assert.True(f.Now);
        Frame(0.1);
        Assert.False(f.Now);
        Assert.True(f.Record());
    }
}
