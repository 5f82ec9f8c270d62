namespace Quennet;

/// <summary>NEW badges, each a boolean device preference set when the thing is granted and deleted once seen.</summary>
public static class MyNewMarkers
{
    public static readonly GalleryUnlockNewMarkers GalleryUnlock = new();
    public static readonly GalleryFrameNewMarkers GalleryFrame = new();

    /// <summary>Forgets the NEW badges of decks and items (they come with the collection screens).</summary>
    public static void ClearDeckAndItem() { }

    /// <summary>Forgets the gallery's NEW badges: every deck's unlock badge (frame badges come with the gallery screens).</summary>
    public static void ClearGallery()
    {
        foreach (var deck in Enum.GetValues<DeckId>()) GalleryUnlock.Delete(deck);
    }

    public sealed class GalleryUnlockNewMarkers : NewMarkers<DeckId>
    {
        public GalleryUnlockNewMarkers() : base("NewMarker_GalleryUnlock_") { }
        protected override string GetSubKey(DeckId id) => DeckIdHelper.Serialize(id);
    }

    public sealed class GalleryFrameNewMarkers : NewMarkers<GalleryFrameKey>
    {
        public GalleryFrameNewMarkers() : base("NewMarker_GalleryFrame_") { }
        protected override string GetSubKey(GalleryFrameKey id) => DeckIdHelper.Serialize(id.DeckId) + id.Index;
    }
}
