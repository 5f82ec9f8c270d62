namespace Quennet.Platform.UI;

/// <summary>How a grid places its cells.</summary>
public enum UIGridArrangement
{
    /// <summary>Rows first: cells run to the right, a new row starts below after MaxPerLine.</summary>
    Horizontal,
    /// <summary>Columns first: cells run down, a new column starts to the right after MaxPerLine.</summary>
    Vertical,
    /// <summary>Each cell snaps to the nearest multiple of the cell size, keeping its place.</summary>
    CellSnap,
}
