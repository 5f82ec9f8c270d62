/*
 * Checks the position arithmetic of GridLayout.Arrange and TableLayout.Arrange on plain arrays,
 * with no scene or window. The caller allocates the position array and Arrange fills it, one entry
 * per child in child order. The y axis points up, so rows that run downwards get negative y. Table
 * tests also pass each child's minimum and maximum corner relative to its position.
 */
using System.Numerics;
using Quennet.Platform.UI;

namespace Quennet.Tests.UI;

public class LayoutArrangementTests
{
    [Fact]
    public void GridRowsRunRightThenDown()
    {
        var pos = new Vector2[5];
        // The 2 is the number of cells before a wrap, so index 3 lands in column 1 of row 1: (100,
        // -50).
        GridLayout.Arrange(pos, UIGridArrangement.Horizontal, 2, 100f, 50f, UIPivot.TopLeft);
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(100, 0), new Vector2(0, -50), new Vector2(100, -50), new Vector2(0, -100) }, pos);
    }

    [Fact]
    public void GridColumnsRunDownThenRight()
    {
        var pos = new Vector2[3];
        // In a vertical grid the same 2 limits the rows in a column, so index 2 opens the second
        // column.
        GridLayout.Arrange(pos, UIGridArrangement.Vertical, 2, 100f, 50f, UIPivot.TopLeft);
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(0, -50), new Vector2(100, 0) }, pos);
    }

    [Fact]
    public void CentredOneRowGridSitsAroundTheOrigin()
    {
        // A cover-flow row: three cells spaced by the cell width, centred on the grid.
        var pos = new Vector2[3];
        // A limit of 0 means no wrapping. The row spans 2 × 368 = 736 between its outer cells, and
        // centring shifts it left by half of that.
        GridLayout.Arrange(pos, UIGridArrangement.Horizontal, 0, 368f, 100f, UIPivot.Center);
        Assert.Equal(new[] { new Vector2(-368, 0), new Vector2(0, 0), new Vector2(368, 0) }, pos);
    }

    [Fact]
    public void GridCellSnapRoundsToTheCell()
    {
        var pos = new[] { new Vector2(140, -30), new Vector2(260, 80) };
        // Snapping reads the positions already in the array: 140/100 = 1.4 rounds to 1, and -30/50
        // = -0.6 rounds to -1, giving (100, -50).
        GridLayout.Arrange(pos, UIGridArrangement.CellSnap, 0, 100f, 50f, UIPivot.TopLeft);
        Assert.Equal(new[] { new Vector2(100, -50), new Vector2(300, 100) }, pos);
    }

    [Fact]
    public void TableColumnsTakeTheWidestCellAndRowsTheTallest()
    {
        // Centre-pivoted children: bounds symmetric around their position.
        Vector2[] size = { new(40, 20), new(80, 10), new(60, 30) };
        var mins = size.Select(s => -s / 2).ToArray();
        var maxs = size.Select(s => s / 2).ToArray();
        var pos = new Vector2[3];
        TableLayout.Arrange(mins, maxs, pos, 2, false, new Vector2(5, 2), UIPivot.TopLeft, UIPivot.TopLeft);

        // Column 0 is 60 wide (cells 0 and 2), column 1 is 80; row 0 is 20 tall, row 1 is 30.
        Assert.Equal(new Vector2(5 + 20, -2 - 10), pos[0]);
        // The padding counts on both sides of a cell, so column 0 takes 5 + 60 + 5. The 10-tall
        // cell hangs from the top of its 20-tall row.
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
        // With the minimum corner at zero, a position is the cell's bottom-left corner. Cell 0 has
        // 20 spare units, so it moves in by 10 before the block shifts by (-15, +10).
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
        // Only the height of the row below counts: row 1 starts at 10, whatever its own height of
        // 20.
        Assert.Equal(new Vector2(0, 10), pos[1]);
    }
}
