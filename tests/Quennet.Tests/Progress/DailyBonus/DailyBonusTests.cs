/*
 * Checks the daily bonus: the multiplier each win of a day takes, the timed multiplier that runs
 * down with play and with time away, and the saved form of both. DailyBonus is static, so every
 * test gets a fresh ProgressScope, and its clock lets a test move the day or the hour by hand. The
 * constructor replaces the multiplier list with 5, 6, 7, whose distinct values show which win was
 * paid, and Dispose restores the usual list before the scope ends.
 */
using Newtonsoft.Json.Linq;

namespace Quennet.Tests.Progress;

[Collection("GlobalState")]
public class DailyBonusTests : IDisposable
{
    private readonly ProgressScope s = new();

    public DailyBonusTests() => Economy.SetKeyValue("DailyBonusMultiplier", "5,6,7");

    public void Dispose()
    {
        Economy.SetKeyValue("DailyBonusMultiplier", "1,2,2,3");
        s.Dispose();
    }

    [Fact]
    public void EachWinOfADayTakesTheNextMultiplierAndTheThirdCountsTheDay()
    {
        // Before any win the count for today already reads 1, the lowest value CalTodayRequest
        // gives here; JustGetTodayRequest is the one that can read 0.
        Assert.Equal(1, DailyBonus.CalTodayRequest());
        // Wins past the end of the list get a multiplier of 1.
        Assert.Equal(new[] { 5, 6, 7, 1, 1 }, Enumerable.Range(0, 5).Select(_ => DailyBonus.Request()));
        Assert.True(DailyBonus.HitDailyWins);
        Assert.Equal(1, StatDB.Total.GetOrDefault(StatId.InGameWinsInADay, 0));
        // Five requests were made, yet the day's wins stop at 3.
        Assert.Equal(3, DailyBonus.GetCurrentWins());

        s.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(0, DailyBonus.GetCurrentWins());
        Assert.Equal(5, DailyBonus.Request());
        Assert.True(DailyBonus.GetRV());
    }

    [Fact]
    public void AListOfTwoNeverHitsTheTarget()
    {
        Economy.SetKeyValue("DailyBonusMultiplier", "2,3");
        Assert.Equal(new[] { 2, 3, 1, 1 }, Enumerable.Range(0, 4).Select(_ => DailyBonus.Request()));
        Assert.False(StatDB.Total.Has(StatId.InGameWinsInADay));
    }

    [Fact]
    public void AWinJustAfterMidnightStartsTheNewDay()
    {
        s.Clock.Now = new DateTime(2026, 3, 10, 23, 59, 0);
        DailyBonus.Request();
        DailyBonus.Request();
        // Two wins before midnight read as 2. Two seconds of play can lie between them and the
        // next day, so the date decides and not the time passed.
        Assert.Equal(2, DailyBonus.CalTodayRequest());
        s.Clock.Now = new DateTime(2026, 3, 11, 0, 0, 1);
        Assert.Equal(1, DailyBonus.CalTodayRequest());
        Assert.Equal(5, DailyBonus.Request());
        Assert.Equal(1, DailyBonus.CalTodayRequest());
        Assert.Equal(6, DailyBonus.Request());
        Assert.Equal(2, DailyBonus.CalTodayRequest());
    }

    [Theory]
    [InlineData(300, 300)]   // five minutes away leave five minutes
    [InlineData(600, 0)]     // ten minutes away end it
    [InlineData(-3600, 600)] // a clock set back an hour neither grows nor runs the timer
    public void TimeAwayCountsAgainstTheMultiplier(int awaySeconds, int left)
    {
        DailyBonus.SetRvValue();
        // A tick of 0 takes nothing from the 600 seconds but records the present time, from which
        // the time away is measured.
        DailyBonus.RVTimeTick(0);
        Assert.Equal(600, DailyBonus.GetRVMultiplierTimeLeft());
        s.Clock.Advance(TimeSpan.FromSeconds(awaySeconds));
        DailyBonus.WarmLaunch();
        // The time left may fall below zero, so it is cut off at 0 before comparing.
        Assert.Equal(left, Math.Max(0, DailyBonus.GetRVMultiplierTimeLeft()), 3);
        Assert.Equal(left > 0, DailyBonus.IsMultiplierActive());
    }

    [Fact]
    public void TheSavedFormIsISOAndALaunchSubtractsTheTimeSinceTheLastTick()
    {
        DailyBonus.Request();
        DailyBonus.SetRvValue();
        // 600 - 100 = 500 seconds are left, which is the 00:08:20 in the saved part.
        DailyBonus.RVTimeTick(100);
        var saved = new DailyBonusUserState().Serialize();
        Assert.Equal("2026-03-10T00:00:00", (string)saved["LastRequestDate"]);
        Assert.Equal("2026-03-10T12:00:00", (string)saved["TimeOnQuit"]);
        Assert.Equal("00:08:20", (string)saved["RVMultiplierValue"]);
        Assert.True((bool)saved["RvMultplier"]);

        // Clearing first makes sure that the values checked below come from the loaded part.
        DailyBonus.Clear();
        s.Clock.Advance(TimeSpan.FromMinutes(5));
        new DailyBonusUserState().Load(saved);
        // Five minutes have passed since the last tick, so 500 - 300 = 200 seconds remain.
        Assert.Equal(200, DailyBonus.GetRVMultiplierTimeLeft(), 3);
        Assert.Equal(1, DailyBonus.JustGetTodayRequest());
        Assert.False(s.Logged("part loaded with defaults"));
    }

    [Fact]
    public void APartLoadedOnALaterDayIsWrittenBackAsReadUntilItIsUsed()
    {
        DailyBonus.Request();
        DailyBonus.SetRvValue();
        DailyBonus.RVTimeTick(0);
        var part = new DailyBonusUserState();
        var saved = part.Serialize();
        s.Clock.Advance(TimeSpan.FromDays(1));
        part.Load(saved);
        // Has to be compared before the calls below, because using the values moves them on to the
        // new day.
        Assert.True(JToken.DeepEquals(saved, part.Serialize()));
        Assert.False(DailyBonus.IsMultiplierActive()); // a day away ended it
        Assert.Equal(0, DailyBonus.GetCurrentWins());
        Assert.Equal("2026-03-11T00:00:00", (string)part.Serialize()["LastRequestDateSubs"]);
    }

    [Fact]
    public void DatesOfTheOlderRegionalFormAreStillRead()
    {
        var old = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // This culture writes the day before the month, so the text read in another order
            // would give a different day and the two wins would be lost.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            new DailyBonusUserState().Load(new JObject
            {
                ["LastRequestDate"] = "10.03.2026 00:00:00", ["TodayRequest"] = 2, ["RVMultiplierValue"] = "00:01:00",
                ["TimeOnQuit"] = "10.03.2026 11:59:30",
            });
        }
        finally
        {
            // Restored before the checks, so only the loading runs under the other culture.
            System.Globalization.CultureInfo.CurrentCulture = old;
        }
        Assert.Equal(2, DailyBonus.CalTodayRequest());
        // The scope's clock stands at noon, 30 seconds after the saved time, so half of the minute
        // is left.
        Assert.Equal(30, DailyBonus.GetRVMultiplierTimeLeft(), 3);
    }

    [Fact]
    public void UnreadableValuesStartNeutralAndKeepTheFileAside()
    {
        new DailyBonusUserState().Load(new JObject
        {
            ["LastRequestDate"] = "the day before yesterday", ["TodayRequest"] = 2, ["RVMultiplierValue"] = "forever",
        });
        Assert.True(s.Logged("unreadable daily bonus LastRequestDate"));
        Assert.True(s.Logged("part loaded with defaults for unreadable content: DailyBonus"));
        // The saved count of 2 is readable, but without a readable date it cannot be tied to today
        // and is dropped.
        Assert.Equal(1, DailyBonus.CalTodayRequest());
        Assert.False(DailyBonus.IsMultiplierActive());

        // A count that is not a number makes the whole part unreadable, and the state starts from
        // nothing.
        new DailyBonusUserState().Load(new JObject { ["TodayRequest"] = "lots" });
        Assert.True(s.Logged("unreadable daily bonus part"));
        Assert.Equal(0, DailyBonus.JustGetTodayRequest());
    }

    [Fact]
    public void TheTickerRunsTheMultiplierDownInRealTime()
    {
        using var host = Quennet.Platform.HeadlessHost.Start();
        DailyBonus.StartRVMultiplier(5);
        GameTimes.Inst.OnInitilized();
        Quennet.Platform.Time.TimeScale = 0f; // a paused game does not stop it
        // One tick as it starts, then one a second.
        host.StepSeconds(3.05f);
        // Ticks at 0, 1, 2 and 3 seconds take 4 of the 5 seconds; the extra 0.05 makes sure the
        // last of them has run.
        Assert.Equal(1, DailyBonus.GetRVMultiplierTimeLeft(), 3);
        host.StepSeconds(3f);
        Assert.False(DailyBonus.IsMultiplierActive());
        // The time scale is static, so it goes back to normal for the tests that follow.
        Quennet.Platform.Time.TimeScale = 1f;
    }
}
