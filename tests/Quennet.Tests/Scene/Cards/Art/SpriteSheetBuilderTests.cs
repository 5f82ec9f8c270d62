/*
 * Checks where SpriteSheetBuilder places pictures added with AddApart. The same three solid
 * pictures are built twice, once with the star on the common sheet and once apart, and the two
 * results are compared by sprite name, rectangle and pixel. A last test asks the same of the
 * painted Space deck, whose star sprites must not share the card sheet's texture.
 */
using System.Numerics;
using Quennet;
using Quennet.Platform;

namespace Quennet.Tests.Scene;

[Collection("GlobalState")]
public class SpriteSheetBuilderTests
{
    private static PaintCanvas Solid(int w, int h, Color c)
    {
        var canvas = new PaintCanvas(w, h);
        canvas.Clear(c);
        return canvas;
    }

    private static SpriteSheetBuilder Builder(bool starApart)
    {
        // Only the way the star is added differs; names, sizes and order of adding stay the same,
        // so a moved rectangle can come only from AddApart.
        var b = new SpriteSheetBuilder();
        b.Add("tall", Solid(40, 90, Color.Red), new Vector2(0.5f, 0.5f));
        if (starApart) b.AddApart("star", Solid(50, 50, Color.White), new Vector2(0.5f, 0.5f));
        else b.Add("star", Solid(50, 50, Color.White), new Vector2(0.5f, 0.5f));
        b.Add("small", Solid(30, 20, Color.Blue), new Vector2(0.5f, 0.5f));
        return b;
    }

    [Fact]
    public void A_picture_apart_goes_on_its_own_sheet_and_leaves_every_other_picture_where_it_was()
    {
        var together = Builder(starApart: false).Build("Deck", 100).ToDictionary(s => s.Name);
        var apart = Builder(starApart: true).Build("Deck", 100).ToDictionary(s => s.Name);

        Assert.Equal(together.Keys.OrderBy(k => k), apart.Keys.OrderBy(k => k));
        var main = apart["tall"].Texture;
        Assert.Same(main, apart["small"].Texture);
        Assert.NotSame(main, apart["star"].Texture);
        // The second sheet is named after the first, with "extras" added.
        Assert.Equal("Deck extras", apart["star"].Texture.Name);
        Assert.Equal((together["tall"].Texture.Width, together["tall"].Texture.Height), (main.Width, main.Height));
        foreach (var name in new[] { "tall", "small" })
            Assert.Equal(together[name].Rect, apart[name].Rect);

        // The star's old place is kept clear on the main sheet; the star itself is painted on its own.
        var place = together["star"].Rect;
        // 25 pixels in is the middle of the 50 by 50 star, well away from its edges.
        Assert.Equal(new Color32(0, 0, 0, 0), main.GetPixel32((int)place.X + 25, (int)place.Y + 25));
        var star = apart["star"];
        Assert.Equal(new Color32(255, 255, 255, 255), star.Texture.GetPixel32((int)star.Rect.X + 25, (int)star.Rect.Y + 25));
        // 3 pixels in lies inside the 30 by 20 picture, and blue shows that its pixels are where
        // its rectangle says.
        Assert.Equal(new Color32(0, 0, 255, 255), main.GetPixel32((int)apart["small"].Rect.X + 3, (int)apart["small"].Rect.Y + 3));
    }

    [Fact]
    public void The_space_decks_twinkling_stars_are_not_on_its_card_sheet()
    {
        var sprites = CardSheetPainter.Paint(DeckId.Space, DeckThemeDB.Get(DeckId.Space), DeckCardArtFinder.Find(DeckId.Space))
            .ToDictionary(s => s.Name);
        var sheet = sprites["card_front"].Texture;
        Assert.Equal("DeckSpace", sheet.Name);
        foreach (var star in new[] { "ani_15space-fx-star1", "ani_15space-fx-star2", "ani_15space-fx-bling" })
            Assert.NotSame(sheet, sprites[star].Texture);
    }
}
