/*
 * Checks how the ceremony for the next win is chosen from what the player owns. Obtaining an item
 * puts its ceremony in a saved queue, which CeremonySelector serves before any weighted draw; with
 * nothing else to offer it gives a card. CeremonyNext holds the drawn key until it needs a new
 * one, and CeremonyDiscovery tracks which ceremonies are still new. The tests change ownership
 * through MyDeckHelper and then question these statics, restarting the fixture where the saved
 * state matters.
 */
using Quennet;
using Quennet.Platform;

namespace Quennet.Tests.Themes;

[Collection("GlobalState")]
public class CeremonyChoiceTests : IDisposable
{
    private readonly CeremonyFixture _f = new();

    /// <summary>
    /// The fixture field is already built here, so both calls work on its empty in-memory
    /// preferences.
    /// </summary>
    public CeremonyChoiceTests()
    {
        MyDeck.LoadDefault();
        CeremonyNext.Setup();
    }

    public void Dispose()
    {
        MyDeck.LoadDefault();
        _f.Dispose();
    }

    [Fact]
    public void WithOnlyTheDefaultDeckEveryDrawIsTheDefaultCardCeremony()
    {
        // The draw is repeated because a single one could give the default card by chance.
        for (var i = 0; i < 20; i++) Assert.Equal(CeremonyKey.CardDefault, CeremonySelector.Sample(DeckId.Default));
        Assert.True(CeremonySelector.Sample(DeckId.Ocean).IsCard); // a deck the player does not own
    }

    [Fact]
    public void NewlyObtainedCeremoniesComeFirstInOrderAndOnlyOnTheirDeck()
    {
        var first = CeremonyFixture.Item(DeckId.Ocean, "ocean_anim_whale");
        var second = CeremonyFixture.Item(DeckId.Ocean, "ocean_object_starfish");
        var other = CeremonyFixture.Item(DeckId.Night, "night_object_star");
        // The Night item is obtained between the two Ocean ones, so the queue holds whale, star,
        // starfish, and a draw for Ocean has to step over the star.
        Assert.True(MyDeckHelper.ObtainItem(first));
        Assert.True(MyDeckHelper.ObtainItem(other));
        Assert.True(MyDeckHelper.ObtainItem(second));
        using (var log = new LogCapture())
        {
            // ObtainItem has queued the item already, so a second push is refused and logged. The
            // logged key reads type, deck number, item id.
            Assert.False(CeremonyReserved.TryPush(first));
            Assert.Contains("already reserved: 2:231511051:ocean_anim_whale", log.All);
        }

        Assert.Equal(new CeremonyKey(first), CeremonySelector.Sample(DeckId.Ocean));
        // Sampling leaves the queue as it is; the second item comes up only once the first key is
        // erased.
        CeremonyReserved.Erase(new CeremonyKey(first));
        Assert.Equal(new CeremonyKey(second), CeremonySelector.Sample(DeckId.Ocean));
        Assert.Equal(new CeremonyKey(other), CeremonySelector.Sample(DeckId.Night));
    }

    [Fact]
    public void TheQueueSurvivesAQuitAndLosesAnEntryOnlyWhenItsCeremonyStarts()
    {
        var anim = CeremonyFixture.Item(DeckId.Ocean, "ocean_anim_whale");
        MyDeckHelper.ObtainItem(anim);
        _f.Restart(); // no background save: the queue was written when the item arrived
        Assert.Equal(new CeremonyKey(anim), CeremonyReserved.Peek(DeckId.Ocean));
        Assert.Equal(new CeremonyKey(anim), CeremonyReserved.Peek(DeckId.Ocean)); // reading does not remove

        CeremonyReserved.Erase(new CeremonyKey(anim));
        _f.Restart();
        Assert.Equal(0, CeremonyReserved.Count);
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"Reserved\":[{\"Type\":7,\"DeckId\":231511051,\"ItemId\":\"x\"},{\"Type\":1,\"DeckId\":12345,\"ItemId\":\"y\"},{\"Type\":1,\"DeckId\":231511051,\"ItemId\":\"ocean_object_starfish\"}]}")]
    public void ADamagedQueueKeepsOnlyTheKeysItCanRead(string saved)
    {
        // Written before the restart, so the new run finds this text instead of a queue of its
        // own. In the second row the first entry fails on its type and the second on its deck,
        // which leaves the starfish.
        _f.Store.SetString("CeremonyReserved", saved);
        _f.Restart();
        // Opened after the restart and still catches the errors, because the queue is parsed on
        // first use, here by Each().
        using var log = new LogCapture();
        var keys = CeremonyReserved.Each().ToList();
        // Assert.All accepts an empty list, so the text that is not JSON, and holds no key, passes
        // the same check.
        Assert.All(keys, k => Assert.Equal(CeremonyKey.Obj(DeckId.Ocean, "ocean_object_starfish"), k));
        Assert.NotEmpty(log.Errors);
    }

    [Fact]
    public void AnOwnedObjectCeremonyWithoutAChoreographyFallsBackToACard()
    {
        // Owned (say from an older catalogue) but without a built-in choreography.
        MyDeckHelper.ObtainDeck(DeckId.Ocean).ObjCeremonies.InternalTake("ocean_object_nothing");
        Assert.False(CeremonySelector.SampleObj(DeckId.Ocean, out _));
        for (var i = 0; i < 20; i++) Assert.True(CeremonySelector.Sample(DeckId.Ocean).IsCard);
    }

    [Fact]
    public void WeightsGrowWithOwnedItemsOfEachKind()
    {
        MyDeckHelper.ObtainItem(CeremonyFixture.Item(DeckId.Default, "default_card_wave"));
        MyDeckHelper.ObtainItem(CeremonyFixture.Item(DeckId.Ocean, "ocean_object_starfish"));
        MyDeckHelper.ObtainItem(CeremonyFixture.Item(DeckId.Ocean, "ocean_object_seahorse"));
        // The slots are cards, objects, animations. The card from the Default deck counts for
        // Ocean too, and the card slot is 2 although one card is obtained here, so a card the
        // player already had is included. Starfish and seahorse make 2 objects, and no animation
        // gives 0. Night is not owned, so it has no weights.
        Assert.Equal(new[] { 2 * CeremonySelector.CardWeight, 2 * CeremonySelector.ObjWeight, 0 }, CeremonySelector.GetWeights(DeckId.Ocean));
        Assert.Null(CeremonySelector.GetWeights(DeckId.Night));
    }

    [Fact]
    public void ADrawnKeyIsKeptUntilSomethingChangesAndRedrawnForAnotherDeck()
    {
        var obj = CeremonyFixture.Item(DeckId.Ocean, "ocean_object_starfish");
        MyDeckHelper.ObtainItem(obj);
        // The starfish is waiting in the queue, so this draw is certain rather than random.
        CeremonyNext.SampleAndPreloadIfNeed(DeckId.Ocean);
        Assert.Equal(new CeremonyKey(obj), CeremonyNext.Next);
        Assert.False(CeremonyNext.NeedSample);
        // An object key of another deck is drawn again for the deck being played.
        Assert.True(CeremonyNext.GetKey(DeckId.Default).IsCard);

        UserEquip.SetDeck(DeckId.Ocean);
        Assert.True(CeremonyNext.NeedSample);
    }

    /// <summary>
    /// Two marks are involved. ObtainItem saves a "not discovered" entry per ceremony, and
    /// SetNotNew deletes it. "Recently new" belongs to one ceremony at a time: replaying a leaves
    /// it there, while the first start of b takes it over.
    /// </summary>
    [Fact]
    public void ANewCeremonyStaysRecentlyNewAfterItStartsUntilAnotherOneDoes()
    {
        var a = CeremonyFixture.Item(DeckId.Ocean, "ocean_object_starfish");
        var b = CeremonyFixture.Item(DeckId.Ocean, "ocean_object_seahorse");
        MyDeckHelper.ObtainItem(a);
        MyDeckHelper.ObtainItem(b);
        var ka = new CeremonyKey(a);
        Assert.True(_f.Store.HasKey("CeremonyNotDiscovered_Ocean_ocean_object_starfish"));
        CeremonyDiscovery.SetNotNew(ka);
        Assert.False(_f.Store.HasKey("CeremonyNotDiscovered_Ocean_ocean_object_starfish"));
        Assert.True(CeremonyDiscovery.IsRecentlyNew(ka));
        CeremonyDiscovery.SetNotNew(ka); // played again: still the recent one
        Assert.True(CeremonyDiscovery.IsRecentlyNew(ka));
        CeremonyDiscovery.SetNotNew(new CeremonyKey(b));
        Assert.False(CeremonyDiscovery.IsRecentlyNew(ka));
    }
}
