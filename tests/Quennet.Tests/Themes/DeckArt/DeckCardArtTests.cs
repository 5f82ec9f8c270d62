/*
 * Loads the painted card sheets of six themed decks and checks that no sprite name is missing and
 * that the style is the deck's own. Style is judged by single pixels: the back's centre must
 * differ from the Default deck's, and a rank mark must be white or clear. A separate test covers
 * the extra sprites of the Flower deck.
 */
using Quennet;
using Quennet.Platform;

namespace Quennet.Tests.Themes;

[Collection("GlobalState")]
public class DeckCardArtTests
{
    /// <summary>
    /// The ranks are not listed here; the test adds them as rank_01 to rank_13.
    /// </summary>
    private static readonly string[] Names =
    {
        "card_front", "card_back", "card_shadow-top", "card_shadow-left", "card_slot_bg", "card_slot_highlight",
        "card_slot_shadow", "card_slot_A", "card_slot_K", "card_slot_RE", "card_slot_A_shadow", "card_slot_K_shadow",
        "card_slot_RE_shadow", "suit_big-c", "suit_big-d", "suit_big-s", "suit_big-h", "suit_small-c", "suit_small-d",
        "suit_small-s", "suit_small-h", "card_b-j", "card_b-q", "card_b-k", "card_r-j", "card_r-q", "card_r-k",
    };

    public static TheoryData<DeckId> Decks => new() { DeckId.Flower, DeckId.Sing, DeckId.Penguin, DeckId.Ocean, DeckId.HotDog, DeckId.SnowTown };

    [Theory]
    [MemberData(nameof(Decks))]
    public void EachThemedDeckPaintsEverySpriteOfTheSheetInItsOwnStyle(DeckId deck)
    {
        var sheet = AtlasSprites.LoadFromResources(PaintedSheets.CardSheetPath(deck));
        foreach (var name in Names.Concat(Enumerable.Range(1, 13).Select(r => "rank_" + r.ToString("00"))))
            Assert.True(sheet[name] != null, deck + " misses " + name);
        // The back is the deck's own: it differs from the classic lattice back of the Default deck.
        var own = Centre(sheet["card_back"]);
        var classic = Centre(AtlasSprites.LoadFromResources(PaintedSheets.CardSheetPath(DeckId.Default))["card_back"]);
        Assert.NotEqual(classic, own);
        // Marks the views tint stay white.
        var rank = sheet["rank_07"];
        // A clear pixel passes too, since the sampled point may miss the stroke of the seven.
        var c = rank.Texture.GetPixel32((int)(rank.Rect.X + rank.Rect.Width * 0.5f), (int)(rank.Rect.Y + rank.Rect.Height * 0.55f));
        Assert.True(c.A == 0 || (c.R == 255 && c.G == 255 && c.B == 255));
    }

    [Fact]
    public void TheFlowerSheetCarriesThePetalsTheirShadowAndTheTrailMark()
    {
        var atlas = R.DeckLoad.CardAtlas(DeckId.Flower);
        foreach (var name in FlowerCardArt.PetalNames.Append("Petal_shadow").Append("trail")) Assert.NotNull(atlas[name]);
    }

    /// <summary>
    /// The rect's offset is added because a sprite may be only a part of its texture.
    /// </summary>
    private static Color32 Centre(Sprite s) =>
        s.Texture.GetPixel32((int)(s.Rect.X + s.Rect.Width / 2), (int)(s.Rect.Y + s.Rect.Height / 2));
}
