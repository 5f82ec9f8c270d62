namespace Quennet;

/// <summary>Constants and promotion state of the deck that is unlocked by play.</summary>
public static class DeckDetails
{
    /// <summary>Games to win on one day for that day to count towards the Sushi deck.</summary>
    public const int SushiDeckGames = 3;

    /// <summary>Days with daily wins that unlock the Sushi deck; remote configuration may change it once per launch.</summary>
    public static int SushiDeckDays = 5;

    /// <summary>The unlock-by-play deck's promotion has been started.</summary>
    public static readonly PrefCacheBool SushiInitiated = new("SushiPopupInitiated", false);

    /// <summary>The promotion popup is due in this process.</summary>
    public static bool SushiPopupTriggered;

    // A reset engine is a new process: nothing is due yet.
    static DeckDetails() => Quennet.Platform.Engine.Resetting += () => SushiPopupTriggered = false;

    /// <summary>Days with the daily wins reached so far.</summary>
    public static int SushiDaysDone() => StatDB.Total.GetOrDefault(StatId.InGameWinsInADay, 0);

    /// <summary>
    /// The Sushi deck is earned and not yet granted. "At least": a goal lowered by remote configuration below the
    /// days already done must still unlock it.
    /// </summary>
    public static bool IsSushiUnlockDue() => !MyDeck.HasDeck(DeckId.Sushi) && SushiDaysDone() >= SushiDeckDays;
}
