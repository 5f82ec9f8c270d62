namespace Quennet;

/// <summary>The deck the player plays with, kept in a device preference and announced on every change.</summary>
public static class UserEquip
{
    private static readonly PrefCacheEnum<DeckId> _deck = new("UserSettings_EquipDeck", DeckId.Default);

    /// <summary>New deck first, previous deck second.</summary>
    public static event Action<DeckId, DeckId> OnDeckChanged;

    public static DeckId Deck => _deck.Get();

    public static bool IsNow(DeckId id) => Deck == id;

    public static void SetDeck(DeckId newDeck)
    {
        var old = Deck;
        if (old == newDeck) return;
        _deck.Set(newDeck);
        OnDeckChanged?.Invoke(newDeck, old);
    }

    /// <summary>Forgets the cached value so the next read goes to the preference store (tests swap stores).</summary>
    internal static void ClearCache() => _deck.ClearCache();
}
