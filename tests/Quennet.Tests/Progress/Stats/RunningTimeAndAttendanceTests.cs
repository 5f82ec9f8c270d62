/*
 * Tests the running-time counter and the attendance streak against a fake clock and a three-item
 * achievement catalogue. Time is fed in by hand through Advance, while absences and day changes
 * come from moving the clock. Both counters are static, as is the completion event, so Dispose
 * unsubscribes and clears them before closing the scope.
 */
using Quennet.Platform;

namespace Quennet.Tests.Progress;

[Collection("GlobalState")]
public class RunningTimeAndAttendanceTests : IDisposable
{
    /// <summary>
    /// Items complete at 300, 600 and 1800 seconds, which puts them on the five- and thirty-minute
    /// boundaries the tests cross.
    /// </summary>
    private readonly ProgressScope s = new("Five,StatDB:RunningTime,Update5Minute,,Time,; Thirty,StatDB:RunningTime,Update30Minute,,Time,",
        "Five,1,300,5; Five,2,600,5; Thirty,1,1800,5");
    private readonly List<string> completed = new();

    public RunningTimeAndAttendanceTests()
    {
        RunningTimeMeasure.Clear();
        AchievementEvents.OnCompleteItem += OnComplete;
    }

    public void Dispose()
    {
        AchievementEvents.OnCompleteItem -= OnComplete;
        RunningTimeMeasure.Clear();
        AttendanceCounter.Clear();
        s.Dispose();
    }

    private void OnComplete(AchievementItem item) => completed.Add(item.Key.ToString());

    /// <summary>
    /// Advances in half-second steps because a large jump is dropped as a hitch. For 42 it steps to
    /// 41.5 and then adds the last 0.5. The target must not lie below the current Elapse, or the
    /// final step would be negative.
    /// </summary>
    private static void RunTo(float seconds)
    {
        while (RunningTimeMeasure.Elapse + 0.5f < seconds) RunningTimeMeasure.Advance(0.5f);
        RunningTimeMeasure.Advance(seconds - RunningTimeMeasure.Elapse);
    }

    [Fact]
    public void AHitchAddsNothingAndBoundariesRunTheirChecks()
    {
        RunningTimeMeasure.Advance(1.2f);
        Assert.Equal(0f, RunningTimeMeasure.Elapse);
        RunTo(299.9f);
        Assert.Empty(completed);
        Assert.False(Prefs.HasKey("RunningTimeMeasure_Elapse"));
        // Goes from 299.9 to 300.1. Crossing 300 completes Five_1 and writes the preferences,
        // which had no entry until then.
        RunningTimeMeasure.Advance(0.2f);
        Assert.Equal(new[] { "Five_1" }, completed);
        Assert.Equal(300.1f, Prefs.GetFloat("RunningTimeMeasure_Elapse", 0), 2);
        Assert.Equal(TimeHelper.Epoch().ToString(), Prefs.GetString("RunningTimeMeasure_LastPause", ""));
        Assert.Equal(300, StatDB.Total.GetOrDefault(StatId.RunningTime, 0));

        RunTo(1800.2f);
        Assert.Equal(new[] { "Five_1", "Five_2", "Thirty_1" }, completed);
    }

    /// <summary>
    /// The limit is exclusive: 1800 seconds away keeps the 42, and 1801 starts again from 0.
    /// </summary>
    [Theory]
    [InlineData(1801, 0f)]
    [InlineData(1800, 42f)]
    [InlineData(-5000, 42f)] // a clock set back is no absence
    public void ALongAbsenceStartsTheRunningTimeAgain(int awaySeconds, float after)
    {
        RunTo(42f);
        RunningTimeMeasure.Pause();
        s.Clock.Advance(TimeSpan.FromSeconds(awaySeconds));
        RunningTimeMeasure.Resume();
        Assert.Equal(after, RunningTimeMeasure.Elapse, 3);
    }

    [Fact]
    public void AttendanceCountsConsecutiveDaysOfGameStarts()
    {
        int Count() => StatDB.Total.GetOrDefault(StatId.ConsecutiveAttendance, 0);
        s.Clock.Now = new DateTime(2026, 3, 10, 23, 59, 0);
        AttendanceCounter.GameStartAndMeasure();
        Assert.Equal(1, Count());
        // Two minutes later but past midnight, so the streak grows to 2: calendar days count, not
        // elapsed hours. The second start on the same day adds nothing.
        s.Clock.Now = new DateTime(2026, 3, 11, 0, 1, 0);
        AttendanceCounter.GameStartAndMeasure();
        AttendanceCounter.GameStartAndMeasure();
        Assert.Equal(2, Count());
        s.Clock.Now = new DateTime(2026, 3, 12, 22, 0, 0);
        AttendanceCounter.GameStartAndMeasure();
        Assert.Equal(3, Count());
        // The 13th has no game start, so the streak falls back to 1.
        s.Clock.Now = new DateTime(2026, 3, 14, 9, 0, 0);
        AttendanceCounter.GameStartAndMeasure();
        Assert.Equal(1, Count());
        Assert.Equal("2026-03-14T00:00:00", AttendanceCounter.LastGameStartDate.GetAsString());
        // A clock set back to an earlier day starts a new run rather than counting a negative gap.
        s.Clock.Now = new DateTime(2026, 3, 13, 9, 0, 0);
        AttendanceCounter.GameStartAndMeasure();
        Assert.Equal(1, Count());
    }
}
