using Quennet.Platform;

namespace Quennet;

/// <summary>One ceremony message table per deck, loaded on first request; a deck without one is not looked up again.</summary>
public static class CeremonyTextCache
{
    private static readonly Dictionary<DeckId, CeremonyTextDB> _cache = new(16);

    static CeremonyTextCache() => Engine.Resetting += Clear;

    public static CeremonyTextDB TryLoad(DeckId deckId)
    {
        if (_cache.TryGetValue(deckId, out var db)) return db;
        db = CeremonyTextDB.Load(deckId, R.DeckCache.Load(deckId).TryLoadCSV("CeremonyMessages", "Text"));
        _cache[deckId] = db;
        return db;
    }

    public static void Clear() => _cache.Clear();
}
