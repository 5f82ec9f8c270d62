/*
 * Checks how deck colours get from hex cells and CSV rows to the Color32 values looked up by slot
 * number or ColorTag. Small tables built here go through CSVReader into the static DeckThemeDB,
 * while another test inspects the shipped table. As that store is shared, the test that replaces
 * its rows loads the shipped ones again before it ends.
 */
using Quennet;
using Quennet.Platform;
using Quennet.Tests.CardGame;

namespace Quennet.Tests.Collection;

[Collection("GlobalState")]
public class DeckPaletteTests
{
    /// <summary>
    /// The low 24 bits of the hex number are the colour, so "80" is blue 128 and the leading 1 of
    /// "1ff8000" drops out. The starting alpha of 44 must survive.
    /// </summary>
    [Theory]
    [InlineData("ff8000", 255, 128, 0)]
    [InlineData("80", 0, 0, 128)]
    [InlineData("", 0, 0, 0)]
    [InlineData("1ff8000", 255, 128, 0)]
    [InlineData("0a0b0c", 10, 11, 12)]
    public void ColourCells(string cell, int r, int g, int b)
    {
        var c = new Color32(1, 2, 3, 44);
        DeckThemeHelper.ParseRGBString(cell, ref c);
        Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, 44), c);
    }

    private const string Header = "DeckId,C1,C2,C3,C4,C5,C5_ALPHA,C6,C7,C8,C9,C10,C11,C12,C12_ALPHA,C13,C13_ALPHA,C14";

    /// <summary>
    /// The first line states the size: 18 columns as in Header, and one row more than the decks,
    /// for the header itself.
    /// </summary>
    private static CSVGrid Table(params string[] rows) =>
        CSVReader.TryParse("18," + (rows.Length + 1) + "\r\n" + Header + "\r\n" + string.Join("\r\n", rows) + "\r\n", true);

    [Fact]
    public void RowsGiveSlotsWithTheirAlphasAndUnknownDecksTakeDefault()
    {
        try
        {
            DeckThemeDB.Load(Table(
                "Default,010101,020202,030303,040404,050505,50,060606,070707,080808,090909,0a0a0a,0b0b0b,0c0c0c,,0d0d0d,100,0e0e0e",
                "Space,ff0000,,,,,,,,,,,,,,,,"));
            var d = DeckThemeDB.Get(DeckId.Default);
            Assert.Equal(new Color32(1, 1, 1, 255), d.Get(1));
            // Alpha cells are percentages: 50 gives 128 of 255, 100 gives 255, and the empty cell
            // of slot 12 gives 0.
            Assert.Equal(new Color32(5, 5, 5, 128), d.Get(5));
            Assert.Equal(0, d.Get(12).A);
            Assert.Equal(new Color32(13, 13, 13, 255), d.Get(ColorTag.PopupBG));
            Assert.Equal(new Color32(14, 14, 14, 255), d.Get(14));
            Assert.Equal(new Color32(7, 7, 7, 255), d.Get(ColorTag.SlotBG));
            Assert.Equal(new Color32(255, 0, 0, 255), DeckThemeDB.Get(DeckId.Space).Get(1));
            Assert.Same(d, DeckThemeDB.Get(DeckId.Promotion));
            Assert.Same(DeckThemeDB.Get(DeckId.Promotion), DeckThemeDB.Get(DeckId.Promotion));
            // Looking up Promotion, which has no row, must not have stored a third entry.
            Assert.Equal(2, DeckThemeDB.Count);
        }
        finally
        {
            DeckThemeDB.Load(R.DB.LoadDeckTheme());
        }
    }

    [Fact]
    public void TheShippedTableHasADefaultPaletteWithOpaqueCardMarks()
    {
        var d = DeckThemeDB.GetDefault();
        Assert.Same(d, DeckThemeDB.Get(DeckId.Default));
        Assert.Equal(255, d.Get(10).A);
        Assert.Equal(255, d.Get(11).A);
        Assert.InRange(d.Get(12).A, 1, 254);
        Assert.True(d.Get(10).R > d.Get(10).G, "diamonds and hearts are marked in red");
    }

    [Fact]
    public void ATagWithoutASlotIsLogged()
    {
        using var log = new LogCapture();
        Assert.Equal(-1, ColorTagToThemeIdx.Map((ColorTag)12345));
        Assert.Contains("color for tag not found: 12345", log.Errors);
    }
}
