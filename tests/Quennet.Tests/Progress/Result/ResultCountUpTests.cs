using Quennet;
using Quennet.Platform;
using Quennet.Tests.Scene;

namespace Quennet.Tests.Progress;

[Collection("GlobalState")]
public class ResultCountUpTests
{
    private static GameResult Paid(int score, int before, int baseCoins, int daily, int three, int video) => new()
    {
        Score = new ScoreResult(score, 0, 0),
        Money = new GameMoneyResult
        {
            Before = (Money)before,
            After = (Money)(before + baseCoins + daily + three + video),
            EarnBase = (Money)baseCoins,
            EarnByDailyBonus = (Money)daily,
            EarnByThreeCardBonus = (Money)three,
            EarnByRewardedMultiplier = (Money)video,
        },
    };

    [Fact]
    public void TheScoreCountsFirstThenEachPaidPartInTurnAndTheCoinsEndAtTheWalletsChange()
    {
        var c = new ResultCountUp(Paid(1200, 50, 10, 10, 5, 25));

        Assert.Equal(new[] { "score", "result_coin_base", "result_coin_daily", "result_coin_three", "result_coin_video" },
            c.Parts.Select(p => p.Key));
        for (var i = 1; i < c.Parts.Count; i++) Assert.True(c.Parts[i].Start >= c.Parts[i - 1].End);
        var score = c.Parts[0];
        Assert.Equal(0, ResultCountUp.ValueAt(score, 0f));
        var mid = ResultCountUp.ValueAt(score, score.Duration / 2);
        Assert.InRange(mid, 1, 1199);
        Assert.Equal(1200, ResultCountUp.ValueAt(score, score.End));
        Assert.Equal(0, c.CoinsAt(score.End));
        Assert.Equal(10, c.CoinsAt(c.Parts[1].End));
        Assert.Equal(50, c.CoinsAt(c.Length));
        Assert.Equal(50, c.CoinTotal);
        var last = -1;
        for (var t = 0f; t <= c.Length + 0.1f; t += 0.05f)
        {
            var now = c.CoinsAt(t);
            Assert.True(now >= last);
            last = now;
        }
    }

    [Fact]
    public void PartsThatPaidNothingAreLeftOutAndAnUnpaidWinCountsNoCoins()
    {
        var c = new ResultCountUp(Paid(300, 0, 10, 0, 0, 0));
        Assert.Equal(new[] { "score", "result_coin_base" }, c.Parts.Select(p => p.Key));

        var unpaid = Paid(300, 0, 10, 10, 0, 20);
        unpaid.Money.After = unpaid.Money.Before;
        var u = new ResultCountUp(unpaid);
        Assert.Single(u.Parts);
        Assert.Equal(0, u.CoinsAt(100f));
    }

    [Fact]
    public void AWinWithNoNetworkReportsNoCoinPartsAndTheResultScreenCountsNone()
    {
        using var fx = new HUDSceneFixture(1080, 1920);
        var old = Reachability.Provider;
        Reachability.Provider = () => NetworkReachability.NotReachable;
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
            panel.Finish();
            Assert.Equal("", panel.CoinsLabel.Text);
            Assert.Equal("", panel.CoinPartsLabel.Text);
            Assert.Equal(fx.GM.ProducingResult.Score.TotalScore.ToString(), panel.ScoreLabel.Text);
        }
        finally
        {
            Reachability.Provider = old;
            DailyBonus.StopRVMultiplier();
        }
    }

    [Fact]
    public void TheScreenCountsOnItsOwnClockAndShowsEachPartAsItStarts()
    {
        using var fx = new HUDSceneFixture(1080, 1920);
        var panel = ResultPanel.Create(fx.HUD.Transform);
        panel.GameObject.SetActive(true);
        panel.Show(Paid(900, 0, 10, 10, 0, 0), false);
        Assert.Equal("0", panel.ScoreLabel.Text);
        Assert.Equal("+0 " + GameText.GetOr("result_coins", "coins"), panel.CoinsLabel.Text);

        panel.Advance(ResultCountUp.ScoreSeconds);
        Assert.Equal("900", panel.ScoreLabel.Text);
        Assert.Equal("", panel.CoinPartsLabel.Text);

        panel.Advance(ResultCountUp.Gap + ResultCountUp.PartSeconds);
        Assert.Equal(ResultText.Get("result_coin_base") + " +10", panel.CoinPartsLabel.Text);
        Assert.StartsWith("+10 ", panel.CoinsLabel.Text);

        panel.Finish();
        Assert.StartsWith("+20 ", panel.CoinsLabel.Text);
        Assert.Equal(panel.CountUp.Length, panel.Elapsed);
        Assert.NotEqual("result_coin_base", ResultText.Get("result_coin_base"));
    }
}
