namespace Quennet.Tests.Foundation;

[Collection("GlobalState")]
public class CSVParserTests
{
    private static string[][] Cells(CSVGrid grid) => grid.Select(r => r.ToArray()).ToArray();

    [Theory]
    // A quoted field holding a comma and a doubled-quote word.
    [InlineData("2,2\r\na,b\r\nx,\"y, \"\"z\"\"\"", new[] { "x", "y, \"z\"" })]
    // A quote opens anywhere in a field: a b " c , d " e is one field.
    [InlineData("1,2\r\nn\r\nab\"c,d\"e", new[] { "abc,de" })]
    // One trailing comma is tolerated.
    [InlineData("2,2\r\na,b\r\nx,y,", new[] { "x", "y" })]
    // A short row is padded with empty cells.
    [InlineData("3,2\r\na,b,c\r\nx", new[] { "x", "", "" })]
    // Nothing is trimmed, and a lone LF or CR stays inside the cell.
    [InlineData("2,2\r\na,b\r\n x ,y\nz\r", new[] { " x ", "y\nz\r" })]
    // A line that ends inside quotes ends its field.
    [InlineData("2,2\r\na,b\r\n\"x,y", new[] { "x,y", "" })]
    // Empty fields between commas.
    [InlineData("3,2\r\na,b,c\r\n,,z", new[] { "", "", "z" })]
    // A header padded with trailing empty cells is valid.
    [InlineData("2,2,,\r\na,b\r\nx,y", new[] { "x", "y" })]
    public void FullDialectReadsOneRow(string text, string[] expected)
    {
        var grid = CSVParser.TryParse(text);
        Assert.NotNull(grid);
        Assert.Equal(1, grid.Count);
        Assert.Equal(expected, grid[0].ToArray());
        Assert.Equal(expected.Length, grid.NumOfCol);
    }

    [Fact]
    public void BlankLinesAreIgnoredAndNotCounted()
    {
        using var log = new LogCapture();
        var grid = CSVParser.TryParse("1,3\r\nn\r\n\r\na\r\n\r\n\r\nb\r\n");
        Assert.Equal(new[] { new[] { "a" }, new[] { "b" } }, Cells(grid));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("1,5\r\nn\r\na\r\nb", new[] { "a", "b" })]       // declares more lines than present
    [InlineData("1,2\r\nn\r\na\r\nb\r\nc", new[] { "a" })]       // declares fewer: only those
    public void RowCountMismatchUsesTheSmallerCount(string text, string[] expected)
    {
        using var log = new LogCapture();
        var grid = CSVParser.TryParse(text);
        Assert.Equal(expected, grid.Select(r => r[0]).ToArray());
        Assert.Equal(1, log.Count("row number is not matched."));
    }

    /// <summary>Every way a table can be refused, in either dialect: no grid and exactly the one error that says why.</summary>
    [Theory]
    [InlineData(false, "2,2\nn\nx,y", "number of lines is less than 2.")]   // LF-only line ends make one line
    [InlineData(false, "2,1", "number of lines is less than 2.")]
    [InlineData(false, "2,2\r\na,b\r\nx,y,z", "more cells than the 2 columns declared.")]        // a third cell on a two-column table
    [InlineData(false, "2,2\r\na,b\r\nx,y,,", "more cells than the 2 columns declared.")]        // two trailing commas
    [InlineData(false, "x,2\r\na,b\r\nx,y", "'x' was not in a correct format")]          // non-numeric column count
    [InlineData(false, "2,y\r\na,b\r\nx,y", "'y' was not in a correct format")]          // non-numeric line count
    [InlineData(false, "2\r\na,b\r\nx,y", "header needs the column count and the line count.")]            // missing line count
    [InlineData(false, "2,0\r\na,b\r\nx,y", "line count below 1: 0")]          // line count below 1
    [InlineData(false, "-1,2\r\na,b\r\nx,y", "column count below 0: -1")]         // negative column count
    [InlineData(false, "100000000,2\r\na,b\r\nx,y", "declared table size exceeds the text")]  // a column count the text cannot hold
    [InlineData(true, "2", "header needs the column count and the line count.")]                            // fewer than two tokens
    [InlineData(true, "2,x\r\na,b", "'x' was not in a correct format")]                  // non-numeric line count
    [InlineData(true, "2,0\r\na,b", "line count below 1: 0")]                  // line count below 1
    public void ABadTableIsRefusedWithItsOneError(bool simple, string text, string error)
    {
        using var log = new LogCapture();
        Assert.Null(simple ? CSVSimpleParser.TryParse(text) : CSVParser.TryParse(text));
        Assert.Contains(error, Assert.Single(log.Errors));
    }

    [Fact]
    public void HugeDeclaredCountsDoNotAllocate()
    {
        using var log = new LogCapture();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(CSVParser.TryParse("2147483647,2147483647\r\nn\r\na\r\nb"));
        Assert.Null(CSVSimpleParser.TryParse("2147483647,2147483647\r\nn\r\na\r\nb"));
        Assert.Null(CSVSimpleParser.TryParse("1,2147483647\r\nn\r\na"));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1_000_000);
    }

    /// <summary>Zero or few columns: the row count alone must still be bounded by what the text holds.</summary>
    [Theory]
    [InlineData("0,100000000\r\n\r\n")]
    [InlineData("0,20000000")]
    [InlineData(",100000000\r\n")]
    [InlineData("1,100000000\r\nn")]
    public void HugeRowCountsWithFewColumnsDoNotAllocate(string text)
    {
        using var log = new LogCapture();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(CSVSimpleParser.TryParse(text));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1_000_000);
        Assert.Contains(log.Errors, e => e.Contains("declared table size exceeds the text"));
    }

    /// <summary>Ten megabytes of commas under any header parse with work and memory in proportion to the text.</summary>
    [Theory]
    [InlineData("0,5")]
    [InlineData("3,1000000")]
    [InlineData("1000000,3")]
    [InlineData("0,2000000")]
    public void TenMegabytesOfCommasParseInProportionToTheText(string header)
    {
        using var log = new LogCapture();
        var text = header + "\r\n" + new string(',', 10 << 20);
        // Once first: a parser's first long run in the process allocates far more than the later ones do.
        CSVSimpleParser.TryParse(text);
        CSVParser.TryParse(text);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var simple = CSVSimpleParser.TryParse(text);
        var full = CSVParser.TryParse(text);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated < 40L * text.Length, allocated + " bytes for " + text.Length + " characters");
        if (simple != null) Assert.True(simple.Count <= 4L * text.Length);
        Assert.True(full == null || full.Count <= 1);
    }

    [Fact]
    public void AFailedParseLeavesNoTextInTheFieldBuffer()
    {
        using var log = new LogCapture();
        Assert.Null(CSVParser.TryParse("1,2\r\nn\r\nleft,over"));
        var grid = CSVParser.TryParse("1,2\r\nn\r\nown");
        Assert.Equal("own", grid[0][0]);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void EmptyTextGivesNoTableSilently(string text)
    {
        using var log = new LogCapture();
        Assert.Null(CSVParser.TryParse(text));
        Assert.Null(CSVSimpleParser.TryParse(text));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void HeaderWithOnlyTheNamesLineGivesAnEmptyGrid()
    {
        var grid = CSVParser.TryParse("3,1\r\na,b,c\r\n");
        Assert.True(grid.Empty);
        Assert.Equal(0, grid.NumOfCol);
        Assert.Empty(grid);
    }

    [Fact]
    public void SimpleDialectIndexesTokens()
    {
        var grid = CSVSimpleParser.TryParse("3,3\r\na,b,c\r\n1,\"\",\"q\"\r\n4,5,6\r\n");
        Assert.Equal(new[] { new[] { "1", "", "\"q\"" }, new[] { "4", "5", "6" } }, Cells(grid));
        Assert.Equal(3, grid.NumOfCol);
    }

    [Fact]
    public void SimpleDialectHasNoQuotingAndACommaAlwaysSeparates()
    {
        var grid = CSVSimpleParser.TryParse("2,2\r\na,b\r\n\"x,y\"");
        Assert.Equal(new[] { "\"x", "y\"" }, grid[0].ToArray());
    }

    [Fact]
    public void SimpleDialectShortNamesLineShiftsCellsLeft()
    {
        using var log = new LogCapture();
        var grid = CSVSimpleParser.TryParse("3,3\r\na,b\r\n1,2,3\r\n4,5,6");
        Assert.Equal(new[] { new[] { "2", "3", "4" }, new[] { "5", "6", "" } }, Cells(grid));
        Assert.Equal(new[] { "out of index: 10" }, log.Errors);
    }

    [Fact]
    public void SimpleDialectEmptyHeaderTokensAreZero()
    {
        // An empty column count reads as 0 columns; rows then have no cells.
        var grid = CSVSimpleParser.TryParse(",2\r\n\r\n");
        Assert.Equal(1, grid.Count);
        Assert.Equal(0, grid[0].Length);
    }
}
