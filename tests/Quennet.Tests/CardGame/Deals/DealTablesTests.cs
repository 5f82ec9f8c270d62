/*
 * Tests how DealTables turns two binary seed tables and one custom grid into deals that can be
 * looked up by key, group or draw rule. Most tests start from Tables(), whose custom rows are
 * built by Row and Custom. Others pass null or a broken row and check both the fallback deal and
 * the logged errors. Expected cards come from DealGenerator, so no card list is written out by
 * hand.
 */
using Quennet;

namespace Quennet.Tests.CardGame;

[Collection("GlobalState")]
public class DealTablesTests
{
    private static readonly byte[] OneTable = { 0x00, 0x01, 0x00, 0x00, 0x00, 0x63 };
    private static readonly byte[] ThreeTable = { 0x00, 0x01, 0x00, 0x00, 0x01, 0x00 };

    /// <summary>
    /// The seed column and the seed that makes the cards are separate on purpose: a row with seed 1
    /// holding deal 41 shows that the cards are read from the row and not generated from its seed.
    /// </summary>
    private static string Row(string group, int seed, uint from) =>
        group + "," + seed + "," + string.Concat(DealGenerator.Generate(from).Select(DealText.Card));

    /// <summary>
    /// The first line gives columns and lines, the header included, so five rows start with "3,6".
    /// </summary>
    private static CSVGrid Custom(params string[] rows) =>
        CSVSimpleParser.TryParse("3," + (rows.Length + 1) + "\r\nGroup,Seed,Cards\r\n" + string.Concat(rows.Select(r => r + "\r\n")));

    private static DealTables Tables() => new(OneTable, ThreeTable, Custom(
        Row("Tutorial", 0, 40), Row("InitialOneCard", 1, 41), Row("InitialThreeCard", 1, 42),
        Row("InitialThreeCard", 2, 43), Row("Unused", 0, 44)));

    [Fact]
    public void GroupsAreTheHashesOfTheirNames()
    {
        Assert.Equal((DealGroup)HashHelper.Hash("OneCard"), DealTables.OneCardGroup);
        Assert.Equal((DealGroup)HashHelper.Hash("ThreeCard"), DealTables.ThreeCardGroup);
        Assert.Equal((DealGroup)HashHelper.Hash("Tutorial"), DealTables.TutorialGroup);
    }

    [Fact]
    public void FindsEachKindOfDealByKey()
    {
        var tables = Tables();

        Assert.Equal(DealGenerator.Generate(99u), tables.Find(new DealKey(DealTables.OneCardGroup, (DealSeed)99)).Cards);
        Assert.Equal(DealGenerator.Generate(5u), tables.Find(new DealKey(DealTables.ThreeCardGroup, (DealSeed)5)).Cards);
        // The index counts rows within one group, so index 1 of the three-card group is its second
        // row, which holds deal 43.
        Assert.Equal(DealGenerator.Generate(41u), tables.Find(tables.OneCardInitial.KeyForIdx(0)).Cards);
        Assert.Equal(DealGenerator.Generate(43u), tables.Find(tables.ThreeCardInitial.KeyForIdx(1)).Cards);
        Assert.Null(tables.Find(new DealKey(DealHelper.MakeGroup("Unused"), 0)));
        Assert.Null(tables.Find(new DealKey(tables.OneCardInitial.Group, (DealSeed)7)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-5)]
    public void TheTutorialGroupGivesTheTutorialDealForAnySeed(int seed)
    {
        var tables = Tables();

        var deal = tables.Find(new DealKey(DealTables.TutorialGroup, (DealSeed)seed));

        Assert.Same(tables.Tutorial, deal);
        // The key of the returned deal stays at seed 0, even when the lookup asked for -5.
        Assert.Equal(new DealKey(DealTables.TutorialGroup, 0), deal.Key);
        Assert.Equal(DealGenerator.Generate(40u), deal.Cards);
    }

    [Fact]
    public void EachAndFindByGroupGoInTableOrder()
    {
        var tables = Tables();

        Assert.Equal(new DealDB[] { tables.OneCard, tables.ThreeCard, tables.OneCardInitial, tables.ThreeCardInitial }, tables.Each());
        Assert.Same(tables.ThreeCardInitial, tables.Find(tables.ThreeCardInitial.Group));
        // The tutorial is a single deal and not a table, so a search by group finds nothing while
        // a search by full key does.
        Assert.Null(tables.Find(DealTables.TutorialGroup));
    }

    [Theory]
    [InlineData(DrawRule.One, false, null)]
    [InlineData(DrawRule.Three, true, null)]
    [InlineData((DrawRule)7, false, "no db for rule: 7")]
    [InlineData((DrawRule)0, false, "no db for rule: 0")]
    public void TablesByDrawRule(DrawRule rule, bool three, string error)
    {
        var tables = Tables();
        using var log = new LogCapture();

        Assert.Same(three ? tables.ThreeCard : tables.OneCard, tables.Get(rule));
        Assert.Same(three ? tables.ThreeCardInitial : tables.OneCardInitial, tables.GetInitial(rule));
        // An unknown rule falls back to the one-card tables and logs an error. Get and GetInitial
        // each do so, hence the same message twice.
        Assert.Equal(error == null ? Array.Empty<string>() : new[] { error, error }, log.Errors);
    }

    [Fact]
    public void WithNothingToReadEveryTableStillGivesAWinnableDeal()
    {
        using var log = new LogCapture();

        var tables = new DealTables(null, null, null);

        // The two binary tables report their null buffers first, then the tutorial is missed; the
        // null grid adds no message of its own.
        Assert.Equal(new[] { "buf is null", "buf is null", "no tutorial deal: group \"Tutorial\" has no seed 0" }, log.Errors);
        Assert.Equal(new[] { (DealSeed)DealBinaryDB.FallbackSeed }, tables.OneCard.EachSeed());
        Assert.Equal(new[] { (DealSeed)DealBinaryDB.FallbackSeed }, tables.ThreeCard.EachSeed());
        Assert.Equal(new DealKey(DealTables.TutorialGroup, 0), tables.Tutorial.Key);
        Assert.Equal(DealGenerator.Generate(DealBinaryDB.FallbackSeed), tables.Tutorial.Cards);
        // Only the initial tables may be empty; the others fall back to a single seed.
        Assert.Equal(0, tables.OneCardInitial.Count);
        Assert.Equal(0, tables.ThreeCardInitial.Count);
    }

    [Fact]
    public void ABrokenTutorialRowFallsBackLikeAMissingOne()
    {
        using var log = new LogCapture();

        var tables = new DealTables(OneTable, ThreeTable, Custom("Tutorial,0,CACA", Row("InitialOneCard", 1, 41)));

        Assert.Equal(DealGenerator.Generate(DealBinaryDB.FallbackSeed), tables.Tutorial.Cards);
        // The row after the broken one is still loaded, so one bad row does not cost the rest of
        // the grid.
        Assert.Equal(1, tables.OneCardInitial.Count);
        Assert.Equal(2, log.Errors.Count());
    }
}
