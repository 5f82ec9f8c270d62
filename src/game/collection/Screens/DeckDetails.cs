namespace Quennet;

/// <summary>Constants and promotion state of the deck that is unlocked by play.</summary>
public static class DeckDetails
{
    /// <summary>Days with daily wins that unlock the Sushi deck; remote configuration may change it once per launch.</summary>
    public static int SushiDeckDays = 5;

    /// <summary>The unlock-by-play deck's promotion has been started.</summary>
    public static readonly PrefCacheBool SushiInitiated = new("SushiPopupInitiated", false);

    /// <summary>The promotion popup is due in this process.</summary>
    public static bool SushiPopupTriggered;
}
