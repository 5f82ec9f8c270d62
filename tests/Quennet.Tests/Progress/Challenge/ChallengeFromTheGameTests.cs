/*
 * Plays the way from a running game to the Challenge scene and back through real clicks and key
 * presses, with the scenes registered as the app registers them. The driver starts a one-card
 * deal, and the test notes the deal and the card position before leaving. It then follows the
 * panel through its tabs and compares the game that comes back with those notes.
 */
using Quennet.Platform;
using Quennet.Tests.Scene;

namespace Quennet.Tests.Progress.Challenge;

[Collection("GlobalState")]
public class ChallengeFromTheGameTests
{
    /// <summary>
    /// Writes the position as the seven tableau piles followed by the number of cards in stock and
    /// waste, so two positions can be compared as text.
    /// </summary>
    private static string Position(GameCore core) =>
        string.Join("|", Enumerable.Range(0, 7).Select(t => core.Tableau[(TableauIdx)t].ToString())) + "|" + core.Stock.Count + "|" + core.Waste.Count;

    /// <summary>The board's Challenge button opens the achievements, its tab the statistics, the back key the same game.</summary>
    [Fact]
    public void TheChallengeButtonOpensTheAchievementsThenTheStatisticsAndTheBackKeyReturnsToTheSameGame()
    {
        using var d = new GameSceneDriver();
        GameScenes.RegisterAll();
        DealDBs.Setup();
        var seed = DealDBs.OneCard.EachSeed().First();
        d.StartApp(DealDBs.OneCard.Find(seed).Key);
        d.Settle();
        var deal = d.GM.InitDeal;
        var position = Position(d.GM.Core);

        d.ClickWidget(d.GM.HUD.HUDPanel.BottomMenuBar.ChallengeButton);
        // Leaving the game takes a few frames; only then is GameManager.Cur empty and the panel
        // current.
        d.Host.Step(3);
        Assert.Null(GameManager.Cur);
        var panel = ChallengePanel.Current;
        Assert.NotNull(panel);
        Assert.Equal(ChallengeTabType.Achievement, panel.CurrentTab);
        Assert.NotEmpty(panel.AchievementTab.Cells);
        Assert.True(panel.AchievementTab.Cells[0].GameObject.ActiveInHierarchy);

        d.ClickWidget(panel.TallFrame.TabButtonStatistics.BG);
        Assert.Equal(ChallengeTabType.Statistics, panel.CurrentTab);
        Assert.True(panel.StatTab.GameObject.ActiveInHierarchy);
        Assert.Equal(StatDB.OneCard.GetOrDefault(StatId.InGamePlay, 0).ToString(), panel.StatTab.Row(StatId.InGamePlay).OneCard.Text);

        // The key is held for one frame and then let go, so that it counts as a single press.
        d.Host.Backend.SetKey(KeyCode.Escape, true);
        d.Host.Step();
        d.Host.Backend.SetKey(KeyCode.Escape, false);
        d.Host.Step(3);
        Assert.Null(ChallengePanel.Current);
        Assert.NotNull(GameManager.Cur);
        Assert.Equal(deal, d.GM.InitDeal);
        Assert.Equal(position, Position(d.GM.Core));
    }
}
