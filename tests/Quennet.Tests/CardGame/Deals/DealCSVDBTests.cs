/*
 * Tests the deals read from a CSV table, where each row holds a group, a seed, a string of 52
 * two-character cards and a note. A DealCSVDB keeps the rows of one group in file order and finds
 * deals by seed or by index. A bad row is logged and skipped without stopping the rest, and an
 * index outside the group falls back to the first row.
 */
using Quennet;

namespace Quennet.Tests.CardGame;

[Collection("GlobalState")]
public class DealCSVDBTests
{
    // Seed 14's deal and a few rearrangements of it, as card strings.
    private static readonly string Good = string.Concat(DealGenerator.Generate(14u).Select(DealText.Card));
    /// <summary>
    /// A second valid deal, so a test can tell which row a result came from.
    /// </summary>
    private static readonly string Other = string.Concat(DealGenerator.Generate(15u).Select(DealText.Card));

    private static CSVGrid Grid(params string[] rows)
    {
        // The first line states four columns and a row count that includes the header, hence the +
        // 1.
        var text = "4," + (rows.Length + 1) + "\r\nGroup,Seed,Cards,Note\r\n" + string.Concat(rows.Select(r => r + "\r\n"));
        return CSVSimpleParser.TryParse(text);
    }

    [Fact]
    public void ReadsItsGroupsRowsInOrderAndIgnoresOthers()
    {
        // The group name is matched by exact case, so "mine" does not belong to "Mine", and a
        // negative seed is accepted.
        var grid = Grid("Mine,3," + Good + ",a", "Yours,1," + Other + ",b", "Mine,-7," + Other + ",c", "mine,9," + Good + ",d");

        var db = new DealCSVDB(grid, "Mine");

        Assert.Equal(DealHelper.MakeGroup("Mine"), db.Group);
        Assert.Equal(2, db.Count);
        Assert.Equal(new DealKey(db.Group, (DealSeed)3), db.KeyForIdx(0));
        Assert.Equal(new DealKey(db.Group, (DealSeed)(-7)), db.KeyForIdx(1));
        Assert.Equal(DealGenerator.Generate(15u), db.Find((DealSeed)(-7)).Cards);
        // Seed 1 exists in the grid but under another group, so this lookup finds nothing.
        Assert.Null(db.Find((DealSeed)1));
        Assert.Null(db.Find((DealSeed)9));
    }

    [Fact]
    public void TheCardStringIsTakenInLayoutOrder()
    {
        // Index 0 is the first deal row; the header is not counted.
        var deal = DealCSVDB.Build(Grid("G,0," + Good + ",x")[0], (DealGroup)5);

        Assert.Equal(DealGenerator.Generate(14u), deal.Cards);
        Assert.Equal(new DealKey((DealGroup)5, 0), deal.Key);
    }

    /// <summary>
    /// Each row breaks one thing. For the repeated card, the last two characters are replaced by
    /// the first card, so the length stays 104 and only the duplicate is wrong; cutting at 100
    /// leaves 50 cards.
    /// </summary>
    public static TheoryData<string, string, string> BadRows => new()
    {
        { "suit letter", "G,2," + "X" + Good[1..] + ",x", "suit parse failed: X" },
        { "rank letter", "G,2," + Good[..1] + "Z" + Good[2..] + ",x", "rank parse failed: Z" },
        { "card twice", "G,2," + Good[..102] + Good[..2] + ",x", "appears twice" },
        { "short string", "G,2," + Good[..100] + ",x", "card string has 100 characters, not 104" },
        { "seed not a number", "G,two," + Good + ",x", "seed is not an integer: \"two\"" },
        { "empty seed", "G,," + Good + ",x", "seed is not an integer: \"\"" },
        { "seed repeated", "G,1," + Other + ",x", "seed 1 repeated in its group" },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void ABadRowIsLoggedAndSkippedWhileTheOthersLoad(string name, string badRow, string message)
    {
        using var log = new LogCapture();

        // The bad row sits between two good ones, which shows that loading goes on after it. With
        // the repeated seed, the earlier row keeps seed 1.
        var db = new DealCSVDB(Grid("G,1," + Good + ",x", badRow, "G,3," + Other + ",x"), "G");

        Assert.True(2 == db.Count, name);
        Assert.Equal(new[] { (DealSeed)1, (DealSeed)3 }, db.EachSeed());
        var error = Assert.Single(log.Errors);
        // Rows are numbered from 1, so the middle one is row 2.
        Assert.StartsWith("deal_custom row 2 of G skipped: ", error);
        Assert.Contains(message, error);
    }

    [Fact]
    public void AMissingTableGivesAnEmptyGroup()
    {
        var db = new DealCSVDB(null, "G");

        Assert.Equal(0, db.Count);
        Assert.Null(db.Find(0));
    }

    /// <summary>
    /// The group has two rows, so 2 is the first index past the end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    [InlineData(99)]
    public void AnIndexOutsideTheGroupLogsAndUsesRowZero(int index)
    {
        var db = new DealCSVDB(Grid("G,4," + Good + ",x", "G,5," + Other + ",x"), "G");
        using var log = new LogCapture();

        var key = db.KeyForIdx(index);

        Assert.Equal(new DealKey(db.Group, (DealSeed)4), key);
        Assert.Equal(new[] { "index out of range: " + index }, log.Errors);
    }
}
