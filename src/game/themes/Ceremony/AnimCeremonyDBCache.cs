using Quennet.Platform;

namespace Quennet;

/// <summary>Each deck's "AnimCeremoniesDef" table, loaded once; a missing table is remembered as missing.</summary>
public static class AnimCeremonyDBCache
{
    private static readonly Dictionary<DeckId, AnimCeremonyDB> _cache = new(16);

    static AnimCeremonyDBCache() => Engine.Resetting += _cache.Clear;

    public static AnimCeremonyDB Load(DeckId deckId)
    {
        if (_cache.TryGetValue(deckId, out var db)) return db;
        db = AnimCeremonyDB.Load(deckId, R.DeckLoad.InGame(deckId).TryLoadAnimCeremoniesDef());
        _cache[deckId] = db;
        return db;
    }
}
