using Quennet.Platform;

namespace Quennet;

public static partial class R
{
    /// <summary>The short entry points to a deck's resources by deck identity.</summary>
    public static class DeckLoad
    {
        private static CeremonyKey _lastCeremonyKey = CeremonyKey.Invalid;
        private static WinningCeremonyEffect _lastCeremony;
        private static bool _hasLastCeremony;

        public static Deck.InGameLoader InGame(DeckId deckId) => DeckCache.Load(deckId).InGame;

        public static CardAtlas CardAtlas(DeckId deckId) => DeckCache.Load(deckId).LoadCardAtlas();

        public static DeckEffectModel Effect(DeckId deckId) => InGame(deckId).LoadEffect();

        public static Deck.UIAtlasLoader UIAtlas(DeckId deckId) => DeckCache.Load(deckId).UIAtlas;

        public static Deck.UILoader UI(DeckId deckId) => DeckCache.Load(deckId).UI;

        /// <summary>
        /// The animated ceremony record of a key. The last key's answer, even none, is kept: asking again for the same
        /// key makes no new lookup.
        /// </summary>
        public static WinningCeremonyEffect Ceremony(CeremonyKey key)
        {
            if (_hasLastCeremony && key == _lastCeremonyKey) return _lastCeremony;
            _hasLastCeremony = true;
            _lastCeremonyKey = key;
            _lastCeremony = null;
            var model = Effect(key.DeckId);
            if (model == null)
            {
                Log.Error("no effect model: " + DeckIdHelper.Serialize(key.DeckId));
                return null;
            }
            Log.Info("KEY: " + key.ItemId);
            _lastCeremony = model.FindWinningCeremony(key.ItemId);
            return _lastCeremony;
        }
    }
}
