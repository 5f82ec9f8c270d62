using Quennet.Platform;

namespace Quennet;

/// <summary>The deck the player plays with, kept in a device preference (not synchronised) and announced on every change.</summary>
public static class UserEquip
{
    private static readonly PrefCacheEnum<DeckId> _deck = new("UserSettings_EquipDeck", DeckId.Default);

    /// <summary>New deck first, previous deck second.</summary>
    public static event Action<DeckId, DeckId> OnDeckChanged;

    public static DeckId Deck => _deck.Get();

    public static bool IsNow(DeckId id) => Deck == id;

    /// <summary>Equips the deck (ownership is not checked), raises the change and logs "deck_equip".</summary>
    public static void SetDeck(DeckId newDeck)
    {
        var old = Deck;
        if (old == newDeck) return;
        _deck.Set(newDeck);
        // Written at once, as the other settings are: a killed game must start again on the deck chosen.
        Prefs.Save();
        OnDeckChanged?.Invoke(newDeck, old);
        CollectionAnalytics.LogEvent("deck_equip", "deck", DeckIdHelper.Serialize(newDeck));
    }

    /// <summary>An equipped deck the player does not own goes back to Default (once the player state is loaded).</summary>
    public static void Correct()
    {
        var now = Deck;
        if (MyDeck.HasDeck(now) || !MyDeck.HasDeck(DeckId.Default)) return;
        Log.Error("don't have deck, correct to Default: " + DeckIdHelper.Serialize(now));
        SetDeck(DeckId.Default);
    }

    /// <summary>Forgets the cached value so the next read goes to the preference store (tests swap stores).</summary>
    internal static void ClearCache() => _deck.ClearCache();
}
