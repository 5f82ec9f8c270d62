using Quennet.Platform;

namespace Quennet;

/// <summary>
/// When to ask whether the player likes the game: the first time after 5 counted game starts, once more 25 starts
/// later, never after that and never once the player went to the review page. The counters live in the preferences.
/// </summary>
public static class RateGameChecker
{
    public const int FirstGamesLeft = 5, GamesLeftAfterPrompt = 25, MaxPrompts = 2;

    public static readonly PrefCacheBool DidRate = new("RateGameChecker_DidRate", false);
    public static readonly PrefCacheInt ShowCount = new("RateGameChecker_ShowCount", 0);
    public static readonly PrefCacheInt GameLeftToShowPopup = new("RateGameChecker_GameLeftToShowPopup", FirstGamesLeft);

    static RateGameChecker() => Quennet.Platform.Engine.Resetting += ClearCaches;

    /// <summary>Forgets the cached counters, as a restart does; the next read takes the preferences.</summary>
    public static void ClearCaches()
    {
        DidRate.ClearCache();
        ShowCount.ClearCache();
        GameLeftToShowPopup.ClearCache();
    }

    /// <summary>How the popup is made; tests count the openings without building one.</summary>
    public static Func<bool, Action, RatingPopup> Opener { get; set; } = RatingPopup.Open;

    /// <summary>A game start that counts as a game played.</summary>
    public static void OnGameStart()
    {
        if (DidRate.Get() || ShowCount.Get() > 1) return;
        var left = GameLeftToShowPopup.Get();
        if (left > 0) GameLeftToShowPopup.Set(left - 1);
    }

    /// <summary>Whether the rule would ask now.</summary>
    public static bool CanOpen() => !DidRate.Get() && ShowCount.Get() < MaxPrompts && GameLeftToShowPopup.Get() <= 0;

    /// <summary>The popup when the rule allows one now, else null.</summary>
    public static RatingPopup TryOpen()
    {
        if (!CanOpen()) return null;
        var shown = ShowCount.Get() + 1;
        ShowCount.Set(shown);
        if (shown == 1) GameLeftToShowPopup.Set(GamesLeftAfterPrompt);
        return Open(false, null);
    }

    /// <summary>Asks regardless of the rule (the deck variant of the result screen); the show count stays.</summary>
    public static RatingPopup ForceOpen(bool deck, Action action)
    {
        GameLeftToShowPopup.Set(GamesLeftAfterPrompt);
        return Open(deck, action);
    }

    /// <summary>Builds the popup; cb runs once, after the second answer or when the popup goes unanswered.</summary>
    public static RatingPopup Open(bool deck, Action cb) => Opener(deck, cb);

    /// <summary>The answer that leads to the review page: the player counts as rated.</summary>
    public static void OnRated()
    {
        DidRate.Set(true);
        Prefs.Save();
    }

    /// <summary>
    /// The settings panel's rate button: the player counts as not rated again, then the store page opens in the
    /// system browser.
    /// </summary>
    public static void RateFromSettings()
    {
        DidRate.Set(false);
        Urls.OpenStoreReview();
    }
}
