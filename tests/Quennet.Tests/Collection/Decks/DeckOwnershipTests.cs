/*
 * Checks which decks and items the player owns, how grants are made and how the equipped deck is
 * kept. Grants go through MyDeckHelper, which updates MyDeck, sets the new markers and raises
 * events, and the constructor hooks those events to write into one list so that their order can be
 * checked. MyDeck, SyncInfo, UserEquip and the events are static, so the constructor sets them to
 * a known state and Dispose() takes it all back. Equipping is separate from owning: SetDeck()
 * accepts a deck the player lacks, and Correct() repairs that.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quennet;
using Quennet.Platform;
using Quennet.Tests.PlayerData;

namespace Quennet.Tests.Collection;

[Collection("GlobalState")]
public class DeckOwnershipTests : IDisposable
{
    private readonly PlayerDataScope files = new();
    private readonly List<string> events = new();
    /// <summary>
    /// The handlers are kept in fields because Dispose() must remove the same delegates that were
    /// added: a new lambda with the same body would not match.
    /// </summary>
    private readonly Action<DeckItemData> onItem;
    private readonly Action<DeckItemData> onEquippedCeremony;
    private readonly Action onDecks;

    public DeckOwnershipTests()
    {
        // The state is reset before the handlers are added, so nothing the reset may raise ends up
        // in the event list.
        DeckDB.Reset();
        UserEquip.ClearCache();
        MyDeck.LoadDefault();
        SyncInfo.LoadDefault();
        onItem = i => events.Add("new " + i.Id);
        onEquippedCeremony = i => events.Add("resample " + i.Id);
        onDecks = () => events.Add("decks");
        MyDeckHelper.ItemObtained += onItem;
        MyDeckHelper.EquippedCeremonyGranted += onEquippedCeremony;
        AchievementProcessor.OwnDeckChanged += onDecks;
    }

    public void Dispose()
    {
        // Handlers come off first, for the same reason, before the defaults are loaded again.
        MyDeckHelper.ItemObtained -= onItem;
        MyDeckHelper.EquippedCeremonyGranted -= onEquippedCeremony;
        AchievementProcessor.OwnDeckChanged -= onDecks;
        MyDeck.LoadDefault();
        SyncInfo.LoadDefault();
        files.Dispose();
        UserEquip.ClearCache();
    }

    private static DeckItemData Item(DeckId deck, string id) => DeckDB.Find(new DeckItemKey(deck, id));

    [Fact]
    public void ANewPlayerOwnsOnlyDefaultAndSavesIt()
    {
        Assert.Equal(1, MyDeck.OwnCount);
        Assert.True(MyDeck.HasDeck(DeckId.Default));
        // The exact text is the save format: the deck as its integer id, and null for each list
        // that has no entries.
        Assert.Equal("{\"Decks\":[{\"Id\":1765653610,\"E\":null,\"C\":null,\"O\":null,\"A\":null,\"S\":null,\"U\":null}]}",
            MyDeck.Serialize().ToString(Formatting.None));
    }

    [Fact]
    public void UnknownDecksAreKeptAsideAndWrittenBackAfterTheOwnedOnes()
    {
        var unknown = "{\"Id\":42,\"E\":[\"zz\"],\"Extra\":true}";
        // Default is missing from this save, yet the player owns it after loading. The bare string
        // "junk" is no deck object and is dropped.
        MyDeck.Load(JObject.Parse("{\"Decks\":[" + unknown + ",{\"Id\":93102939,\"E\":[\"penguin_effect_shy\",\"gone_item\"],\"U\":[\"u1\"]},\"junk\"]}"));
        Assert.Equal(new[] { DeckId.Default, DeckId.Penguin }, MyDeck.Each().Select(b => b.Id));
        Assert.False(MyDeck.HasDeck((DeckId)42));
        var penguin = MyDeck.FindBelongings(DeckId.Penguin);
        Assert.Equal(2, penguin.OwnCount); // an id the catalogue lost still counts as owned
        Assert.False(penguin.IsOwned("u1"));
        var decks = (JArray)MyDeck.Serialize()["Decks"];
        // Default, Penguin and the unknown deck make three. The unknown one came first in the
        // input and is written last, with its "Extra" field intact.
        Assert.Equal(3, decks.Count);
        Assert.Equal(JObject.Parse(unknown).ToString(Formatting.None), decks[2].ToString(Formatting.None));
        // "u1" is carried through the save although it does not count as an owned item.
        Assert.Equal(new[] { "u1" }, decks[1]["U"].Values<string>());
    }

    [Fact]
    public void GrantingADeckRaisesItsSideEffectsAndSingBringsItsStory()
    {
        var sing = MyDeckHelper.ObtainDeck(DeckId.Sing);
        Assert.True(MyDeck.HasDeck(DeckId.Sing));
        Assert.True(sing.Stories.Contains("sing_story_1"));
        Assert.True(MyNewMarkers.Deck.IsMarked(DeckId.Sing));
        Assert.True(MyNewMarkers.Item.IsMarked(Item(DeckId.Sing, "sing_story_1")));
        Assert.True(SyncInfo.NeedUpdate);
        // The deck event comes before the item event, so a listener told about the story already
        // finds the deck owned.
        Assert.Equal(new[] { "decks", "new sing_story_1" }, events);

        using var log = new LogCapture();
        // A repeated grant returns the same object and tries the story again, which gives the
        // warning but no second copy.
        Assert.Same(sing, MyDeckHelper.ObtainDeck(DeckId.Sing));
        Assert.Contains("already have deck: Sing", log.All);
        Assert.Contains("already owns: sing_story_1", log.Warnings);
        Assert.Same(sing, MyDeckHelper.ObtainDeckIfNotHas(DeckId.Sing));
        Assert.Equal(2, MyDeck.OwnCount);
        // Promotion has no catalogue entry, so there is nothing to grant: the result is null and
        // the count stays at two.
        Assert.Null(MyDeckHelper.ObtainDeck(DeckId.Promotion));
        Assert.Equal(2, MyDeck.OwnCount);
    }

    [Fact]
    public void AnItemOfAnUnownedDeckBringsTheDeckAndTheLastItemUnlocksTheGallery()
    {
        var deck = DeckDB.Find(DeckId.Flower);
        var items = deck.EachCollectableItem().ToList();
        using (var log = new LogCapture())
        {
            // The missing deck is logged as an error, but the grant still succeeds and adds the
            // deck.
            Assert.True(MyDeckHelper.ObtainItem(items[0]));
            Assert.Contains("not owns deck: Flower", log.Errors);
        }
        Assert.True(MyDeck.HasDeck(DeckId.Flower));
        // Grants all but the first, already owned, and the last: with n items that is n - 2. The
        // deck must stay incomplete until the final one.
        foreach (var item in items.Skip(1).Take(items.Count - 2)) Assert.True(MyDeckHelper.ObtainItem(item));
        Assert.False(MyNewMarkers.GalleryUnlock.IsMarked(DeckId.Flower));
        Assert.False(MyDeckHelper.IsCompleted(DeckId.Flower));

        Assert.True(MyDeckHelper.ObtainItem(items[^1]));
        Assert.True(MyDeckHelper.IsCompleted(DeckId.Flower) && MyDeckHelper.CanShowGallery(DeckId.Flower));
        Assert.True(MyDeckHelper.HasAtLeastOneCompletedDeck());
        // Check() reads the marker and clears it, as the IsMarked() test further down shows. That
        // test also proves that granting an owned item again does not set it anew.
        Assert.True(MyNewMarkers.GalleryUnlock.Check(DeckId.Flower));
        Assert.True(MyNewMarkers.GalleryFrame.Check(new GalleryFrameKey(DeckId.Flower, 0)));

        Assert.False(MyDeckHelper.ObtainItem(items[^1]));
        Assert.False(MyNewMarkers.GalleryUnlock.IsMarked(DeckId.Flower));
        Assert.Equal(items.Count, events.Count(e => e.StartsWith("new ")));
    }

    [Fact]
    public void ACeremonyOfTheEquippedDeckAsksForANewDrawEvenWhenOwned()
    {
        var ring = Item(DeckId.Default, "default_card_ring");
        Assert.True(MyDeckHelper.ObtainItem(ring));
        Assert.False(MyDeckHelper.ObtainItem(ring));
        // The second grant returned false but still asked for a new draw, hence two events for one
        // item.
        Assert.Equal(2, events.Count(e => e == "resample default_card_ring"));
        MyDeckHelper.ObtainItem(Item(DeckId.Ocean, "ocean_object_starfish")); // not the equipped deck
        MyDeckHelper.ObtainItem(Item(DeckId.Default, "default_story_1")); // not a ceremony
        Assert.Equal(2, events.Count(e => e.StartsWith("resample")));
    }

    [Fact]
    public void AGrantOfAnItemWithoutACatalogueRowIsRefused()
    {
        using var log = new LogCapture();
        // Penguin is a real deck, but the item has no row. The refusal comes before any change, so
        // the deck is not handed out along the way either.
        Assert.False(MyDeckHelper.ObtainItem(new DeckItemData(new DeckItemKey(DeckId.Penguin, "not_in_table"), DeckItemType.Effect)));
        Assert.False(MyDeckHelper.ObtainItem((DeckItemData)null));
        Assert.False(MyDeckHelper.ObtainItem(new DeckItemKey(DeckId.Space, "nothing")));
        Assert.False(MyDeck.HasDeck(DeckId.Penguin) || MyDeck.HasDeck(DeckId.Space));
        Assert.Equal(3, log.Errors.Count(e => e.StartsWith("grant refused")));
        Assert.Empty(events);
    }

    [Fact]
    public void GalleriesAndCompletion()
    {
        Assert.False(MyDeckHelper.IsCompleted(DeckId.Space));
        foreach (var item in DeckDB.Find(DeckId.Space).EachCollectableItem()) MyDeckHelper.ObtainItem(item);
        Assert.True(MyDeckHelper.IsCompleted(DeckId.Space));
        // A complete deck is not enough for a gallery: Space has none, while Flower in the test
        // above does.
        Assert.False(MyDeckHelper.CanShowGallery(DeckId.Space));
        Assert.True(MyDeck.HasAnimCeremony(DeckId.Space, "space_anim_ufocrash"));
        Assert.True(MyDeck.HasItem(new DeckItemKey(DeckId.Space, "space_story_1")));
        // A key without an id is not owned, even though the deck itself is.
        Assert.False(MyDeck.HasItem(new DeckItemKey(DeckId.Space, null)));
    }

    [Fact]
    public void EquippingRaisesTheChangeOnceAndCorrectGoesBackToDefault()
    {
        var changes = new List<(DeckId, DeckId)>();
        var logged = new List<string>();
        // The handler receives the new deck first and the old one second.
        Action<DeckId, DeckId> handler = (n, o) => changes.Add((n, o));
        var sink = CollectionAnalytics.Sink;
        // The sink is static, like the event, so both are put back in the finally block.
        // Parameters are joined with commas, which gives "deck_equip deck,Night".
        CollectionAnalytics.Sink = (name, p) => logged.Add(name + " " + string.Join(",", p));
        UserEquip.OnDeckChanged += handler;
        try
        {
            Assert.Equal(DeckId.Default, UserEquip.Deck);
            UserEquip.SetDeck(DeckId.Default);
            Assert.Empty(changes);
            UserEquip.SetDeck(DeckId.Night); // not owned: equipping does not check
            Assert.Equal(DeckId.Night, UserEquip.Deck);
            Assert.Equal(new[] { "deck_equip deck,Night" }, logged);
            UserEquip.ClearCache();
            Assert.Equal(DeckId.Night, UserEquip.Deck); // kept in the preference
            using var log = new LogCapture();
            UserEquip.Correct();
            Assert.Equal(DeckId.Default, UserEquip.Deck);
            Assert.Contains("don't have deck, correct to Default: Night", log.Errors);
            Assert.Equal(new[] { (DeckId.Night, DeckId.Default), (DeckId.Default, DeckId.Night) }, changes);
            // Default is owned, so a second Correct() has nothing to repair and raises no change.
            UserEquip.Correct();
            Assert.Equal(2, changes.Count);
        }
        finally
        {
            UserEquip.OnDeckChanged -= handler;
            CollectionAnalytics.Sink = sink;
        }
    }

    [Fact]
    public void TheTestScopeGrantsThroughTheFunnelAndEquips()
    {
        using (var scope = OwnedDeckScope.WithItems(DeckId.Night, "night_effect_moon"))
        {
            Assert.Equal(DeckId.Night, UserEquip.Deck);
            Assert.True(MyDeck.HasItem(new DeckItemKey(DeckId.Night, "night_effect_moon")));
            // Equipping and owning the deck adds no items of its own: the named one is all there
            // is.
            Assert.Equal(1, scope.Belongings.OwnCount);
        }
        // Disposing the scope takes back both the equipped deck and the ownership, so the next
        // scope starts clean.
        Assert.Equal(DeckId.Default, UserEquip.Deck);
        Assert.False(MyDeck.HasDeck(DeckId.Night));
        using (var scope = OwnedDeckScope.WithAllItems(DeckId.Ocean))
            Assert.True(scope.Belongings.IsAllCollected());
    }
}
