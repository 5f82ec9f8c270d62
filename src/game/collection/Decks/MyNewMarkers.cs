namespace Quennet;

/// <summary>NEW badges, each a boolean device preference set when the thing is granted and deleted once seen.</summary>
public static class MyNewMarkers
{
    public static readonly DeckNewMarkers Deck = new();
    public static readonly DeckItemNewMarkers Item = new();
    public static readonly GalleryUnlockNewMarkers GalleryUnlock = new();
    public static readonly GalleryFrameNewMarkers GalleryFrame = new();

    /// <summary>Deletes the badges of every catalogue deck and of each of its items.</summary>
    public static void ClearDeckAndItem()
    {
        foreach (var deck in DeckDB.Each())
        {
            Deck.Delete(deck.Id);
            foreach (var item in deck.EachCollectableItem()) Item.Delete(item);
        }
    }

    /// <summary>Deletes the gallery-unlock badge and the badges of frames 0 to 2 of every catalogue deck.</summary>
    public static void ClearGallery()
    {
        foreach (var deck in DeckDB.Each())
        {
            GalleryUnlock.Delete(deck.Id);
            for (var i = 0; i < 3; i++) GalleryFrame.Delete(new GalleryFrameKey(deck.Id, i));
        }
    }

    public sealed class DeckNewMarkers : NewMarkers<DeckId>
    {
        public DeckNewMarkers() : base("MyItemNewMarker_Deck_") { }
        protected override string GetSubKey(DeckId id) => DeckIdHelper.Serialize(id);
    }

    /// <summary>Keyed by the item id alone, so items of different decks with one id share a badge.</summary>
    public sealed class DeckItemNewMarkers : NewMarkers<DeckItemData>
    {
        public DeckItemNewMarkers() : base("MyItemNewMarker_Item_") { }
        protected override string GetSubKey(DeckItemData id) => id.Id;
    }

    public sealed class GalleryUnlockNewMarkers : NewMarkers<DeckId>
    {
        public GalleryUnlockNewMarkers() : base("NewMarker_GalleryUnlock_") { }
        protected override string GetSubKey(DeckId id) => DeckIdHelper.Serialize(id);
    }

    public sealed class GalleryFrameNewMarkers : NewMarkers<GalleryFrameKey>
    {
        public GalleryFrameNewMarkers() : base("NewMarker_GalleryFrame_") { }
        protected override string GetSubKey(GalleryFrameKey id) => DeckIdHelper.Serialize(id.DeckId) + id.Idx;
    }
}
