/*
 * Checks the "new" markers, which are kept as preference keys made of a prefix and the id of a
 * deck, item or gallery frame. Mark sets a key, IsMarked only looks at it, and Check reads and
 * removes it in one step. Each test runs on its own PlayerDataScope, so marks left by one are not
 * seen by the next.
 */
using Quennet;
using Quennet.Platform;

namespace Quennet.Tests.Collection;

[Collection("GlobalState")]
public class NewMarkerTests : IDisposable
{
    private readonly PlayerData.PlayerDataScope files = new();

    public void Dispose() => files.Dispose();

    [Fact]
    public void AMarkIsReadOnceHoweverOftenItWasSet()
    {
        MyNewMarkers.Deck.Mark(DeckId.Penguin);
        MyNewMarkers.Deck.Mark(DeckId.Penguin);
        Assert.Equal("MyItemNewMarker_Deck_Penguin", MyNewMarkers.Deck.GetKey(DeckId.Penguin));
        // The first Check uses the mark up, so the second is false although Mark ran twice: marks
        // are flags, not counts.
        Assert.True(MyNewMarkers.Deck.Check(DeckId.Penguin));
        Assert.False(MyNewMarkers.Deck.Check(DeckId.Penguin));
        Assert.False(MyNewMarkers.Deck.IsMarked(DeckId.Penguin));

        // Items are keyed by their id alone.
        var item = DeckDB.Find(new DeckItemKey(DeckId.Sing, "sing_effect_butterfly"));
        MyNewMarkers.Item.Mark(item);
        Assert.True(Prefs.HasKey("MyItemNewMarker_Item_sing_effect_butterfly"));
        Assert.Equal("NewMarker_GalleryFrame_Penguin2", MyNewMarkers.GalleryFrame.GetKey(new GalleryFrameKey(DeckId.Penguin, 2)));
    }

    [Fact]
    public void ClearingTheGalleryDeletesItsMarksAndNoOthers()
    {
        foreach (var deck in DeckDB.Each())
        {
            MyNewMarkers.GalleryUnlock.Mark(deck.Id);
            for (var i = 0; i < 3; i++) MyNewMarkers.GalleryFrame.Mark(new GalleryFrameKey(deck.Id, i));
        }
        // Index 3 lies outside the frames 0 to 2 that ClearGallery goes through, so this mark must
        // outlive it, as must the deck mark.
        MyNewMarkers.GalleryFrame.Mark(new GalleryFrameKey(DeckId.Penguin, 3));
        MyNewMarkers.Deck.Mark(DeckId.Ocean);
        MyNewMarkers.ClearGallery();
        Assert.DoesNotContain(DeckDB.Each(), d => MyNewMarkers.GalleryUnlock.IsMarked(d.Id)
            || Enumerable.Range(0, 3).Any(i => MyNewMarkers.GalleryFrame.IsMarked(new GalleryFrameKey(d.Id, i))));
        Assert.True(MyNewMarkers.GalleryFrame.IsMarked(new GalleryFrameKey(DeckId.Penguin, 3)));
        Assert.True(MyNewMarkers.Deck.IsMarked(DeckId.Ocean));

        MyNewMarkers.Item.Mark(DeckDB.Find(new DeckItemKey(DeckId.Ocean, "ocean_object_seahorse")));
        MyNewMarkers.ClearDeckAndItem();
        Assert.False(MyNewMarkers.Deck.IsMarked(DeckId.Ocean));
        Assert.False(Prefs.HasKey("MyItemNewMarker_Item_ocean_object_seahorse"));
    }
}
