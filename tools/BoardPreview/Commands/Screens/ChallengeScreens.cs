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
    };

    private static IEnumerator Open(string name, DeckId deck)
    {
        if (deck != DeckId.Default) PreviewEnvironment.EquipWithEffects(deck);
        if (name != "challenge-stats-new") SeedHistory();
        SceneLoader.LoadChallenge();
        while (ChallengePanel.Current == null) yield return null;
        if (name != "challenge-achievements") ChallengePanel.Current.ShowTab(ChallengeTabType.Statistics);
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
