using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The first win's free box of a player who owns the two starting decks. It is owed from the win (the mark is
/// written with the win's statistics) until the box is opened, so a game closed or killed before its result still
/// offers the box on the next result.
/// </summary>
public static class FreeBoxOwed
{
    public const string Key = "FreeBoxOwed";

    public static bool IsDue => MyDeck.OwnCount == 2 &&
        (StatDB.Total.GetOrDefault(StatId.InGameWin, 0) == 1 || Prefs.GetInt(Key, 0) == 1);

    /// <summary>Called with a win's statistics, before its result shows.</summary>
    public static void NoteWin()
    {
        if (IsDue) Prefs.SetInt(Key, 1);
    }

    public static void Opened() => Prefs.DeleteKey(Key);
}
