using Quennet.Services.Analytics;

namespace Quennet;

/// <summary>
/// When to offer the makers' other game: the first time after 8 counted game starts, once more 30 starts later,
/// never once the player took the offer. Opening the offer's page counts as taking it.
/// </summary>
public static class PromotionChecker
{
    public const int FirstGamesLeft = 8, GamesLeftAfterOffer = 30, MaxOffers = 2;

    public static readonly PrefCacheBool DidDownload = new("Promotion_DidDownload", false);
    public static readonly PrefCacheInt ShowCount = new("Promotion_ShowCount", 0);
    public static readonly PrefCacheInt GameLeftToShowPopup = new("Promotion_GameLeftToShowPopup", FirstGamesLeft);

    /// <summary>Set when the deck-detail screen showed the promotion deck.</summary>
    public static readonly PrefCacheBool SeenOnCollection = new("Promotion_SeenOnCollection", false);

    static PromotionChecker() => Quennet.Platform.Engine.Resetting += ClearCaches;

    /// <summary>Forgets the cached counters, as a restart does; the next read takes the preferences.</summary>
    public static void ClearCaches()
    {
        DidDownload.ClearCache();
        ShowCount.ClearCache();
        GameLeftToShowPopup.ClearCache();
        SeenOnCollection.ClearCache();
    }

    /// <summary>How the popup is made; tests count the openings without building one.</summary>
    public static Func<PromotionPopup> Opener { get; set; } = PromotionPopup.Open;

    public static void OnGameStart()
    {
        if (DidDownload.Get() || ShowCount.Get() > 1) return;
        var left = GameLeftToShowPopup.Get();
        if (left > 0) GameLeftToShowPopup.Set(left - 1);
    }

    public static bool CanOpen() => !DidDownload.Get() && ShowCount.Get() < MaxOffers && GameLeftToShowPopup.Get() <= 0;

    public static PromotionPopup TryOpen()
    {
        if (!CanOpen()) return null;
        var shown = ShowCount.Get() + 1;
        ShowCount.Set(shown);
        if (shown == 1) GameLeftToShowPopup.Set(GamesLeftAfterOffer);
        return Open();
    }

    public static PromotionPopup Open() => Opener();

    /// <summary>Opens the promoted game's store page (the deck-detail screen's promotion cover calls this too).</summary>
    public static void OpenDownloadUrl()
    {
        Analytics.LogEvent("PromotionClicked");
        DidDownload.Set(true);
        Urls.OpenPromotion();
    }
}
