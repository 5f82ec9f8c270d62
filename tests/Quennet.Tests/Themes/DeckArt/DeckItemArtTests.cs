/*
 * Checks that each deck item shows a picture of its own, and that an item without one falls back
 * to its kind's emblem. Pictures are compared by content: Downsized averages a sprite to 32 × 32
 * colours and Distance gives the mean difference of two such arrays. The theory tests each item's
 * small icon, grid cell and large icon, then compares the items of the deck pair by pair.
 */
using Quennet.Platform;
using Quennet.Platform.UI;
using Quennet.Tests.Shell;

namespace Quennet.Tests.Themes.DeckArt;

[Collection("GlobalState")]
public class DeckItemArtTests
{
    public static TheoryData<DeckId> Decks => new(DeckDB.Order);

    [Theory]
    [MemberData(nameof(Decks))]
    public void EveryItemOfTheDeckShowsAPictureOfItsOwnWhereverItIsShownAndNoneFallsBackToItsKindsEmblem(DeckId deck)
    {
        // Opened before any picture is loaded, so that the check at the end covers the errors of
        // the whole run.
        using var scope = new ResourceScope();
        var items = DeckDB.Find(deck).AllItemsInOrder;
        Assert.NotEmpty(items);
        var pictures = new List<Color[]>();
        foreach (var item in items)
        {
            var own = DeckScreenPictures.ItemAtlasIcon(item);
            Assert.True(own != null, item.SpriteName + " has no picture in the deck's sheet: the grid shows its kind's emblem");
            Assert.Equal(item.SpriteName, own.Name);
            var px = Downsized(own, 32);
            // The tile is painted across the sprite's whole place, not left clear.
            Assert.True(px.Count(p => p.A > 0.9f) > px.Length * 0.8, item.SpriteName + " is mostly clear");
            // Added in item order, so the same index finds a picture and its item in the pair loop
            // below.
            pictures.Add(px);

            // The grid shows it without the kind's tile; the chest and the coin offer show the same drawing, larger.
            var (tile, icon) = Cell();
            DeckScreenPictures.ShowItemIcon(tile, icon, item);
            Assert.Same(own, icon.Sprite);
            Assert.False(tile.GameObject.ActiveSelf);
            var big = DeckScreenPictures.BigItemIcon(item);
            Assert.Equal(DeckItemArt.BigSize, (int)big.Rect.Width);
            // Averaging brings the small and the big picture to the same 32 × 32 size, so they can
            // be compared pixel by pixel; 0.03 leaves room for slight differences between the two
            // sizes.
            var same = Distance(Downsized(big, 32), px);
            Assert.True(same < 0.03, item.SpriteName + ": the big picture is another drawing, by " + same);
            var kind = Distance(Downsized(big, 32), Downsized(DeckScreenPictures.KindTile(deck, item.Type), 32));
            Assert.True(kind > 0.05, item.SpriteName + ": the big picture is its kind's tile, by " + kind);
        }
        // Each item has a picture of what it is, not one mark shared by its kind.
        for (int i = 0; i < pictures.Count; i++)
        for (int j = i + 1; j < pictures.Count; j++)
        {
            // Over 32 × 32 = 1024 pixels, a mean of 0.006 is the sum of about six wholly different
            // pixels.
            var d = Distance(pictures[i], pictures[j]);
            Assert.True(d > 0.006, items[i].SpriteName + " and " + items[j].SpriteName + " look alike, by " + d);
        }
        Assert.Empty(scope.Errors);
    }

    [Fact]
    public void AnItemTheDeckHasNoPictureOfKeepsItsKindsEmblemOnTheTintedTile()
    {
        using var scope = new ResourceScope();
        // The deck exists but the sprite name is made up, so the lookup of the picture fails while
        // the kind's emblem and tile can still be found.
        var item = new DeckItemData(new DeckItemKey(DeckId.Forest, "forest_effect_unknown"), DeckItemType.Effect, "icon_forest_effect_unknown");
        var (tile, icon) = Cell();
        DeckScreenPictures.ShowItemIcon(tile, icon, item);
        Assert.Same(DeckScreenPictures.Emblem(DeckItemType.Effect), icon.Sprite);
        Assert.True(tile.GameObject.ActiveSelf);
        Assert.Same(DeckScreenPictures.KindTile(DeckId.Forest, DeckItemType.Effect), DeckScreenPictures.BigItemIcon(item));
        // Nor does one deck lend its pictures to another.
        Assert.Null(DeckItemArt.Paint(DeckId.Ocean, "icon_forest_effect_bear", 16));
    }

    /// <summary>
    /// Tile and icon are separate objects, so the tile can be switched off while the icon stays
    /// visible.
    /// </summary>
    private static (UISprite Tile, UISprite Icon) Cell()
    {
        var cell = new GameObject("cell") { Layer = LayerMask.UI };
        UISprite Part(string name) => new GameObject(name, cell.Transform) { Layer = LayerMask.UI }.AddComponent<UISprite>();
        return (Part("Tile"), Part("Icon"));
    }

    /// <summary>A sprite's pixels averaged down to side × side.</summary>
    internal static Color[] Downsized(Sprite sprite, int side)
    {
        var r = sprite.Rect;
        var px = sprite.Texture.GetPixels32();
        // Source pixels per result pixel, used for both axes, so the sprite should be square: 256
        // wide at side 32 gives 8. The division drops a remainder, and a sprite narrower than side
        // gives 0 and an all-clear result.
        int w = sprite.Texture.Width, step = (int)r.Width / side;
        var result = new Color[side * side];
        for (int y = 0; y < side; y++)
        for (int x = 0; x < side; x++)
        {
            float cr = 0, cg = 0, cb = 0, ca = 0;
            for (int dy = 0; dy < step; dy++)
            for (int dx = 0; dx < step; dx++)
            {
                Color c = px[((int)r.Y + y * step + dy) * w + (int)r.X + x * step + dx];
                // Colours are weighted by alpha so that clear pixels do not darken the mean: a
                // block half opaque red and half clear comes out as full red with alpha 0.5.
                cr += c.R * c.A; cg += c.G * c.A; cb += c.B * c.A; ca += c.A;
            }
            // A fully clear block has no weight to divide by, so it is set to clear directly.
            result[y * side + x] = ca <= 0 ? Color.Clear : new Color(cr / ca, cg / ca, cb / ca, ca / (step * step));
        }
        return result;
    }

    /// <summary>The mean difference of two pictures' premultiplied colours, 0 to 1.</summary>
    internal static double Distance(Color[] a, Color[] b) =>
        a.Zip(b, (p, q) => (Math.Abs(p.R * p.A - q.R * q.A) + Math.Abs(p.G * p.A - q.G * q.A) + Math.Abs(p.B * p.A - q.B * q.A) + Math.Abs(p.A - q.A)) / 4.0).Average();
}
