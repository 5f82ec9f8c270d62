/*
 * Pins down how a parsed CSVRow turns its text cells into booleans, numbers and enum members, and
 * how rows and grids answer an index out of range. Most tests build a one-row table through the
 * Row helper and read column 0. Tests that expect a logged error swap the static log sink through
 * LogCapture, so the class sits in the GlobalState collection, whose tests xUnit does not run in
 * parallel with one another.
 */
namespace Quennet.Tests.Foundation;

public enum Fruit { Apple, Pear, Plum = 7 }

[Collection("GlobalState")]
public class CSVRowTests
{
    /// <summary>
    /// Builds a header, a names line and one data row: Row("7", "x") parses "2,2", "c0,c1" and
    /// "7,x". The declared 2 lines include the names line. Cells are joined unescaped, so one
    /// holding a comma must bring its own quotes. Callers testing an empty cell add "x", since a
    /// lone empty cell would make a blank line, which the parser skips.
    /// </summary>
    private static CSVRow Row(params string[] cells)
    {
        var text = cells.Length + ",2\r\n" + string.Join(",", cells.Select((_, i) => "c" + i)) + "\r\n" +
                   string.Join(",", cells);
        return CSVParser.TryParse(text)[0];
    }

    [Theory]
    [InlineData("0", true, false)]
    [InlineData("", true, true)]
    [InlineData("", false, false)]
    [InlineData("1", false, true)]
    [InlineData("false", false, true)]
    [InlineData("00", false, true)]
    public void GetBool(string cell, bool defaultValue, bool expected) =>
        Assert.Equal(expected, Row(cell, "x").GetBool(0, defaultValue));

    [Theory]
    [InlineData("", 0, 9)]
    [InlineData(" 7 ", 7, 7)]
    [InlineData("-12", -12, -12)]
    [InlineData("+3", 3, 3)]
    public void IntegerGetters(string cell, int asInt, int asIntOrDefault9)
    {
        var row = Row(cell, "x");
        Assert.Equal(asInt, row.GetInt(0));
        Assert.Equal(asIntOrDefault9, row.GetIntOrDefault(0, 9));
    }

    [Theory]
    [InlineData("abc", typeof(FormatException))]
    [InlineData("1.5", typeof(FormatException))]
    [InlineData("99999999999", typeof(OverflowException))]
    public void BadIntegersThrowButTryGetIntHasNoValue(string cell, Type error)
    {
        var row = Row(cell, "x");
        Assert.Throws(error, () => row.GetInt(0));
        Assert.Throws(error, () => row.GetIntOrDefault(0, 1));
        Assert.Null(row.TryGetInt(0));
    }

    [Fact]
    public void TryGetIntOfEmptyHasNoValue() => Assert.Null(Row("", "x").TryGetInt(0));

    /// <summary>
    /// Plain Enum.Parse would accept several of the refused cells: "7" and "1" as values, " Pear"
    /// after trimming, and "Pear, Plum" as a combination.
    /// </summary>
    [Theory]
    [InlineData("Pear", true, Fruit.Pear)]
    [InlineData("Plum", true, Fruit.Plum)]
    [InlineData("pear", false, default(Fruit))]   // letter case differs
    [InlineData("7", false, default(Fruit))]      // numbers are not names
    [InlineData("1", false, default(Fruit))]
    [InlineData("", false, default(Fruit))]
    [InlineData("\"Pear, Plum\"", false, default(Fruit))]
    [InlineData(" Pear", false, default(Fruit))]
    public void EnumCellsMatchExactMemberNamesOnly(string cell, bool matches, Fruit member)
    {
        var row = Row(cell, "x");
        // On a mismatch GetEnum returns the given fallback, Plum, while AssignEnum yields the
        // type's default, Apple.
        Assert.Equal(matches ? member : Fruit.Plum, row.GetEnum(0, Fruit.Plum));
        row.AssignEnum(0, out Fruit assigned);
        Assert.Equal(matches ? member : Fruit.Apple, assigned);
    }

    [Fact]
    public void ColumnPastTheEndLogsAndGivesEmpty()
    {
        using var log = new LogCapture();
        var row = Row("a", "b");
        Assert.Equal("", row[2]);
        Assert.Equal(new[] { "column exceeded range: 2" }, log.Errors);
        // Only an index past the end is forgiven; a negative one throws.
        Assert.Throws<IndexOutOfRangeException>(() => row[-1]);
    }

    [Fact]
    public void GridIndexOutsideRowsFails()
    {
        var grid = CSVParser.TryParse("1,2\r\nn\r\na");
        Assert.Throws<IndexOutOfRangeException>(() => grid[1]);
        Assert.Throws<IndexOutOfRangeException>(() => grid[-1]);
    }

    [Fact]
    public void CopiesOfARowShareCellsAndToListKeepsOrder()
    {
        var grid = CSVParser.TryParse("2,3\r\nk,v\r\na,1\r\nb,2");
        var copy = grid[0];
        // The write goes through a local copy and is read back through the grid, so both must
        // refer to the same cell storage.
        copy.Set(1, "changed");
        Assert.Equal("changed", grid[0][1]);
        Assert.Equal(new[] { "a", "b" }, grid.ToList(r => r[0]));
        Assert.Equal(1.5f, Row("1.5", "x").GetFloat(0));
    }
}
