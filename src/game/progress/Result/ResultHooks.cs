namespace Quennet;

/// <summary>
/// What the result screen asks of the rating prompt: the rating rule's popup, or the deck's own rating popup. Both
/// open the prompt of the shell; tests put their own in.
/// </summary>
public static class ResultHooks
{
    /// <summary>The rating rule's prompt; true when a popup opened and will run the action when it closes.</summary>
    public static Func<Action, bool> TryOpenRating { get; set; } = DefaultTryOpen;

    /// <summary>The rating popup in its deck wording, whatever the rule says; true when it opened.</summary>
    public static Func<DeckId, Action, bool> ForceOpenRating { get; set; } = DefaultForceOpen;

    public static bool TryRate(Action cb) => TryOpenRating?.Invoke(cb) ?? false;

    public static bool ForceRate(DeckId deck, Action cb) => ForceOpenRating?.Invoke(deck, cb) ?? false;

    private static bool DefaultTryOpen(Action cb)
    {
        var popup = RateGameChecker.TryOpen();
        if (popup == null) return false;
        popup.OnClose += cb;
        return true;
    }

    private static bool DefaultForceOpen(DeckId deck, Action cb) => RateGameChecker.ForceOpen(true, cb) != null;
}
