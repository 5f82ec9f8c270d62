namespace Quennet;

/// <summary>Buying gallery pieces with coins.</summary>
public static class GalleryShop
{
    public static bool CanBuyPuzzle(GalleryFrameKey key) => Wallet.CanBuyGalleryPuzzle() && MyGallery.IsOnProgress(key);

    /// <summary>Buys one random missing piece of a frame in progress and answers its index; none when nothing was bought.</summary>
    public static int? TryBuyPuzzle(GalleryFrameKey key)
    {
        if (!CanBuyPuzzle(key)) return null;
        var idx = MyGallery.AddRandomPuzzle(key);
        if (!idx.HasValue) return null;
        Wallet.SpendForGalleryPuzzle();
        UserStateRemote.SetNeedUpdate();
        if (MyGallery.IsCompleted(key)) TryMarkNextUnlock(key);
        AchievementProcessor.AfterGalleryBuyPuzzle();
        return idx;
    }

    /// <summary>Marks the deck's next frame as new; the last frame has none.</summary>
    public static void TryMarkNextUnlock(GalleryFrameKey key)
    {
        if (key.Idx == 2) return;
        MyNewMarkers.GalleryFrame.Mark(new GalleryFrameKey(key.DeckId, key.Idx + 1));
    }
}
