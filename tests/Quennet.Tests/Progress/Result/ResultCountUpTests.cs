/*
 * Checks how the coins of a win are counted up on the result screen. ResultCountUp turns a
 * GameMoneyResult into timed steps and gives the total for a moment in time, ResultReward.Layout
 * gives the positions for the bonuses shown so far, and the panel tests run both through the real
 * widgets. The pure tests pass times in directly; the panel tests move the clock with Advance or
 * by stepping the host. The rule throughout is that the total shown ends at the wallet's change,
 * After less Before.
 */
using Quennet;
using Quennet.Platform;
using Quennet.Tests.Scene;

namespace Quennet.Tests.Progress;

[Collection("GlobalState")]
public class ResultCountUpTests
{
    /// <summary>
    /// The bonuses are given as coin amounts, and After is their sum on top of Before, so the
    /// result is consistent by construction. The daily multiplier is carried along but does not
    /// enter the sum: Paid(50, 10, 2, 10, 5, 25) ends at 100.
    /// </summary>
    internal static GameMoneyResult Paid(int before, int baseCoins, int dailyMultiplier, int daily, int three, int video) => new()
    {
        Before = (Money)before,
        After = (Money)(before + baseCoins + daily + three + video),
        EarnBase = (Money)baseCoins,
        DailyBonusMultiplier = dailyMultiplier,
        EarnByDailyBonus = (Money)daily,
        EarnByThreeCardBonus = (Money)three,
        EarnByRewardedMultiplier = (Money)video,
    };

    /// <summary>
    /// In the rows with a bonus the total stands at -(width / 2 + 10), cut to a whole number, and
    /// the bubble 100 to its right: width 250 gives -135 and -35, width 585 gives -302 and -202.
    /// </summary>
    [Theory]
    // daily, three, multiplier -> total, bubble, bubble width, daily badge, three-card badge, multiplier label
    [InlineData(false, false, false, 0, 0, 0, 0, 0, 0)]
    [InlineData(true, true, true, -302, -202, 585, -74, 167, 299)]
    [InlineData(true, false, false, -135, -35, 250, 93, -16, -134)]
    [InlineData(false, true, false, -142, -42, 265, -29, 92, -141)]
    [InlineData(false, false, true, -60, 40, 100, 53, 59, 56)]
    [InlineData(true, true, false, -260, -160, 500, -32, 209, -259)]
    public void TheEarningsLineOpensToTheBonusesShown(bool daily, bool three, bool rv,
        int total, int bubble, int width, int dailyX, int threeX, int rvX)
    {
        Assert.Equal(new ResultReward.Layout(total, bubble, width, dailyX, threeX, rvX), ResultReward.Layout.For(daily, three, rv));
    }

    [Fact]
    public void EveryStepFollowsTheLastAndTheTotalEndsAtTheWalletsChange()
    {
        // Base 10, daily 10 and three-card 5 make 25, which the video doubles to 50.
        var c = new ResultCountUp(Paid(50, 10, 2, 10, 5, 25));

        Assert.Equal(new[] { ResultCountUp.StepKind.DailyBonus, ResultCountUp.StepKind.ThreeCard, ResultCountUp.StepKind.Multiplier },
            c.Steps.Select(s => s.Kind));
        // The steps start 0.95 apart, and the count is done 1.15 after the last start: 3.1 + 1.15
        // = 4.25.
        Assert.Equal(new[] { 1.2f, 2.15f, 3.1f }, c.Steps.Select(s => MathF.Round(s.Start, 3)));
        Assert.Equal(4.25f, c.DoneAt, 3);
        Assert.True(c.Bubble);
        // Each step lays the line out for the bonuses shown so far.
        Assert.Equal(ResultReward.Layout.For(true, false, false), c.Steps[0].Layout);
        Assert.Equal(ResultReward.Layout.For(true, true, false), c.Steps[1].Layout);
        Assert.Equal(ResultReward.Layout.For(true, true, true), c.Steps[2].Layout);

        // The daily step starts at 1.2, but the total still reads 10 at 1.6 and has reached 20 by
        // 2.1, before the next step begins at 2.15.
        Assert.Equal(10, c.EarnTotalAt(1.6f));
        Assert.Equal(20, c.EarnTotalAt(2.1f));
        Assert.Equal(25, c.EarnTotalAt(3.1f));
        Assert.Equal(50, c.EarnTotalAt(c.DoneAt));
        // Starting at -1 lets the first sample be zero. The loop runs a little past the end to
        // catch a drop after the last step.
        var last = -1;
        for (var t = 0f; t <= c.DoneAt + 0.1f; t += 0.05f)
        {
            var now = c.EarnTotalAt(t);
            Assert.True(now >= last, "the total went down at " + t);
            last = now;
        }
    }

    [Fact]
    public void APlainWinMovesNothingAndIsDoneAfterAShortPause()
    {
        var c = new ResultCountUp(Paid(0, 10, 1, 0, 0, 0));
        Assert.Empty(c.Steps);
        Assert.False(c.Bubble);
        Assert.Equal(1.5f, c.DoneAt, 3);
        Assert.Equal(10, c.EarnTotalAt(0f));
        Assert.Equal(10, c.EarnTotalAt(10f));
    }

    [Fact]
    public void NothingIsCountedBeyondWhatThePlayerWasPaid()
    {
        var unpaid = Paid(300, 10, 2, 10, 5, 20);
        // The parts still say 10, 10, 5 and 20, but the wallet did not move, so no step may be
        // shown and the total stays at 0.
        unpaid.After = unpaid.Before;
        var u = new ResultCountUp(unpaid);
        Assert.Empty(u.Steps);
        Assert.Equal(0, u.EarnTotalAt(100f));

        var short_ = Paid(0, 10, 2, 10, 0, 0);
        // The parts add up to 20 while the wallet gained 15; the wallet's change caps the total.
        short_.After = (Money)15;
        Assert.Equal(15, new ResultCountUp(short_).EarnTotalAt(100f));
    }

    [Fact]
    public void AWinWithNoNetworkReportsNoCoinPartsAndTheResultScreenCountsNone()
    {
        using var fx = new HUDSceneFixture(1080, 1920);
        var old = Reachability.Provider;
        Reachability.Provider = () => NetworkReachability.NotReachable;
        // A multiplier is running, so a win that was paid would have a video part to report.
        DailyBonus.StartRVMultiplier(600);
        try
        {
            Wallet.JustSet((Money)100);
            fx.GM.ApplyResult();
            var money = fx.GM.ProducingResult.Money;

            Assert.Equal(100, (int)Wallet.Money);
            Assert.Equal((0, 0, 0, 0), ((int)money.EarnBase, (int)money.EarnByDailyBonus,
                (int)money.EarnByThreeCardBonus, (int)money.EarnByRewardedMultiplier));

            var panel = ResultPanel.Create(fx.HUD.Transform);
            panel.GameObject.SetActive(true);
            panel.Show(fx.GM.ProducingResult, false);
            panel.PlayIntro();
            var reward = panel.ResultContent.Reward;
            reward.Advance(10f);
            Assert.Equal("0", reward.EarnTotal.Text);
            Assert.False(reward.SpeechBubble.GameObject.ActiveSelf);
            Assert.False(reward.DailyBonus.GameObject.ActiveSelf);
            Assert.False(reward.RVMultiplier.GameObject.ActiveSelf);
            // Offline: the notice instead of the title, no video offer, and no coins fly.
            Assert.True(panel.ResultContent.wifi.ActiveSelf);
            Assert.False(panel.ResultContent.Title.GameObject.ActiveSelf);
            Assert.False(panel.ResultContent.RVMultiplier.GameObject.ActiveSelf);
            Assert.Null(reward.OnDonePlay);
        }
        finally
        {
            Reachability.Provider = old;
            DailyBonus.StopRVMultiplier();
        }
    }

    [Fact]
    public void TheScreenCountsOnItsOwnClockAndStartsTheCoinFlightOnceWhenDone()
    {
        using var fx = new HUDSceneFixture(1080, 1920);
        var panel = ResultPanel.Create(fx.HUD.Transform);
        panel.GameObject.SetActive(true);
        panel.Show(new GameResult { Money = Paid(40, 10, 2, 10, 0, 0) }, false);
        var reward = panel.ResultContent.Reward;
        var flights = 0;
        // Set after Show and before PlayIntro, so the counter replaces whatever callback Show left
        // there.
        reward.OnDonePlay = () => flights++;
        panel.PlayIntro();
        // At time zero only the base of 10 is counted, although the daily badge is already visible
        // ahead of its step at 1.2.
        Assert.Equal("10", reward.EarnTotal.Text);
        Assert.True(reward.DailyBonus.GameObject.ActiveSelf);
        Assert.Equal("x2", reward.DailyBonusLabel.Text);

        // 1.85 seconds in, the daily part is halfway through counting, so the total lies strictly
        // between 10 and 20.
        reward.Advance(1.2f + 0.15f + 0.25f + 0.25f);
        Assert.InRange(int.Parse(reward.EarnTotal.Text), 11, 19);
        // At 2.15 the total is complete but the count is not yet done, so no coins fly; the next
        // second passes the end.
        reward.Advance(0.3f);
        Assert.Equal("20", reward.EarnTotal.Text);
        Assert.Equal(0, flights);
        reward.Advance(1f);
        Assert.Equal(1, flights);
        reward.Advance(5f);
        Assert.Equal(1, flights);

        // The screen's own clock runs the same timeline frame by frame.
        panel.Show(new GameResult { Money = Paid(40, 10, 1, 0, 0, 0) }, false);
        reward.OnDonePlay = () => flights++;
        panel.PlayIntro();
        // Without bonuses the count is done at 1.5: 1.4 seconds is too early, and 0.2 more passes
        // it.
        fx.Host.StepSeconds(1.4f);
        Assert.Equal(1, flights);
        fx.Host.StepSeconds(0.2f);
        Assert.Equal(2, flights);
    }
}
