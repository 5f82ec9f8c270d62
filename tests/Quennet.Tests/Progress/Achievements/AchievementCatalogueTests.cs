/*
 * Checks how the achievement tables are read into groups and tiers, how requirements and goals are
 * put into words, and whether the shipped tables are complete. ProgressScope loads a small
 * catalogue from text and records the log, so a test can see both the fallback taken for a bad
 * cell and the message it left. A group row gives key, source, event, comparison, requirement type
 * and display order; a tier row gives group, number, requirement and reward. The last test loads
 * the shipped tables over the scope's own.
 */
namespace Quennet.Tests.Progress;

[Collection("GlobalState")]
public class AchievementCatalogueTests
{
    [Fact]
    public void TiersTakeThePositionOfTheirNumberWhateverTheRowOrder()
    {
        // Tiers arrive as 4, 1, 2 with no 3, and one belongs to a group that doesn't exist.
        using var s = new ProgressScope(
            "G,StatDB:InGameWin,StatDBChange,,,1; Empty,OneTimeEvent,None,,,2",
            "G,4,40,4; G,1,10,1; G,2,x,2; Ghost,1,1,1");
        var g = AchievementDB.FindGroup("G");
        // The highest number sets the length and tier n sits at index n - 1, so the missing tier 3
        // leaves a null at index 2.
        Assert.Equal(4, g.Items.Length);
        Assert.Null(g.Items[2]);
        Assert.Equal((10, (Money)1), (g.Items[0].RequirementTotal, g.Items[0].Reward));
        Assert.Null(g.Items[1].RequirementTotal); // "x" is not an integer
        Assert.Same(g, g.Items[3].Group);
        Assert.Null(g.Find((AchievementIdx)3));
        // Past the end gives null like the gap does, but is logged as well.
        Assert.Null(g.Find((AchievementIdx)5));
        Assert.True(s.Logged("item not found: 5"));
        Assert.True(g.CheckLast((AchievementIdx)4));
        Assert.Empty(AchievementDB.FindGroup("Empty").Items);
        Assert.Equal(1, s.Count("no items for group: Empty"));
        // Counts G_1, G_2 and G_4; the empty position isn't an item.
        Assert.Equal(3, AchievementDB.ItemCount()); // the tier of the unknown group is dropped
        Assert.Null(AchievementDB.FindItem(new AchievementKey("Ghost", 1)));
        Assert.True(s.Logged("group not found: Ghost_1"));
    }

    /// <summary>
    /// Two parts mean the total database, while a middle part names a rule's own. The last word is
    /// not always the enum's name: InGameWin3InDay reads as InGameWinsInADay.
    /// </summary>
    [Theory]
    [InlineData("StatDB:InGameWin", StatDBType.Total, StatId.InGameWin)]
    [InlineData("StatDB:OneCard:InGameWin", StatDBType.OneCard, StatId.InGameWin)]
    [InlineData("StatDB:ThreeCard:InGameWin3InDay", StatDBType.ThreeCard, StatId.InGameWinsInADay)]
    public void StatisticSourcesNameTheirDatabase(string text, StatDBType db, StatId id)
    {
        using var s = new ProgressScope();
        var source = Assert.IsType<AchievementSourceStatDB>(AchievementHelper.ParseSource(text));
        Assert.Equal((db, id), (source.DBType, source.StatId));
    }

    [Fact]
    public void UnknownWordsFallBackWithALog()
    {
        using var s = new ProgressScope(
            "A,Bogus:Thing,Sometime,ge,Minutes,3; B,OneTimeEventX,InGameWin,,,; C,StatDB:InGameWin,StatDBChange,LT,Time,oops",
            "A,1,1,1; B,1,1,1; C,1,1,1");
        var a = AchievementDB.FindGroup("A");
        Assert.Null(a.Source);
        Assert.True(s.Logged("unknown type: Bogus:Thing"));
        // Matching is case-sensitive: "ge" is logged as unknown, and ends as GE only because that
        // is the default.
        Assert.Equal((AchievementCheckWhen.None, AchievementCompare.GE, AchievementRequirementType.Number),
            (a.CheckWhen, a.RequirementCompare, a.RequirementType));
        Assert.True(s.Logged("unhandled case: Sometime") && s.Logged("unhandled case: ge") && s.Logged("unhandled case: Minutes"));
        var b = AchievementDB.FindGroup("B");
        // Empty cells take defaults, GE and 0, without costing the row, and OneTimeEventX still
        // reads as OneTimeEvent.
        Assert.Equal((AchievementSourceType.OneTimeEvent, AchievementCompare.GE, 0), (b.Source.Type, b.RequirementCompare, b.DisplayOrder));
        Assert.Null(AchievementDB.FindGroup("C")); // a display order that is not a number drops the row
        Assert.True(s.Logged("group for key not found: C"));
    }

    /// <summary>
    /// 3725 is 1 hour, 2 minutes and 5 seconds. The clock leaves out the hours when there are none,
    /// and the worded form leaves out units that are zero unless the whole time is zero.
    /// </summary>
    [Theory]
    [InlineData(3725, true, "01:02:05")]
    [InlineData(90, true, "01:30")]
    [InlineData(3725, false, "1 hr 2 min 5 sec")]
    [InlineData(0, false, "0 sec")]
    public void TimeRequirementsReadAsAClockOrWithUnits(int seconds, bool preferShort, string expected)
    {
        using var s = new ProgressScope();
        Assert.Equal(expected, AchievementEval.FormatRequirement(AchievementRequirementType.Time, seconds, preferShort));
    }

    [Fact]
    public void GoalTextsFillTheRequirementOrUseTheTiersOwnText()
    {
        using var s = new ProgressScope();
        // Tier 2 has its requirement filled into the group's text, tier 1 has a text of its own.
        // The flag chooses the clock form for times, as the two TimeAttack lines show.
        Assert.Equal("Win 10 games", AchievementEval.ResolveGoalString(AchievementDB.FindItem(new AchievementKey("Wins", 2)), false));
        Assert.Equal("Win your first game", AchievementEval.ResolveGoalString(AchievementDB.FindItem(new AchievementKey("Wins", 1)), false));
        Assert.Equal("Win a game within 05:00", AchievementEval.ResolveGoalString(AchievementDB.FindItem(new AchievementKey("TimeAttack", 2)), true));
        Assert.Equal("Win a game within 5 min", AchievementEval.ResolveGoalString(AchievementDB.FindItem(new AchievementKey("TimeAttack", 2)), false));
        Assert.Equal("Winner III", AchievementText.Title(new AchievementKey("Wins", 3)));
        Assert.Equal("Have all four aces on top of the tableau at once",
            AchievementEval.ResolveGoalString(AchievementDB.FindItem(new AchievementKey("4AceStart", 1)), false));
    }

    [Fact]
    public void TheShippedCatalogueCoversEveryEventWithAnEntryPoint()
    {
        using var s = new ProgressScope();
        AchievementDB.Load(R.DB.LoadAchievementGroup(), R.DB.LoadAchievementItem());
        // A clean load matters here because a bad row is only logged and dropped, which the checks
        // below could miss.
        Assert.DoesNotContain(s.Data.Lines, l => l.Level == Quennet.Platform.LogLevel.Error);
        var groups = AchievementDB.EachGroup().ToList();
        // None and StatDBReset are left out, as no tier is ever tested on them. A new event value
        // fails here until some group listens to it.
        var withEntryPoint = Enum.GetValues<AchievementCheckWhen>()
            .Where(w => w is not (AchievementCheckWhen.None or AchievementCheckWhen.StatDBReset));
        foreach (var when in withEntryPoint) Assert.Contains(groups, g => g.CheckWhen == when);

        Assert.Contains(groups, g => g.Source is AchievementSourceStatDB { DBType: StatDBType.OneCard });
        Assert.Contains(groups, g => g.Source is AchievementSourceStatDB { DBType: StatDBType.ThreeCard });
        Assert.All(groups, g => Assert.NotNull(g.Source));
        // An empty group or a missing tier 1 both give null here; the next line then rules out
        // gaps further up.
        Assert.All(groups, g => Assert.NotNull(g.Items.FirstOrDefault()));
        Assert.All(groups, g => Assert.DoesNotContain(null, g.Items));

        var gallery = AchievementDB.FindGroup("UnlockGallery");
        Assert.Equal(AchievementSourceType.OneTimeEvent, gallery.Source.Type);
        foreach (var key in new[] { "TimeAttack", "TimeAttack2" })
            Assert.Equal(AchievementCheckWhen.InGameWin, AchievementDB.FindGroup(key).CheckWhen);
        Assert.Contains(AchievementDB.FindGroup("4AceStart").CheckWhen,
            new[] { AchievementCheckWhen.InGameStart, AchievementCheckWhen.InGameProcessResult, AchievementCheckWhen.InGameWin });
        Assert.NotNull(AchievementDB.FindGroup("MemoryPieces"));
        // These tiers compare a statistic with their number and could never complete without one.
        // Tiers with a custom checker decide for themselves.
        Assert.All(AchievementDB.EachItem().Where(i => i.CustomChecker == null && i.Group.Source is AchievementSourceStatDB),
            i => Assert.NotNull(i.RequirementTotal));
        // Rewards sit between a couple of wins and a lucky box or two.
        Assert.All(AchievementDB.EachItem(), i => Assert.InRange((int)i.Reward, 2 * (int)Economy.EarnBase, 2 * (int)Economy.PriceOfDeckGasha));
        // No two groups may share a display order. A blank one reads as 0, so at most one group
        // can go without.
        Assert.Equal(groups.Count, groups.Select(g => g.DisplayOrder).Distinct().Count());
    }
}
