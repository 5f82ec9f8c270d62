/*
 * Checks the list of achievement lines that AchievementTabModels.Build makes from the catalogue
 * and the player's progress: which tiers appear, in what order, with what reward, and with or
 * without a bar. Each test opens a ProgressScope, most with a small catalogue of their own, moves
 * the static progress and statistics as needed, then builds the models and compares them. The
 * models show the state at the moment of the call, so progress has to be set before Build runs.
 */
namespace Quennet.Tests.Progress.Challenge;

[Collection("GlobalState")]
public class AchievementTabModelsTests
{
    // A: display order 5, B: display order 2, both counting wins; L counts moves downwards; E is an event.
    private const string Groups =
        "A,StatDB:InGameWin,StatDBChange,,,5; B,StatDB:InGamePlay,StatDBChange,,,2; L,StatDB:OneCard:InGameLeastMoves,InGameWin,LE,,3; " +
        "E,OneTimeEvent,None,,,4; N,StatDB:InGameUseHint,StatDBChange,GT,,6";
    /// <summary>
    /// The fields are group, tier, total and reward. E_1 and N_1 leave the total empty, which gives
    /// the bar test tiers with nothing to measure against.
    /// </summary>
    private const string Items = "A,1,1,10; A,2,5,20; A,3,9,30; B,1,2,40; B,2,4,50; L,1,100,60; E,1,,70; N,1,,80; N,2,3,90";

    private static string Line(AchievementCellModel m) => m.Key + ":" + m.State;

    [Fact]
    public void ClaimableTiersComeFirstByGroupOrderThenInProgressThenClaimedAndOnlyReachedTiersAreListed()
    {
        using var s = new ProgressScope(Groups, Items);
        // Each call completes one tier, so two calls finish A_1 and A_2 and leave A_3 in progress.
        AchievementUserState.TryProgressToNext("A");
        AchievementUserState.TryProgressToNext("A");
        AchievementUserState.TryProgressToNext("B");
        AchievementUserState.TryProgressToNext("N");
        AchievementUserState.AcceptReward(new AchievementKey("N", 1), false);
        var models = AchievementTabModels.Build(false);
        // Display order sorts within each state: B (2) comes before A (5) among the complete tiers
        // although the catalogue names A first, and the open tiers run 2, 3, 4, 5, 6 for B, L, E,
        // A, N.
        Assert.Equal(new[]
        {
            "B_1:Completed", "A_1:Completed", "A_2:Completed",
            "B_2:OnProgress", "L_1:OnProgress", "E_1:OnProgress", "A_3:OnProgress", "N_2:OnProgress",
            "N_1:Rewarded",
        }, models.Select(Line));
        // A claimed tier has nothing left to pay; a tier waiting to be claimed keeps its reward.
        Assert.Equal(0, (int)models.Single(m => m.Key.Group == "N" && m.State == AchievementState.Rewarded).RewardAmount);
        Assert.Equal(40, (int)models[0].RewardAmount);
    }

    [Fact]
    public void OnlyATierOnARisingStatisticWithATotalShowsABar()
    {
        using var s = new ProgressScope(Groups, Items);
        StatDB.Total.JustSet(StatId.InGameWin, 3);
        StatDB.OneCard.JustSet(StatId.InGameLeastMoves, 80);
        AchievementUserState.TryProgressToNext("A");
        // Completing N_1 brings N_2, with its total of 3, into the list beside it.
        AchievementUserState.TryProgressToNext("N");
        var models = AchievementTabModels.Build(false).ToDictionary(m => m.Key.ToString());
        // GE with a total: the bar shows the statistic against the total; a statistic never set counts 0.
        Assert.True(models["A_2"].HasProgress);
        Assert.Equal((3, 5), (models["A_2"].RequirementCur, models["A_2"].RequirementTotal));
        Assert.True(models["B_1"].HasProgress);
        Assert.Equal((0, 2), (models["B_1"].RequirementCur, models["B_1"].RequirementTotal));
        Assert.True(models["N_2"].HasProgress);
        // Falling (LE), an event, and a tier without a total show none.
        Assert.False(models["L_1"].HasProgress);
        Assert.False(models["E_1"].HasProgress);
        Assert.False(models["N_1"].HasProgress);
    }

    [Fact]
    public void MemoryPiecesIsListedOnceADeckIsComplete()
    {
        using var s = new ProgressScope("MemoryPieces,StatDB:OwningPuzzles,GalleryBuyPuzzle,,,1; A,OneTimeEvent,None,,,2",
            "MemoryPieces,1,1,30; A,1,,10");
        // The flag alone decides here: the MemoryPieces tier is in progress both times, and once
        // let in it leads through its display order of 1.
        Assert.Equal(new[] { "A_1:OnProgress" }, AchievementTabModels.Build(false).Select(Line));
        Assert.Equal(new[] { "MemoryPieces_1:OnProgress", "A_1:OnProgress" }, AchievementTabModels.Build(true).Select(Line));
    }

    [Fact]
    public void TheShippedCatalogueListsEveryGroupsFirstTierWithItsTexts()
    {
        using var s = new ProgressScope();
        var models = AchievementTabModels.Build(true);
        // A group without items can give no line, so it is left out of the expected count.
        var groups = AchievementDB.EachGroup().Count(g => g.Items.Length > 0);
        Assert.Equal(groups, models.Count);
        Assert.All(models, m =>
        {
            Assert.Equal(AchievementState.OnProgress, m.State);
            Assert.False(string.IsNullOrEmpty(m.Title));
            // A "{{" left in the goal would be a placeholder that was never filled in.
            Assert.DoesNotContain("{{", m.Goal);
        });
    }
}
