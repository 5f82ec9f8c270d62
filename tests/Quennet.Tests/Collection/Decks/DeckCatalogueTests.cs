/*
 * Checks the deck catalogue: the fixed set of decks and their ids, the keys that name an item, and
 * the table that fills the decks with items. Table() builds a small CSV grid for DeckDB.Load(),
 * while the tests on shipped data call DeckDB.Reset() first. DeckDB is static, so a test that
 * loads its own table has to reset it when it ends. Item keys are tested in both directions, as
 * "Deck:item" text and back.
 */
using Quennet;
using Quennet.Platform;

namespace Quennet.Tests.Collection;

[Collection("GlobalState")]
public class DeckCatalogueTests
{
    /// <summary>
    /// The first line holds the column count and the row count, and the header counts as a row:
    /// nine data rows give "6,10". A new column has to be added to both the 6 and the header.
    /// </summary>
    private static CSVGrid Table(params string[] rows) =>
        CSVReader.TryParse("6," + (rows.Length + 1) + "\r\nDeckId,Type,Id,SpriteName,DisplayOrder,AppearConditionTxt\r\n"
            + string.Join("\r\n", rows) + "\r\n", true);

    [Fact]
    public void TheCatalogueHoldsTwelveDecksInDisplayOrder()
    {
        var order = new[]
        {
            DeckId.Default, DeckId.Penguin, DeckId.SnowTown, DeckId.Space, DeckId.Library, DeckId.HotDog,
            DeckId.Forest, DeckId.Ocean, DeckId.Night, DeckId.Flower, DeckId.Sing, DeckId.Sushi,
        };
        Assert.Equal(DeckConst.DeckCount, DeckDB.Count);
        // The order is that of the list above, not of the enum values. Positions start at 0, so
        // Sushi, the twelfth deck, is at 11.
        Assert.Equal(order, DeckDB.Each().Select(d => d.Id));
        Assert.Equal(order, DeckDBHelper.DisplayOrder);
        Assert.Equal(11, DeckDBHelper.GetDisplayOrder(DeckId.Sushi));
        Assert.Null(DeckDB.Find(DeckId.Promotion));
        Assert.Null(DeckDB.Find(DeckId.ComingSoon));
        using var log = new LogCapture();
        // A deck outside the catalogue also gets 0, the position of the first deck, so the log
        // entry is what tells the two cases apart.
        Assert.Equal(0, DeckDBHelper.GetDisplayOrder(DeckId.Promotion));
        Assert.Contains("deck not found: Promotion", log.Errors);
    }

    /// <summary>
    /// The numbers are part of the save format: MyDeck writes a deck as its integer id. Changing
    /// one would make existing saves point to an unknown deck.
    /// </summary>
    [Theory]
    [InlineData(DeckId.Default, "Default", 1765653610)]
    [InlineData(DeckId.Penguin, "Penguin", 93102939)]
    [InlineData(DeckId.Ocean, "Ocean", 231511051)]
    [InlineData(DeckId.Flower, "Flower", 856251636)]
    [InlineData(DeckId.HotDog, "HotDog", 856251637)]
    [InlineData(DeckId.Night, "Night", 856251638)]
    [InlineData(DeckId.Forest, "Forest", 856251639)]
    [InlineData(DeckId.Space, "Space", 236717617)]
    [InlineData(DeckId.Library, "Library", 1512366362)]
    [InlineData(DeckId.SnowTown, "SnowTown", 873948020)]
    [InlineData(DeckId.Sing, "Sing", 873948021)]
    [InlineData(DeckId.Sushi, "Sushi", 873948022)]
    public void EveryCatalogueDeckReadsBackFromItsName(DeckId deck, string name, int value)
    {
        Assert.Equal(value, (int)deck);
        Assert.Equal(name, DeckIdHelper.Serialize(deck));
        Assert.Equal(name.ToLowerInvariant(), DeckIdHelper.SerializeLower(deck));
        Assert.Equal(deck, DeckIdHelper.Parse(name));
        // Parsing is case-sensitive, so the text from SerializeLower() cannot be read back.
        Assert.Equal(DeckId.Invalid, DeckIdHelper.Parse(name.ToLowerInvariant()));
    }

    /// <summary>
    /// Serialize() gives a name to values outside the catalogue as well, and plain digits to a
    /// number with no enum member. Parse() refuses them all, including "12345", which Enum.Parse
    /// would accept as a number.
    /// </summary>
    [Theory]
    [InlineData(-1, "ComingSoon")]
    [InlineData(0, "None")]
    [InlineData(-181578580, "Promotion")]
    [InlineData(12345, "12345")]
    public void OtherValuesAreNamedButNeverParsed(int value, string name)
    {
        Assert.Equal(name, DeckIdHelper.Serialize((DeckId)value));
        Assert.Equal(DeckId.Invalid, DeckIdHelper.Parse(name));
        Assert.Equal(DeckId.Invalid, DeckIdHelper.Parse(null));
        Assert.Equal("hotdog", DeckIdHelper.SerializeLower(DeckId.HotDog));
    }

    [Fact]
    public void ItemKeysCompareByDeckAndOrdinalIdAndHashAlike()
    {
        var a = new DeckItemKey(DeckId.Penguin, "x");
        Assert.Equal(a, new DeckItemKey(DeckId.Penguin, "x"));
        Assert.Equal(a.GetHashCode(), new DeckItemKey(DeckId.Penguin, "x").GetHashCode());
        Assert.NotEqual(a, new DeckItemKey(DeckId.Penguin, "X"));
        Assert.NotEqual(a, new DeckItemKey(DeckId.Ocean, "x"));
        // Leaving out the id is the same as passing null: the key then stands for the deck alone.
        // IsValid looks at the deck, so such a key is valid, while Invalid and None are not, even
        // with an id.
        Assert.Equal(new DeckItemKey(DeckId.Default), new DeckItemKey(DeckId.Default, null));
        Assert.True(new DeckItemKey(DeckId.Default).IsValid);
        Assert.False(new DeckItemKey(DeckId.Invalid, "x").IsValid);
        Assert.False(new DeckItemKey(DeckId.None, "x").IsValid);
        // The third entry equals the first, so the set holds two. This needs Equals and
        // GetHashCode to agree.
        var set = new HashSet<DeckItemKey> { a, new DeckItemKey(DeckId.Ocean, "x"), new DeckItemKey(DeckId.Penguin, "x") };
        Assert.Equal(2, set.Count);
        Assert.Equal("Sing:sing_story_1", new DeckItemKey(DeckId.Sing, "sing_story_1").Serialize());
    }

    /// <summary>
    /// A deck name that cannot be parsed turns the deck into Invalid but keeps the id, as
    /// "penguin:x" shows with its lower-case name.
    /// </summary>
    [Theory]
    [InlineData("Sing:sing_story_1", DeckId.Sing, "sing_story_1")]
    [InlineData("penguin:x", DeckId.Invalid, "x")]
    [InlineData("Promotion:x", DeckId.Invalid, "x")]
    [InlineData("Penguin:", DeckId.Penguin, "")]
    public void KeysReadBackFromTheirText(string text, DeckId deck, string id)
    {
        Assert.Equal(new DeckItemKey(deck, id), DeckItemKey.Deserialize(text));
    }

    [Fact]
    public void AKeyTextWithoutColonOrAnIdWithColonGivesNoId()
    {
        using var log = new LogCapture();
        // Without a colon the text is not taken as a deck name, though "Penguin" is one: the deck
        // becomes None.
        Assert.Equal(new DeckItemKey(DeckId.None), DeckItemKey.Deserialize("Penguin"));
        Assert.Contains("delim not found", log.Errors);
        // Split at the first ':', the rest would be an id holding ':', which no text form could carry back.
        var refused = DeckItemKey.Deserialize("Penguin:a:b");
        Assert.Equal((DeckId.Penguin, (string)null), (refused.DeckId, refused.ItemId));
        // The constructor applies the same rule as the parser: an id holding ':' is dropped to
        // null and logged, and the deck is kept.
        Assert.Null(new DeckItemKey(DeckId.Ocean, "a:b").ItemId);
        Assert.Contains(log.Errors, e => e.Contains("must not contain ':'"));
    }

    [Fact]
    public void RowsAreGroupedByDeckAndTypeAndBadRowsDropped()
    {
        // Load() replaces the catalogue for the whole process, so the finally block brings the
        // shipped table back even when an assert fails.
        try
        {
            using var log = new LogCapture();
            // The rows cover one case each: an id listed under two types, an unknown type, an
            // unreadable order, a deck name in the wrong case, two decks outside the catalogue, an
            // id with a colon, and a plain good row.
            DeckDB.Load(Table(
                "Penguin,Effect,p_e,icon_e,5,appear_a",
                "Penguin,Story,p_e,icon_s,1,appear_b",
                "Penguin,Sparkle,p_odd,icon_o,,",
                "Penguin,CardCeremony,p_c,icon_c,x,",
                "penguin,Effect,lower,,,",
                "Promotion,Effect,promo,,,",
                "ComingSoon,Effect,soon,,,",
                "Ocean,Effect,a:b,,,",
                "Ocean,AniCeremony,o_a,icon_a,2,appear_c"));
            // Decks without any row are still there, just empty, as Sushi shows below.
            Assert.Equal(12, DeckDB.Count);
            var penguin = DeckDB.Find(DeckId.Penguin);
            // The unknown type "Sparkle" is read as Effect, so p_odd is kept rather than dropped.
            Assert.Equal(new[] { "p_e", "p_odd" }, penguin.EffectItems.Select(i => i.Id));
            Assert.Equal(new[] { "p_e" }, penguin.StoryItems.Select(i => i.Id));
            // p_e has two rows but counts once, which leaves p_e, p_odd and p_c. It is listed
            // under both of its types, and a lookup by id gives the later row, here Story.
            Assert.Equal(3, penguin.CollectableItemCount);
            Assert.Equal(DeckItemType.Story, penguin.FindItem("p_e").Type);
            Assert.Equal(0, penguin.FindItem("p_c").DisplayOrder);
            // p_e takes its Story row's order 1; the other two read 0 (empty and unreadable cells).
            Assert.Equal("p_e", penguin.AllItemsInOrder[2].Id);
            // p_c and p_odd share order 0, so the ids are sorted to keep the check free of how
            // ties are broken.
            Assert.Equal(new[] { "p_c", "p_odd" }, penguin.AllItemsInOrder.Take(2).Select(i => i.Id).Order());
            Assert.Equal(new[] { "o_a" }, DeckDB.Find(DeckId.Ocean).AnimItems.Select(i => i.Id));
            Assert.Equal("appear_c", DeckDB.Find(new DeckItemKey(DeckId.Ocean, "o_a")).AppearConditionTxt);
            Assert.Equal("Ocean:o_a (AniCeremony)", DeckDB.Find(new DeckItemKey(DeckId.Ocean, "o_a")).ToString());
            Assert.Equal(0, DeckDB.Find(DeckId.Sushi).CollectableItemCount);
            Assert.Empty(DeckDB.Find(DeckId.Sushi).StoryItems);
            Assert.Equal(new[] { "o_a" }, DeckDB.EachItems(DeckItemType.AniCeremony).Select(i => i.Id));

            Assert.Null(DeckDB.Find(new DeckItemKey(DeckId.Penguin, "")));
            Assert.False(penguin.ContainsItem(null));
            Assert.Null(DeckDB.Find(new DeckItemKey(DeckId.Penguin, "nope")));
            Assert.Null(DeckDB.Find(new DeckItemKey(DeckId.Promotion, "promo")));
            // The count covers everything since the capture began, load included, so another
            // lookup without an id in this block can change it.
            Assert.Equal(2, log.Count("item id is null or empty"));
        }
        finally
        {
            DeckDB.Reset();
        }
    }

    // Every item id the deck themes, ceremonies, lucky box, result screen and friend codes name.
    private static readonly string[] IdsTheGameNames =
    {
        "DEFAULT_CEREMONY", "default_card_wave", "default_card_snake", "default_card_fountain", "default_card_star",
        "default_card_oldmaid", "default_card_spinout", "default_card_swindler", "default_card_ring",
        "flower_effect_petal", "flower_effect_butterfly",
        "sing_effect_catwalk", "sing_effect_catdig", "sing_effect_catpot", "sing_effect_bird", "sing_effect_butterfly",
        "sing_effect_leaf", "sing_effect_rain", "sing_story_1",
        "penguin_effect_footprint", "penguin_effect_high", "penguin_effect_lost", "penguin_effect_shy",
        "ocean_effect_pelican", "ocean_effect_king_pelican", "ocean_effect_flyingfish",
        "ocean_object_marlinado", "ocean_object_starfish", "ocean_object_jellyfish", "ocean_object_seahorse",
        "sushi_effect_cat", "sushi_effect_prawn", "sushi_effect_salmon", "sushi_effect_red", "sushi_effect_top",
        "sushi_effect_rice_red", "sushi_effect_rice_yellow", "sushi_effect_sushi",
        "forest_effect_bonfire", "forest_effect_rabbit", "forest_effect_bear", "forest_effect_squirrel", "forest_effect_flower",
        "space_effect_communicator", "space_effect_robots", "space_effect_rocket", "space_anim_solarsystem", "space_anim_ufocrash",
        "night_effect_house", "night_effect_3sheeps", "night_effect_moon", "night_effect_ufo_small", "night_effect_meteor",
        "night_object_star", "night_anim_star", "night_anim_ufo_big", "night_anim_sheep_big",
        "library_effect_candle", "library_effect_fairyread", "library_effect_fairymove", "library_effect_frame", "library_effect_worm",
        "snowtown_effect_trainstation", "snowtown_effect_skater", "snowtown_effect_fisherman", "snowtown_effect_snowman_small",
        "snowtown_effect_snowman_big", "snowtown_effect_throw", "snowtown_effect_snowing", "snowtown_object_snowflake",
        "hotdog_effect_ketchup", "hotdog_effect_shoot", "hotdog_effect_popcorn", "hotdog_effect_tomato",
    };

    [Fact]
    public void TheShippedTableHasEveryItemTheGameNames()
    {
        // Starts from the shipped table, whatever was loaded before.
        DeckDB.Reset();
        // Gathers the missing ids first, so a failure shows the whole list instead of stopping at
        // the first one.
        var missing = IdsTheGameNames.Where(id => !DeckDB.EachItems().Any(i => i.Id == id)).ToList();
        Assert.Empty(missing);
        foreach (var id in IdsTheGameNames)
        {
            var item = DeckDB.EachItems().Single(i => i.Id == id);
            // The text before the first '_' has to be the deck's lower-case name:
            // "snowtown_effect_skater" gives "snowtown". DEFAULT_CEREMONY is upper case and needs
            // its own branch.
            var prefix = id == "DEFAULT_CEREMONY" ? "default" : id.Substring(0, id.IndexOf('_'));
            Assert.Equal(prefix, DeckIdHelper.SerializeLower(item.DeckId));
            // The type is read from the middle of the id: "ocean_object_starfish" must be an
            // ObjectCeremony. Story is the fallback, so an id with a new kind of middle part would
            // be expected to be a Story.
            var kind = id.Contains("_effect_") ? DeckItemType.Effect : id.Contains("_card_") || id == "DEFAULT_CEREMONY" ? DeckItemType.CardCeremony
                : id.Contains("_object_") ? DeckItemType.ObjectCeremony : id.Contains("_anim_") ? DeckItemType.AniCeremony : DeckItemType.Story;
            Assert.Equal(kind, item.Type);
        }
    }

    [Fact]
    public void TheShippedTableIsWholeAndConsistent()
    {
        DeckDB.Reset();
        var all = DeckDB.EachItems().ToList();
        // Ids are unique across the decks, not just within one, which the Single() lookup by bare
        // id above relies on.
        Assert.Equal(all.Count, all.Select(i => i.Id).Distinct().Count());
        // Eight default_card_ items and DEFAULT_CEREMONY make nine.
        Assert.Equal(9, DeckDB.Find(DeckId.Default).CardItems.Length);
        Assert.Equal(6, DeckDB.EachItems(DeckItemType.ObjectCeremony).Count());
        // These totals also cover items that the id list above does not name, such as the two
        // animations of Sing, so a new row in the table means a new number here.
        Assert.Equal(16, DeckDB.EachItems(DeckItemType.AniCeremony).Count());
        var anims = DeckDB.Each().ToDictionary(d => d.Id, d => d.AnimItems.Length);
        Assert.Equal((3, 2, 2), (anims[DeckId.Night], anims[DeckId.Space], anims[DeckId.Sing]));
        Assert.All(DeckDB.Each(), d =>
        {
            Assert.Single(d.StoryItems);
            Assert.All(d.EachCollectableItem(), i => Assert.False(string.IsNullOrEmpty(i.SpriteName)));
            Assert.All(d.EachCollectableItem(), i => Assert.False(string.IsNullOrEmpty(i.AppearConditionTxt)));
            // No two items of a deck share a display order, so AllItemsInOrder has one possible
            // result.
            Assert.Equal(d.CollectableItemCount, d.AllItemsInOrder.Select(i => i.DisplayOrder).Distinct().Count());
        });
        Assert.NotNull(DeckDB.Find(new DeckItemKey(DeckId.Sing, "sing_story_1")));
    }
}
