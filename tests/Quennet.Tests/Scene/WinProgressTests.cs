/*
 * Wins a draw-three game by one tap and checks everything that the win is booked into: statistics,
 * achievements, the daily bonus and the banner queue. These stores are static, so they are emptied
 * before the scene is built and the expected counts start from zero.
 */
using Quennet.Tests.CardGame;

namespace Quennet.Tests.Scene;

[Collection("GlobalState")]
public class WinProgressTests
{
    /// <summary>
    /// The draw rule decides which statistics the win goes to: the three-card set gets it, the
    /// one-card set stays at zero.
    /// </summary>
    private static GameCore OneMoveFromWin() => Board.Make(new[] { "HK+" },
        found: new[] { Board.Run('C', 1, 13), Board.Run('D', 1, 13), Board.Run('S', 1, 13), Board.Run('H', 1, 12) },
        rule: DrawRule.Three);

    [Fact]
    public void AWonGameCountsInTheStatisticsTheAchievementsAndTheDailyBonusWithoutABanner()
    {
        using var d = new GameSceneDriver();
        StatDB.Reset();
        AchievementUserState.LoadDefault();
        DailyBonus.Clear();
        AchievementNotificationQueue.Init();
        InGameScene.Register();
        var gm = InGameScene.Build(g => g.Core = OneMoveFromWin());
        d.Host.Step();
        if (gm.Fsm.IsState(GameState.Ready)) gm.Fsm.Play();
        d.Settle();
        Assert.True(gm.MoveByTap(Board.K("HK")));
        d.Host.Step(3);
        Assert.True(gm.HasWin);

        Assert.Equal((1, 0, 1), (StatDB.Total.GetOrDefault(StatId.InGameWin, 0), StatDB.OneCard.GetOrDefault(StatId.InGameWin, 0),
            StatDB.ThreeCard.GetOrDefault(StatId.InGameWin, 0)));
        // The best score is kept for the rule only; the total has no such entry.
        Assert.True(StatDB.ThreeCard.Has(StatId.InGameBestScore));
        Assert.False(StatDB.Total.Has(StatId.InGameBestScore));
        Assert.True(AchievementUserState.IsOnProgress(new AchievementKey("Wins", 2)));
        Assert.True(gm.ProducingResult.CompletedAchievements);
        Assert.Equal(1, DailyBonus.GetCurrentWins());
        // The result screen reports what the win completed; no banner waits for later.
        d.Host.StepSeconds(1f);
        // Update gives a waiting banner its chance to start, so both the queue and the playing
        // flag must be checked.
        AchievementNotificationQueue.Update();
        Assert.Equal(0, AchievementNotificationQueue.Count);
        Assert.False(AchievementNotificationQueue.IsPlaying);
    }
}
