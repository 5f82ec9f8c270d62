/*
 * Checks the painted card sheets of the Space, Forest, Night and Library decks: where each is
 * stored, that no sprite name is missing, and that its look differs from the Default deck's. Look
 * is compared by single pixels, which At reads at a fraction of a sprite's width and height. A
 * further test covers the extra sprites of the Space sheet.
 */
using Quennet.Platform;

namespace Quennet.Tests.Themes;

[Collection("GlobalState")]
public class WorldCardArtTests
{
    private static readonly string[] Names =
    {
        "card_front", "card_back", "card_shadow-top", "card_shadow-left", "card_slot_bg", "card_slot_highlight",
        "card_slot_shadow", "card_slot_A", "card_slot_K", "card_slot_RE", "card_slot_A_shadow", "card_slot_K_shadow",
        "card_slot_RE_shadow", "suit_big-c", "suit_big-d", "suit_big-s", "suit_big-h", "suit_small-c", "suit_small-d",
        "suit_small-s", "suit_small-h", "card_b-j", "card_b-q", "card_b-k", "card_r-j", "card_r-q", "card_r-k",
    };

    [Theory]
    [InlineData(DeckId.Space, "Internal_Android/Deck/Space/Atlas/DeckSpace")]
    [InlineData(DeckId.Forest, "Internal_Android/Deck/Forest/Atlas/DeckForest")]
    [InlineData(DeckId.Night, "Internal_Android/Deck/Night/Atlas/DeckNight")]
    [InlineData(DeckId.Library, "Internal_Android/Deck/Library2/Atlas/DeckLibrary")]
    public void Each_world_paints_its_whole_card_sheet_in_its_own_folder_and_style(DeckId deck, string path)
    {
        // Checked first because the sheet is then loaded by this literal path; note that Library
        // lives in the Library2 folder.
        Assert.Equal(path, PaintedSheets.CardSheetPath(deck));
        var sheet = AtlasSprites.LoadFromResources(path);
        foreach (var name in Names.Concat(Enumerable.Range(1, 13).Select(r => "rank_" + r.ToString("00"))))
            Assert.True(sheet[name] != null, deck + " misses " + name);
        var classic = AtlasSprites.LoadFromResources(PaintedSheets.CardSheetPath(DeckId.Default));
        Assert.NotEqual(Centre(classic["card_back"]), Centre(sheet["card_back"]));
        // The court's backdrop beside the figure is the deck's own too.
        Assert.NotEqual(At(classic["card_r-k"], 0.15f, 0.8f), At(sheet["card_r-k"], 0.15f, 0.8f));
    }

    [Fact]
    public void The_space_sheet_carries_the_stars_and_the_bling_its_theme_takes()
    {
        var atlas = R.DeckLoad.CardAtlas(DeckId.Space);
        foreach (var name in new[] { "ani_15space-fx-star1", "ani_15space-fx-star2", "ani_15space-fx-bling" }) Assert.NotNull(atlas[name]);
    }

    /// <summary>
    /// Samples at 0.62 of the height, not at the exact middle, on both backs alike.
    /// </summary>
    private static Color32 Centre(Sprite s) => At(s, 0.5f, 0.62f);

    /// <summary>
    /// Fractions find the same spot on sprites of different sizes. They must stay below 1, or the
    /// point falls outside the sprite's rect.
    /// </summary>
    private static Color32 At(Sprite s, float fx, float fy) =>
        s.Texture.GetPixel32((int)(s.Rect.X + s.Rect.Width * fx), (int)(s.Rect.Y + s.Rect.Height * fy));
}
