namespace Quennet;

public static partial class R
{
    /// <summary>Per-deck resources by deck, cached for the process.</summary>
    public static class DeckLoad
    {
        public static CardAtlas CardAtlas(DeckId deckId) => DeckCache.Get(deckId).LoadCardAtlas();
    }
}
