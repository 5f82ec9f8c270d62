/*
 * Resizes a table's direct children to a share of Target's size, then sets the table's padding and
 * columns and repositions it. Nothing here subscribes to aspect changes, so a caller runs
 * AdjustAspect after each one.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// Sizes the cells of a table from a reference widget and sets its columns and padding for the aspect; it acts only
/// when asked (<see cref="AdjustAspect"/>).
/// </summary>
public class UITableLayout : Component
{
    public UIWidget Target;
    public int ColumnForTall = 1;
    public int ColumnForWide = 2;
    public bool WidthRatioAdjust = true;
    public float WidthRatioForTall = 1f;
    public float WidthRatioForWide = 0.5f;
    public bool HeightRatioAdjust;
    public float HeightRatioForTall = 1f;
    public float HeightRatioForWide = 0.5f;
    public bool PaddingAdjust;
    public Vector2 PaddingTall;
    public Vector2 PaddingWide;

    private UITable _table;

    /// <summary>
    /// Looked up on first use; a null result is not kept, so the next read searches again.
    /// </summary>
    public UITable Table => _table ??= GetComponent<UITable>();

    public int GetColumnForAspect(ScreenAspect aspect) => aspect == ScreenAspect.Wide ? ColumnForWide : ColumnForTall;

    public void AdjustAspect(ScreenAspect aspect)
    {
        var wide = aspect == ScreenAspect.Wide;
        if (Target != null)
        {
            // Target is measured just below, and a size from before its anchors were updated would
            // go into the cells.
            Target.UpdateAnchors();
            // At the default ratios a Target 1001 wide gives 1001 on tall and 500 on wide, as
            // 500.5 rounds to the even neighbour.
            var w = (int)MathF.Round(Target.Width * (wide ? WidthRatioForWide : WidthRatioForTall), MidpointRounding.ToEven);
            var h = (int)MathF.Round(Target.Height * (wide ? HeightRatioForWide : HeightRatioForTall), MidpointRounding.ToEven);
            foreach (var child in Transform.Children)
            {
                var widget = child.GetComponent<UIWidget>();
                if (widget == null) continue;
                if (WidthRatioAdjust) widget.Width = w;
                if (HeightRatioAdjust) widget.Height = h;
            }
        }
        if (Table == null) return;
        if (PaddingAdjust) Table.Padding = wide ? PaddingWide : PaddingTall;
        Table.Columns = GetColumnForAspect(aspect);
        // Comes last so that it sees the new cell sizes, padding and columns.
        Table.Reposition();
    }
}
