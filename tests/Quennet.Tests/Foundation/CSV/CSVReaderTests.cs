/*
 * Drives CSVReader through its file, resource and string entry points, where the boolean argument
 * picks the parser: false honours quotes, true splits at every comma. The same quoted text goes
 * through both, so a wrong choice shows in the cells.
 */
using Quennet.Platform;

namespace Quennet.Tests.Foundation;

[Collection("GlobalState")]
public class CSVReaderTests
{
    [Fact]
    public void FromStreamReadsAFileAndPicksTheDialect()
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, "2,2\r\na,b\r\n\"x,y\",z");
            Assert.Equal(new[] { "x,y", "z" }, CSVReader.FromStream(file, false)[0].ToArray());
            Assert.Equal(new[] { "\"x", "y\"" }, CSVReader.FromStream(file, true)[0].ToArray());
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void MissingFileGivesNullSilentlyAndMissingResourceLogs()
    {
        using var log = new LogCapture();
        Assert.Null(CSVReader.FromStream(Path.Combine(Path.GetTempPath(), "no-such-dir-q", "x.csv"), false));
        // Checked before the resource lookup, because both calls write to the same capture and
        // only the missing resource may add an error.
        Assert.Empty(log.Lines);
        Assert.Null(CSVReader.FromResources("DB/no_such_table", true));
        Assert.Equal(new[] { "resource not found: DB/no_such_table" }, log.Errors);
    }

    [Fact]
    public void TryParsePicksTheDialect()
    {
        Assert.Equal("x,y", CSVReader.TryParse("1,2\r\nn\r\n\"x,y\"", false)[0][0]);
        Assert.Equal("\"x", CSVReader.TryParse("1,2\r\nn\r\n\"x,y\"", true)[0][0]);
    }
}
