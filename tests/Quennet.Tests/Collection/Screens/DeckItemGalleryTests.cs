/*
 * Compares the NEW badge of a gallery cell with that of an item cell by scaling the gallery cell
 * down to the item cell's size, so that a change to one badge without the other fails.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet.Tests.Collection.Screens;

[Collection("GlobalState")]
public class DeckItemGalleryTests
{
    [Fact]
    public void TheGalleryCellsNewBadgeMatchesTheItemCellsInSizeCornerAndAngleOnTheTable()
    {
        var item = DeckDetailTemplates.BuildCell(GameObject.CreateTemplate("Item"));
        var holder = GameObject.CreateTemplate("Holder");
        var gallery = DeckItemGallery.Create(holder.Transform, 2);
        // The table shows the gallery cell at an item cell's size.
        float k = DeckDetailTemplates.CellSize / (float)DeckItemGallery.Side;
        var a = item.NewBadge.GetComponent<UIWidget>();
        var b = gallery.NewMark.GetComponent<UIWidget>();
        Assert.InRange(b.Width * k, a.Width - 1, a.Width + 1);
        Assert.InRange(b.Height * k, a.Height - 1, a.Height + 1);
        // The offset from the cell's centre shrinks by the same factor as the size, while the
        // angle does not depend on scale. Sizes and offsets may differ by one unit.
        Vector3 at = b.Transform.LocalPosition * k;
        Assert.InRange(at.X, a.Transform.LocalPosition.X - 1, a.Transform.LocalPosition.X + 1);
        Assert.InRange(at.Y, a.Transform.LocalPosition.Y - 1, a.Transform.LocalPosition.Y + 1);
        Assert.Equal(a.Transform.LocalEulerAngles.Z, b.Transform.LocalEulerAngles.Z, 1);
    }
}
