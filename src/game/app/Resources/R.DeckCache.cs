namespace Quennet;

public static partial class R
{
    /// <summary>One folder object per deck for the whole process; the last deck asked is answered without a lookup.</summary>
    public static class DeckCache
    {
        private static readonly Dictionary<DeckId, Deck> _decks = new(8);
        private static DeckId _lastDeckId = (DeckId)(-1);
        private static Deck _lastDeck;

        public static Deck Load(DeckId deckId)
        {
            // The coming-soon identity stands for the default deck.
            if (deckId == DeckId.ComingSoon) return Load(DeckId.Default);
            if (deckId == _lastDeckId && _lastDeck != null) return _lastDeck;
            if (!_decks.TryGetValue(deckId, out var deck))
            {
                deck = new Deck(deckId);
                _decks[deckId] = deck;
            }
            _lastDeckId = deckId;
            _lastDeck = deck;
            return deck;
        }
    }
}
