/*
 * Checks the position arithmetic of GridLayout and TableLayout directly on arrays, with no widgets
 * or host. Both Arrange methods write their results into the position array they are given, which
 * the tests then compare with values worked out by hand. Y grows upwards, so rows that go down
 * have negative y.
 */
using System.Numerics;
using Quennet.Platform.UI;

namespace Quennet.Tests.Platform;

public class LayoutArrangementTests
{
    // Cells of 100 x 50 (368 x 100 for the centred cover-flow row); positions as "x,y" pairs.
    [Theory]
    [InlineData(UIGridArrangement.Horizontal, 2, 100f, 50f, UIPivot.TopLeft, "0,0 0,0 0,0 0,0 0,0", "0,0 100,0 0,-50 100,-50 0,-100")]
    [InlineData(UIGridArrangement.Vertical, 2, 100f, 50f, UIPivot.TopLeft, "0,0 0,0 0,0", "0,0 0,-50 100,0")]
    [InlineData(UIGridArrangement.Horizontal, 0, 368f, 100f, UIPivot.Center, "0,0 0,0 0,0", "-368,0 0,0 368,0")]
    [InlineData(UIGridArrangement.CellSnap, 0, 100f, 50f, UIPivot.TopLeft, "140,-30 260,80", "100,-50 300,100")]
    public void GridArrangements(UIGridArrangement arrangement, int perLine, float w, float h, UIPivot pivot, string start, string expected)
    {
        // Only CellSnap uses the start values: it moves each point to the nearest multiple of the
        // cell, so 140,-30 goes to 100,-50. The other cases start at zero and depend on the number
        // of points; 0 per line puts them all in one row.
        var pos = Points(start);
        GridLayout.Arrange(pos, arrangement, perLine, w, h, pivot);
        Assert.Equal(Points(expected), pos);
    }

    /// <summary>
    /// Parses with the invariant culture, so a decimal point reads the same on every machine.
    /// </summary>
    private static Vector2[] Points(string text) => text.Split(' ')
        .Select(p => p.Split(','))
        .Select(p => new Vector2(float.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture)))
        .ToArray();

    [Fact]
    public void TableColumnsTakeTheWidestCellAndRowsTheTallest()
    {
        // Centre-pivoted children: bounds symmetric around their position.
        Vector2[] size = { new(40, 20), new(80, 10), new(60, 30) };
        var mins = size.Select(s => -s / 2).ToArray();
        var maxs = size.Select(s => s / 2).ToArray();
        var pos = new Vector2[3];
        // The padding of 5 and 2 applies on both sides of a cell, so neighbours are 10 apart
        // across and 4 apart down.
        TableLayout.Arrange(mins, maxs, pos, 2, false, new Vector2(5, 2), UIPivot.TopLeft, UIPivot.TopLeft);

        // Column 0 is 60 wide (cells 0 and 2), column 1 is 80; row 0 is 20 tall, row 1 is 30.
        Assert.Equal(new Vector2(5 + 20, -2 - 10), pos[0]);
        Assert.Equal(new Vector2(5 + 60 + 10 + 40, -2 - 5), pos[1]);
        Assert.Equal(new Vector2(5 + 30, -(20 + 4) - 2 - 15), pos[2]);
    }

    [Fact]
    public void TableCellAlignmentAndPivot()
    {
        Vector2[] mins = { new(0, 0), new(0, 0) };
        Vector2[] maxs = { new(10, 10), new(30, 10) };
        var pos = new Vector2[2];
        // One column: cell 0 centred in a 30-wide column; the block (30 × 20) centred on the origin.
        TableLayout.Arrange(mins, maxs, pos, 1, false, Vector2.Zero, UIPivot.Center, UIPivot.Center);
        // The 10 wide cell gets (30 - 10) / 2 = 10 of space on its left; centring the block then
        // moves everything by -15 and +10.
        Assert.Equal(new Vector2(10 - 15, -10 + 10), pos[0]);
        Assert.Equal(new Vector2(0 - 15, -20 + 10), pos[1]);
    }

    [Fact]
    public void TableRowsUpStackUpwards()
    {
        Vector2[] mins = { new(0, 0), new(0, 0) };
        Vector2[] maxs = { new(10, 10), new(10, 20) };
        var pos = new Vector2[2];
        TableLayout.Arrange(mins, maxs, pos, 1, true, Vector2.Zero, UIPivot.BottomLeft, UIPivot.BottomLeft);
        Assert.Equal(new Vector2(0, 0), pos[0]);
        // The second row starts on top of the first, which is 10 tall; its own height of 20 does
        // not matter.
        Assert.Equal(new Vector2(0, 10), pos[1]);
    }
}
