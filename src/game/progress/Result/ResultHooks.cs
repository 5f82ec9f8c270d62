using Quennet.Services.Analytics;

namespace Quennet;

/// <summary>
/// What the result screen asks of the rating prompt and the share sheet. The prompt and the share behaviour
/// install themselves here; until one does, the rating offer opens nothing and the share goes straight to the
/// ceremony share.
/// </summary>
public static class ResultHooks
{
    /// <summary>The rating rule's prompt; true when a popup opened and will run the action when it closes.</summary>
    public static Func<Action, bool> TryOpenRating { get; set; }

    /// <summary>The rating popup in its deck wording, whatever the rule says; true when it opened.</summary>
    public static Func<DeckId, Action, bool> ForceOpenRating { get; set; }

    /// <summary>Shares the ceremony just played with the won game's record (the share button's tap).</summary>
    public static Action<CeremonyKey, GameRecordResult> ShareCeremony { get; set; }

    public static bool TryRate(Action cb) => TryOpenRating?.Invoke(cb) ?? false;

    public static bool ForceRate(DeckId deck, Action cb) => ForceOpenRating?.Invoke(deck, cb) ?? false;

    /// <summary>The share tap: logged, then shared from a screenshot with the marked objects hidden.</summary>
    public static void Share(CeremonyKey ceremony, GameRecordResult record)
    {
        Analytics.LogEventWithParams("Share", "share_source", "screen_result");
        Analytics.LogEvent("tap_share_result");
        ScreenShotUtil.StartRoutine(() =>
        {
            if (ShareCeremony != null) ShareCeremony(ceremony, record);
            else CeremonyShare.Share(ceremony, UserEquip.Deck, CeremonyMessageSelector.MessageIdx, record);
        });
    }
}
