using System.Collections;
using Quennet.Platform;

namespace Quennet.BoardPreview;

/// <summary>
/// The challenge screen's pictures for "screen NAME": its achievements and statistics tabs over a player with some
/// history (wins in both modes, tiers complete, claimed and in progress, a day and a win on the stamp card).
/// </summary>
public sealed class ChallengeScreens : IScreenSet
{
    public IEnumerable<ScreenEntry> Screens => new[]
    {
        new ScreenEntry("challenge-achievements", d => Open("challenge-achievements", d)),
        new ScreenEntry("challenge-stats", d => Open("challenge-stats", d)),
        new ScreenEntry("challenge-stats-new", d => Open("challenge-stats-new", d)),
        new ScreenEntry("challenge-achievements-end", d => Open("challenge-achievements-end", d)),
        new ScreenEntry("challenge-from-game", _ => FromTheGame(false)),
        new ScreenEntry("challenge-from-game-stats", _ => FromTheGame(true)),
    };

    /// <summary>The way a player gets there: the board's Challenge button, then (with stats) the statistics tab.</summary>
    private static IEnumerator FromTheGame(bool stats)
    {
        SeedHistory();
        InGameScene.StartGame();
        while (SceneManager.ActiveSceneName != SceneLoader.InGameScene) yield return null;
        yield return ScreenSets.Wait(2f);
        if (GameManager.Cur == null) throw new InvalidOperationException("the game scene has no game");
        var panel = GameManager.Cur.HUD.HUDPanel;
        var bar = ScreenAspectHandler.IsTall() ? panel.BottomMenuBar : panel.SideMenuBar;
        Click(bar.ChallengeButton.GameObject);
        while (ChallengePanel.Current == null) yield return null;
        yield return ScreenSets.Wait(0.5f);
        if (!stats) yield break;
        var c = ChallengePanel.Current;
        Click(ScreenAspectHandler.IsTall() ? c.TallFrame.TabButtonStatistics.BG.GameObject : c.WideFrame.TabButtonStatistics.BG.GameObject);
        yield return ScreenSets.Wait(0.5f);
    }

    private static void Click(GameObject go) => Quennet.Platform.UI.UIEventListener.Get(go).OnClick?.Invoke(go);

    private static IEnumerator Open(string name, DeckId deck)
    {
        if (deck != DeckId.Default) PreviewEnvironment.EquipWithEffects(deck);
        if (name != "challenge-stats-new") SeedHistory();
        // The banners of what the seeding completed would cover the list.
        AchievementNotificationQueue.Clear();
        SceneLoader.LoadChallenge();
        while (ChallengePanel.Current == null) yield return null;
        if (name.StartsWith("challenge-stats", StringComparison.Ordinal)) ChallengePanel.Current.ShowTab(ChallengeTabType.Statistics);
        if (name == "challenge-achievements-end")
        {
            // The end of the list: the claimed tiers, each a trophy.
            yield return null;
            yield return null;
            ChallengePanel.Current.AchievementTab.ScrollView.SetDragAmount(0f, 1f);
        }
        yield return ScreenSets.Wait(0.6f);
    }

    private static void SeedHistory()
    {
        Wallet.JustSet((Money)1280);
        void Mode(StatDB db, int plays, int wins, int streak, int best, int moves, int score, int bestTime, int avg)
        {
            db.JustSet(StatId.InGamePlay, plays);
            db.JustSet(StatId.InGameWin, wins);
            db.JustSet(StatId.InGameWinStreaks, streak);
            db.JustSet(StatId.InGameBestWinStreaks, best);
            db.JustSet(StatId.InGameLeastMoves, moves);
            db.JustSet(StatId.InGameBestScore, score);
            db.JustSet(StatId.InGameBestTime, bestTime);
            db.JustSet(StatId.InGamePlayTimeWin, avg * wins);
        }
        Mode(StatDB.OneCard, 37, 26, 3, 9, 84, 4120, 142, 311);
        Mode(StatDB.ThreeCard, 12, 4, 0, 2, 117, 3580, 265, 402);
        StatDB.Total.JustSet(StatId.InGameWin, 30);
        StatDB.Total.JustSet(StatId.InGamePlay, 49);
        StatDB.Total.JustSet(StatId.InGameMoveCard, 2140);
        StatDB.Total.JustSet(StatId.InGameWinsInADay, 2);
        // Wins: tiers 1 and 2 done (1 claimed); games played: tier 1 done; the rest in progress.
        AchievementUserState.TryProgressToNext("Wins");
        AchievementUserState.TryProgressToNext("Wins");
        AchievementUserState.AcceptReward(new AchievementKey("Wins", 1), false);
        AchievementUserState.TryProgressToNext("GamesPlayed");
        AchievementUserState.TryProgressToNext("WinsOneCard");
        Wallet.JustSet((Money)1280);
        DailyBonus.Request();
        AchievementNotificationQueue.Clear();
    }
}
