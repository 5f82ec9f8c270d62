/*
 * Checks which deal a player gets next and how that place survives a restart. Each test runs
 * against an in-memory store, a seeded random source and small deal tables, and
 * DealUserState.Reload plays the part of restarting the app. Choose turns the chosen key into a
 * short label such as "I1:11", made of the group and the seed.
 */
using Quennet;
using Quennet.Platform;

namespace Quennet.Tests.CardGame;

[Collection("GlobalState")]
public class DealSelecterTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so these hold the outer store and random
    /// source before they are replaced.
    /// </summary>
    private readonly IPrefsStore oldStore = Prefs.Store;
    private readonly IRandomSource oldRandom = GameRandom.Source;
    private readonly DealTables tables;

    public DealSelecterTests()
    {
        Prefs.Store = new MemoryPrefsStore();
        GameRandom.Source = new SystemRandomSource(7);
        // Must follow the change of store, so that the user state is read from the empty one.
        DealUserState.Reload();
        var deal = string.Concat(DealGenerator.Generate(14u).Select(v => new CardKey(v).ToString()));
        var rows = new[] { "Tutorial,0,", "InitialOneCard,11,", "InitialOneCard,12,", "InitialThreeCard,31,", "InitialThreeCard,32," };
        // The first line gives four columns and the row count including the header, here 6 for
        // five deals.
        var text = "4," + (rows.Length + 1) + "\r\nGroup,Seed,Cards,Note\r\n" + string.Concat(rows.Select(r => r + deal + ",x\r\n"));
        // Two seeds per table: 00 02, then 5 and 6.
        var seeds = new byte[] { 0, 2, 0, 0, 0, 5, 0, 0, 0, 6 };
        tables = new DealTables(seeds, seeds, CSVSimpleParser.TryParse(text));
    }

    public void Dispose()
    {
        Prefs.Store = oldStore;
        GameRandom.Source = oldRandom;
        // Comes after the old store is back; otherwise the state would still reflect the test's
        // store.
        DealUserState.Reload();
    }

    private string Choose(DrawRule rule)
    {
        var key = DealSelecter.ChooseNewDealAndApply(rule, tables);
        var group = key.Group == DealTables.TutorialGroup ? "T" : key.Group == DealTables.OneCardGroup ? "One"
            : key.Group == DealTables.ThreeCardGroup ? "Three" : key.Group == DealHelper.MakeGroup("InitialOneCard") ? "I1"
            : key.Group == DealHelper.MakeGroup("InitialThreeCard") ? "I3" : "?";
        return group + ":" + (int)key.Seed;
    }

    [Fact]
    public void DrawOneHandsOutTheTutorialThenTheScriptThenRandomSeeds()
    {
        var picks = Enumerable.Range(0, 6).Select(_ => Choose(DrawRule.One)).ToList();
        Assert.Equal(new[] { "T:0", "I1:11", "I1:12" }, picks.Take(3));
        Assert.All(picks.Skip(3), p => Assert.Contains(p, new[] { "One:5", "One:6" }));
        // Both scripted deals are used up, so the stored position is 2 and later picks come from
        // the seed table.
        Assert.Equal(2, DealUserState.NextOneCardInitial.Get());
        Assert.True(DealUserState.HasChooseOnce.Get());
    }

    [Fact]
    public void DrawThreeStartsAgainEachRunUntilTheTutorialWasHandedOut()
    {
        Assert.Equal("I3:31", Choose(DrawRule.Three));
        DealUserState.Reload();
        // The first scripted deal comes again because the place was not kept across the reload
        // before the tutorial was handed out.
        Assert.Equal("I3:31", Choose(DrawRule.Three));
        Assert.Equal("I3:32", Choose(DrawRule.Three));
        Assert.StartsWith("Three:", Choose(DrawRule.Three));
        Assert.False(DealUserState.HasChooseOnce.Get());
    }

    [Fact]
    public void AfterTheTutorialBothPlacesSurviveARestart()
    {
        Assert.Equal("T:0", Choose(DrawRule.One));
        Assert.Equal("I3:31", Choose(DrawRule.Three));
        DealUserState.Reload();
        Assert.Equal("I3:32", Choose(DrawRule.Three));
        // Each draw rule keeps its own place: two draw-three picks have not advanced the draw-one
        // script.
        Assert.Equal("I1:11", Choose(DrawRule.One));

        DealUserState.Clear();
        Assert.Equal("T:0", Choose(DrawRule.One));
    }
}
