/*
 * Checks which tiers each game event completes. Every AchievementProcessor entry point stands for
 * one event: it tests the tiers in progress whose group listens to that event, and moves a group
 * on when its tier is met. The tests build a small catalogue with ProgressScope, set statistics or
 * a game result, raise an event and then look at what AchievementUserState still has in progress.
 * JustSet writes a statistic silently, while Inc and IncBaseAndRule also raise the statistic
 * event, so the choice between them decides whether a write can complete a tier.
 */
using Quennet.Tests.CardGame;

namespace Quennet.Tests.Progress;

[Collection("GlobalState")]
public class AchievementProcessorTests
{
    // One group per event, each watching the games-played statistic (already 1) with a requirement of 1.
    private static readonly (string Group, string When, Action Raise)[] EntryPoints =
    {
        ("Scene", "SceneStart", () => AchievementProcessor.AfterSceneStart(SceneKey.Collection)),
        ("Five", "Update5Minute", AchievementProcessor.AfterUpdate5Min),
        ("Thirty", "Update30Minute", AchievementProcessor.AfterUpdate30Min),
        ("Start", "InGameStart", AchievementProcessor.AfterInGameStart),
        ("Result", "InGameProcessResult", () => AchievementProcessor.AfterInGameProcessResult(null)),
        ("Win", "InGameWin", () => AchievementProcessor.AfterInGameWin(new GameResult())),
        ("Decks", "UserOwnDeckChange", AchievementProcessor.AfterUserOwnDeckChange),
        ("Money", "UserMoneyChange", AchievementProcessor.AfterUserMoneyChange),
        ("Gasha", "StoreBuyGasha", AchievementProcessor.AfterStoreBuyGasha),
        ("Share", "Share", AchievementProcessor.AfterShare),
        ("Code", "SendMyCode", AchievementProcessor.AfterSendMyCode),
        ("Puzzle", "GalleryBuyPuzzle", AchievementProcessor.AfterGalleryBuyPuzzle),
        ("Stat", "StatDBChange", () => AchievementProcessor.AfterStatDBChange(StatDBType.Total, StatId.InGamePlay)),
    };

    /// <summary>
    /// Passes the row's index, because the row holds a delegate, which xunit can't serialise to
    /// list the cases one by one.
    /// </summary>
    public static IEnumerable<object[]> Events() => EntryPoints.Select((e, i) => new object[] { i });

    private static ProgressScope EveryEvent()
    {
        // Gives rows such as "Five,StatDB:InGamePlay,Update5Minute,,,". Never and Reset watch the
        // same statistic but have no entry point, so they show what must stay untouched.
        var groups = string.Join(";", EntryPoints.Select(e => e.Group + ",StatDB:InGamePlay," + e.When + ",,,")) +
                     "; Never,StatDB:InGamePlay,None,,,; Reset,StatDB:InGamePlay,StatDBReset,,,";
        var items = string.Join(";", EntryPoints.Select(e => e.Group + ",1,1,5")) + "; Never,1,1,5; Reset,1,1,5";
        var s = new ProgressScope(groups, items);
        // Set silently, or the Stat group would complete here before the test has raised anything.
        StatDB.Total.JustSet(StatId.InGamePlay, 1);
        return s;
    }

    [Theory]
    [MemberData(nameof(Events))]
    public void EachEntryPointAdvancesOnlyItsOwnGroups(int index)
    {
        using var s = EveryEvent();
        var completed = new List<string>();
        void OnComplete(AchievementItem item) => completed.Add(item.Key.ToString());
        // The event is static, so the handler has to come off again even when the raise throws.
        AchievementEvents.OnCompleteItem += OnComplete;
        try
        {
            EntryPoints[index].Raise();
        }
        finally
        {
            AchievementEvents.OnCompleteItem -= OnComplete;
        }
        Assert.Equal(new[] { EntryPoints[index].Group + "_1" }, completed);
        Assert.Null(AchievementUserState.FindOnProgressForGroup(EntryPoints[index].Group));
        // 13 entry points and the two extra groups make 15 started; the one that finished its only
        // tier leaves 14.
        Assert.Equal(EntryPoints.Length + 1, AchievementUserState.GetAchievementsInProgress());
        Assert.Equal(1, AchievementHelper.CalCompleteCount());
    }

    [Fact]
    public void GroupsOnNoEventOrOnResetNeverComplete()
    {
        using var s = EveryEvent();
        foreach (var e in EntryPoints) e.Raise();
        // Sorted, so the result doesn't hang on the order in which the groups are kept.
        Assert.Equal(new[] { "Never_1", "Reset_1" }, AchievementUserState.EachOnProgress().Select(i => i.Key.ToString()).Order());
    }

    [Fact]
    public void ATierThatStartsDuringAnEventWaitsForTheNextEvent()
    {
        using var s = new ProgressScope("G,StatDB:Gasha,StoreBuyGasha,,,", "G,1,1,5; G,2,2,5; G,3,9,5");
        // 5 already meets tiers 1 and 2, yet each event moves the group by one tier only. The
        // third event finds 5 below the 9 that tier 3 asks for and changes nothing.
        StatDB.Total.JustSet(StatId.Gasha, 5);
        AchievementProcessor.AfterStoreBuyGasha();
        Assert.True(AchievementUserState.IsOnProgress(new AchievementKey("G", 2)));
        AchievementProcessor.AfterStoreBuyGasha();
        Assert.True(AchievementUserState.IsOnProgress(new AchievementKey("G", 3)));
        AchievementProcessor.AfterStoreBuyGasha();
        Assert.True(AchievementUserState.IsOnProgress(new AchievementKey("G", 3)));
    }

    [Fact]
    public void StatisticWritesTestOnlyTiersOnThatStatisticOfThatDatabase()
    {
        using var s = new ProgressScope("W,StatDB:InGameWin,StatDBChange,,,; O,StatDB:OneCard:InGameWin,StatDBChange,,,",
            "W,1,10,5; W,2,20,5; O,1,2,5");
        // Each call counts in the total and in the three-card database. After nine of them the
        // next line lifts three-card wins alone to 10, while W reads the total, still 9, and must
        // not move.
        for (var i = 0; i < 9; i++) StatDB.IncBaseAndRule(DrawRule.Three, StatId.InGameWin);
        StatDB.ThreeCard.Inc(StatId.InGameWin);
        // The total database is right this time but the statistic is another one, so W isn't
        // tested.
        StatDB.Total.Inc(StatId.InGamePlay);
        Assert.True(AchievementUserState.IsOnProgress(new AchievementKey("W", 1)));
        StatDB.IncBaseAndRule(DrawRule.Three, StatId.InGameWin); // the 10th win
        Assert.True(AchievementUserState.IsOnProgress(new AchievementKey("W", 2)));
        // No one-card win has been written so far, so O is still on its first tier.
        Assert.True(AchievementUserState.IsOnProgress(new AchievementKey("O", 1)));
        StatDB.IncBaseAndRule(DrawRule.One, StatId.InGameWin);
        // The second one-card win meets O's requirement of 2 and finishes its only tier.
        StatDB.IncBaseAndRule(DrawRule.One, StatId.InGameWin);
        Assert.Null(AchievementUserState.FindOnProgressForGroup("O"));
        // Writes that tell nobody leave the tiers alone.
        StatDB.Total.JustSet(StatId.InGameWin, 50);
        Assert.True(AchievementUserState.IsOnProgress(new AchievementKey("W", 2)));
    }

    /// <summary>
    /// A missing statistic must not read as 0, or "fewest moves at most 100" would be met before
    /// any game was won. Once 99 is written, LE and LT complete against 100 and GE does not.
    /// </summary>
    [Theory]
    [InlineData("LE")]
    [InlineData("LT")]
    [InlineData("GE")]
    public void AStatisticNeverWrittenCompletesNothing(string compare)
    {
        using var s = new ProgressScope("L,StatDB:OneCard:InGameLeastMoves,InGameWin," + compare + ",,", "L,1,100,5");
        AchievementProcessor.AfterInGameWin(new GameResult());
        Assert.True(AchievementUserState.IsOnProgress(new AchievementKey("L", 1)));
        StatDB.OneCard.JustSet(StatId.InGameLeastMoves, 99);
        AchievementProcessor.AfterInGameWin(new GameResult());
        Assert.Equal(compare != "GE", AchievementUserState.FindOnProgressForGroup("L") == null);
    }

    /// <summary>
    /// Both groups carry the same row, so the key alone selects the rule: TimeAttack wants at most
    /// 180 seconds, TimeAttack2 at least 180, and exactly 180 meets both.
    /// </summary>
    [Theory]
    [InlineData("TimeAttack", 180, true)]
    [InlineData("TimeAttack", 181, false)]
    [InlineData("TimeAttack2", 180, true)]
    [InlineData("TimeAttack2", 179, false)]
    public void TimeAttacksReadTheWonGamesPlayTime(string group, int seconds, bool completes)
    {
        using var s = new ProgressScope(group + ",OneTimeEvent,InGameWin,,Time,", group + ",1,180,5");
        AchievementProcessor.AfterInGameWin(new GameResult { Score = new ScoreResult(100, 0, seconds) });
        Assert.Equal(completes, AchievementUserState.FindOnProgressForGroup(group) == null);
        // The result is available only while the event is handled; a later event must not find an
        // old game in it.
        Assert.Null(AchievementProcessContext.LastGameResult);
    }

    [Theory]
    [InlineData("SA HA DA CA H5 H6 H7", true)]
    [InlineData("SA HA DA C4 H5 H6 H7", false)]
    public void FourAcesOnTopOfTheTableau(string tops, bool completes)
    {
        using var s = new ProgressScope("4AceStart,OneTimeEvent,InGameProcessResult,,,", "4AceStart,1,,100");
        // Turns seven top cards into seven columns, each with a spade beneath: the first becomes
        // "S2 SA+", the seventh "S8 H7+".
        var core = Board.Make(tops.Split(" ").Select((c, i) => "S" + "23456789"[i] + " " + c + "+").ToArray());
        // The checker takes the board from this source, which is why the event can be raised with
        // a null result.
        AchievementProcessor.GameCoreSource = () => core;
        AchievementProcessor.AfterInGameProcessResult(null);
        Assert.Equal(completes, AchievementUserState.FindOnProgressForGroup("4AceStart") == null);
    }

    [Fact]
    public void GroupsWithoutAUsableSourceAreSkippedWithALog()
    {
        // Three ways to be unusable: a source that can't be read, a one-time source on the
        // statistics event, and a statistic without a number to reach.
        using var s = new ProgressScope("Bad,Nonsense,InGameStart,,,; Once,OneTimeEvent,StatDBChange,,,; NoReq,StatDB:Gasha,StoreBuyGasha,,,",
            "Bad,1,1,5; Once,1,1,5; NoReq,1,,5");
        // With the statistic present, the missing requirement is all that can stop NoReq.
        StatDB.Total.JustSet(StatId.Gasha, 3);
        AchievementProcessor.AfterInGameStart();
        Assert.True(s.Logged("unknown source type: none"));
        // Any announced statistic write makes the processor look at the StatDBChange groups, so
        // Once is reached although it watches no statistic.
        StatDB.Total.Inc(StatId.InGamePlay);
        Assert.True(s.Logged("source must be StatDB"));
        AchievementProcessor.AfterStoreBuyGasha();
        Assert.True(s.Logged("item has no total requirement: NoReq_1"));
        // Skipping leaves a tier in progress; it is neither completed nor removed.
        Assert.Equal(3, AchievementUserState.GetAchievementsInProgress());
    }
}
