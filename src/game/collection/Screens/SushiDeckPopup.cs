using Quennet.Platform;
using Quennet.Services.Analytics;

namespace Quennet;

/// <summary>
/// The reminder of the deck unlocked by play: at most once a calendar day and at most eight times in all. The rules
/// live here; the drawn popup comes with the collection screens.
/// </summary>
public class SushiDeckPopup : Component
{
    /// <summary>The once-a-day flag's preference; the daily bonus's new day clears it.</summary>
    public const string PrefsName = "SushiDeckPopup";

    private const int MaxShows = 8;

    /// <summary>The popup has been shown today.</summary>
    public static bool shownThisSession;

    /// <summary>Opens the reminder of the deck when today's flag and the total count allow it.</summary>
    public static void Open(DeckId deck)
    {
        if (!TakeShowing(deck)) return;
        var name = DeckIdHelper.Serialize(deck).ToLowerInvariant();
        Analytics.LogEvent("screen_" + name + "_deck_popup");
    }

    /// <summary>Checks the limits and, when they allow, counts one showing and sets today's flag.</summary>
    public static bool TakeShowing(DeckId deck)
    {
        shownThisSession = Prefs.GetInt(PrefsName, 0) != 0;
        if (shownThisSession) return false;
        var seen = SeenTotal(deck);
        if (seen.Get() >= MaxShows) return false;
        seen.Inc();
        shownThisSession = true;
        SetPlayerPref();
        return true;
    }

    public static PrefCacheInt SeenTotal(DeckId deck) => new(DeckIdHelper.Serialize(deck).ToLowerInvariant() + "SeenTotal", 0);

    /// <summary>Writes today's flag; the daily bonus calls it after clearing the flag on a new day.</summary>
    public static void SetPlayerPref() => Prefs.SetInt(PrefsName, shownThisSession ? 1 : 0);

    /// <summary>Games a day and days needed: only the Sushi deck is unlocked by play.</summary>
    public static (int Games, int Days) Goal(DeckId deck) =>
        deck == DeckId.Sushi ? (DeckDetails.SushiDeckGames, DeckDetails.SushiDeckDays) : (0, 0);

    /// <summary>Days still needed; never below zero once the goal is met.</summary>
    public static int DaysLeft(DeckId deck)
    {
        var days = Goal(deck).Days;
        return StatDB.Total.Get(StatId.InGameWinsInADay, out var done) ? Math.Max(0, days - done) : days;
    }

    /// <summary>The description's text key for the days left out of the days needed.</summary>
    public static string DescriptionKey(int daysLeft, int days)
    {
        const string key = "general_deck_game";
        if (daysLeft < days && daysLeft > 1) return key + "_more";
        if (daysLeft == 1) return key + "_more_single";
        return key;
    }
}
