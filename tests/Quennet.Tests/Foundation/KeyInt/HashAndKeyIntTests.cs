/*
 * Checks the string hash against fixed values, then the integer table looked up through that hash,
 * first on small hand-built grids and then on the table loaded from resources. Grid wraps row text
 * in the header lines the CSV parser wants, and KeyValueDB is built from the parsed result. The
 * broken-table test points the global ResourceFiles.Root at a temporary folder and restores it
 * afterwards, which is why the class sits in the GlobalState collection.
 */
using Quennet.Platform;

namespace Quennet.Tests.Foundation;

[Collection("GlobalState")]
public class HashAndKeyIntTests
{
    [Theory]
    [InlineData("", 371857150)]
    [InlineData("a", 372029373)]
    [InlineData("ab", 1093630535)]
    [InlineData("abc", 1099313834)]
    [InlineData("odd1", 29471358)]
    [InlineData("CardCeremonyWeight", 1834689072)]
    [InlineData("日本語テキスト", -1530127255)]
    public void HashCheckValues(string text, int expected) => Assert.Equal(expected, HashHelper.Hash(text));

    [Fact]
    public void HashStopsAtANullCharacterTellsOrderApartAndRefusesNull()
    {
        Assert.Equal(HashHelper.Hash("ab"), HashHelper.Hash("ab\0cd"));
        Assert.NotEqual(HashHelper.Hash("ab"), HashHelper.Hash("ba"));
        Assert.Throws<ArgumentNullException>(() => HashHelper.Hash(null));
    }

    /// <summary>
    /// The first line holds the column count and the line count with the key,value header included:
    /// three rows give "2,4". Rows must be joined by \r\n, or the count comes out too low.
    /// </summary>
    private static CSVGrid Grid(string rows) =>
        CSVParser.TryParse("2," + (rows.Split("\r\n").Length + 1) + "\r\nkey,value\r\n" + rows);

    [Fact]
    public void KeyValueDBReadsRowsAndTheLaterDuplicateWins()
    {
        var db = new KeyValueDB(Grid("A,1\r\nB,-2\r\nA,3"));
        Assert.Equal(3, db.GetOrDefault("A"));
        Assert.Equal(-2, db.GetOrDefault("B", 9));
        // Keys are case-sensitive, so "b" misses the row "B" and the given default comes back.
        Assert.Equal(9, db.GetOrDefault("b", 9));
        Assert.Equal(3, db["A"]);
        // The int overload takes the hash itself and reaches the same row as the name does.
        Assert.Equal(-2, db.Get(HashHelper.Hash("B")));
        Assert.Throws<KeyNotFoundException>(() => db.Get("missing"));
    }

    [Theory]
    [InlineData("A,1\r\nB,")]
    [InlineData("A,1\r\nB,x")]
    public void ABadValueFailsTheWholeTable(string rows) =>
        Assert.ThrowsAny<Exception>(() => new KeyValueDB(Grid(rows)));

    [Fact]
    public void ShippedTableHoldsTheCeremonyWeights()
    {
        var db = R.IntValue.LoadKeyInt();
        Assert.Equal(1, db.GetOrDefault("CardCeremonyWeight", -1));
        Assert.Equal(2, db.GetOrDefault("ObjCeremonyWeight", -1));
        Assert.Equal(2, db.GetOrDefault("AnimCeremonyWeight", -1));
        Assert.Equal(-1, db.GetOrDefault("cardCeremonyWeight", -1));
        Assert.Same(KeyInt.DB, KeyInt.DB);
    }

    /// <summary>
    /// A null content writes no file at all. In the two rows with a bad second value the first row
    /// is valid, yet the table must still come out empty.
    /// </summary>
    [Theory]
    [InlineData(null, "resource not found: DB/key_int")]   // missing
    [InlineData("2,3\r\nk,v\r\nCardCeremonyWeight,5\r\nObjCeremonyWeight,", null)]
    [InlineData("2,3\r\nk,v\r\nCardCeremonyWeight,5\r\nObjCeremonyWeight,two", null)]
    [InlineData("garbage", "number of lines is less than 2.")]
    public void ABrokenTableAnswersEveryDefault(string content, string logged)
    {
        var dir = Directory.CreateTempSubdirectory("quennet-res-");
        var oldRoot = ResourceFiles.Root;
        try
        {
            ResourceFiles.Root = dir.FullName;
            if (content != null)
            {
                Directory.CreateDirectory(Path.Combine(dir.FullName, "DB"));
                File.WriteAllText(Path.Combine(dir.FullName, "DB", "key_int.csv"), content);
            }
            using var log = new LogCapture();
            var db = R.IntValue.LoadKeyInt();
            Assert.Equal(0, db.Count);
            // The default 1 differs from the 5 in the valid row, so a half-loaded table would fail
            // here.
            Assert.Equal(1, db.GetOrDefault("CardCeremonyWeight", 1));
            Assert.Equal(2, db.GetOrDefault("ObjCeremonyWeight", 2));
            if (logged != null) Assert.Contains(logged, log.Errors);
        }
        finally
        {
            ResourceFiles.Root = oldRoot;
            dir.Delete(true);
        }
    }
}
