/*
 * Checks GameTimer by feeding it time steps through Update(), with no real clock involved. Time
 * adds up while the timer is both started and not paused, and the display text comes from whole
 * seconds, rounded down.
 */
using Quennet;

namespace Quennet.Tests.CardGame;

[Collection("GlobalState")]
public class GameTimerTests
{
    /// <summary>
    /// Minutes are never carried into hours and grow past two digits: 6125.7 is 102 * 60 + 5.7,
    /// shown as "102:05".
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(9.5f, "00:09")]
    [InlineData(59.99f, "00:59")]
    [InlineData(61f, "01:01")]
    [InlineData(600f, "10:00")]
    [InlineData(3599f, "59:59")]
    [InlineData(3600f, "60:00")]
    [InlineData(3661f, "61:01")]
    [InlineData(5999f, "99:59")]
    [InlineData(6000f, "100:00")]
    [InlineData(6125.7f, "102:05")]
    [InlineData(60000f, "1000:00")]
    public void DisplayKeepsEveryMinuteDigit(float seconds, string text) =>
        Assert.Equal(text, GameTimer.FormatSeconds(seconds));

    [Fact]
    public void CountsOnlyWhileStartedAndRunning()
    {
        var timer = new GameTimer();
        timer.Update(1f);
        // Resume without Start must not set the timer going.
        timer.Resume();
        timer.Update(1f);
        Assert.Equal(0f, timer.PlayTime);

        timer.Start();
        timer.Update(1.5f);
        timer.Pause();
        timer.Update(1f);
        timer.Resume();
        timer.Resume();
        timer.Update(58.49f);
        // 1.5 + 58.49 gives 59.99, cut to 59.
        Assert.Equal(59, timer.PlayTimeInSeconds);

        timer.Stop();
        timer.Update(5f);
        Assert.False(timer.IsStarted);
        timer.Start();
        timer.Update(1f);
        // Stop kept the 59.99, so one more second makes 60.99, shown as "01:00".
        Assert.Equal("01:00", timer.DisplayTime);
    }

    [Fact]
    public void StartingTwiceOnlyWarns()
    {
        var timer = new GameTimer();
        timer.Start();
        using var log = new LogCapture();
        timer.Start();
        Assert.Equal(new[] { "Timer is already started." }, log.Warnings);
        Assert.True(timer.IsStarted);
    }

    [Fact]
    public void LoadContinuesFromTheSavedTime()
    {
        var timer = new GameTimer();
        timer.Load(new TimerSavedData { PlayTime = 42f });
        timer.Start();
        timer.Update(1f);
        Assert.Equal(43f, timer.Save().PlayTime);
    }
}
