/*
 * Checks the late painting of deck sheets: sprites and their sizes come without running a painter,
 * and reading pixels runs it. Counting painters on a small test sheet show when that happens, and
 * the real wing sheets are then checked for the same setting.
 */
using System.Numerics;
using Quennet;
using Quennet.Platform;

namespace Quennet.Tests.Themes;

[Collection("GlobalState")]
public class DeckSheetTests
{
    [Fact]
    public void A_sheet_painted_when_drawn_paints_nothing_until_its_texture_is_first_read()
    {
        int paints = 0;
        var sheet = new DeckSheet(DeckId.Forest, "TestWings", 20, paintWhenDrawn: true)
            .Add("left", 2, 1, new Vector2(1, 0), c => { paints++; c.Clear(Color.Red); })
            .Add("right", 2, 1, new Vector2(0, 0), c => { paints++; c.Clear(Color.Blue); });

        var left = sheet["left"];
        var right = sheet["right"];
        Assert.Equal(0, paints);
        Assert.False(left.Texture.IsPainted);
        Assert.Equal(new Vector2(2, 1), left.Size);

        Assert.Equal(new Color32(255, 0, 0, 255), left.Texture.GetPixel32((int)left.Rect.X + 5, (int)left.Rect.Y + 5));
        Assert.Equal(new Color32(0, 0, 255, 255), right.Texture.GetPixel32((int)right.Rect.X + 5, (int)right.Rect.Y + 5));
        // One run for each picture: the second read must not paint the first picture again.
        Assert.Equal(2, paints);
    }

    [Fact]
    public void The_ground_past_the_hills_ends_is_not_painted_with_the_board()
    {
        Assert.True(ForestArt.Wings.PaintWhenDrawn);
        Assert.True(NightArt.Wings.PaintWhenDrawn);
        Assert.False(ForestArt.Wings["hill_wing_l"].Texture.IsPainted);
        // The wings need a texture of their own; on a shared one, drawing the hill would paint
        // them too.
        Assert.NotSame(ForestArt.Near["hill"].Texture, ForestArt.Wings["hill_wing_l"].Texture);
    }
}
