/*
 * Holds the seven tableau piles and answers questions about them by walking piles 0 to 6, each
 * from the bottom up. The targets it finds are only places; nothing here moves or turns a card.
 * Most walks are iterators that read the piles as the consumer advances, so a caller that changes
 * the piles should finish or copy the walk first. GameHeuristicSolver builds its tableau rules on
 * the item walks, which carry pile and position along with the card.
 */
using System.Collections;

namespace Quennet;

/// <summary>The seven tableau piles, with the target rule and the walks the rules use.</summary>
public class Tableau : IEnumerable<TableauPileItem>
{
    private readonly Pile[] _piles = { new(), new(), new(), new(), new(), new(), new() };

    public Pile this[TableauIdx idx] => _piles[(int)idx];
    public int PileCount => 7;

    /// <summary>The first pile, 0 to 6, that takes the card on top, at its next position; null when none does.</summary>
    public TableauCardLoc FindTargetCardLoc(CardKey card)
    {
        // The lowest pile index wins when several fit. A pile of five cards gives position 5, the
        // first free place, and an empty one position 0.
        for (var i = 0; i < 7; i++)
            if (_piles[i].CanPutOnTopInTableau(card)) return new TableauCardLoc((TableauIdx)i, (PileIdx)_piles[i].Count);
        return null;
    }

    public TableauIdx TryGetFirstEmptyTableauIdx()
    {
        for (var i = 0; i < 7; i++)
            if (_piles[i].Empty) return (TableauIdx)i;
        // Test for this before indexing, as RuleTableauKingToEmptyTableau does; the indexer throws
        // on −1.
        return (TableauIdx)(-1);
    }

    /// <summary>
    /// Face-down cards are searched too, so Contains is true for a hidden card.
    /// </summary>
    public Card FindCard(CardKey key)
    {
        foreach (var pile in _piles)
            foreach (var card in pile)
                if (card.Key == key) return card;
        return null;
    }

    public bool Contains(CardKey key) => FindCard(key) != null;

    /// <summary>
    /// A position outside the pile gives null with a warning, from Pile.FindCard; a pile index
    /// outside 0 to 6 throws.
    /// </summary>
    public Card FindCard(TableauCardLoc loc) => _piles[(int)loc.TableauIdx].FindCard(loc.PileIdx);

    public bool IsTop(CardKey key)
    {
        foreach (var pile in _piles)
            if (pile.IsTop(key)) return true;
        return false;
    }

    public bool IsBottom(CardKey key)
    {
        foreach (var pile in _piles)
            if (pile.IsBottom(key)) return true;
        return false;
    }

    /// <summary>
    /// Any face-up card counts, however many lie on top of it; whether it has somewhere to go is a
    /// matter for FindTargetCardLoc.
    /// </summary>
    public bool IsMovable(CardKey key)
    {
        foreach (var pile in _piles)
            foreach (var card in pile)
                if (card.Key == key && card.IsFaceUp) return true;
        return false;
    }

    /// <summary>The keys of the face-down top cards, piles 0 to 6.</summary>
    public List<CardKey> CanFaceUpCards()
    {
        var keys = new List<CardKey>();
        // Only the top card of each pile is looked at, so a hidden card under a face-up one is not
        // listed, and the list holds seven keys at most.
        foreach (var pile in _piles)
            if (!pile.Empty && pile.TopUnsafe().IsFaceDown) keys.Add(pile.TopUnsafe().Key);
        return keys;
    }

    /// <summary>The card walked just before the given one (the one it lies on), itself when first, null when absent.</summary>
    public Card GetAboveCard(CardKey key)
    {
        Card previous = null;
        foreach (var pile in _piles)
            foreach (var card in pile)
            {
                if (card.Key == key) return previous ?? card;
                previous = card;
            }
        return null;
    }

    public IEnumerable<Card> EachCards()
    {
        for (var t = 0; t < 7; t++)
        {
            var pile = _piles[t];
            for (var i = 0; i < pile.Count; i++) yield return pile[(PileIdx)i];
        }
    }

    public IEnumerable<TableauItem> EachItems()
    {
        for (var t = 0; t < 7; t++)
        {
            var pile = _piles[t];
            for (var i = 0; i < pile.Count; i++) yield return new TableauItem((TableauIdx)t, (PileIdx)i, pile[(PileIdx)i]);
        }
    }

    public IEnumerable<Card> EachFaceUpCards()
    {
        for (var t = 0; t < 7; t++)
        {
            var pile = _piles[t];
            for (var i = 0; i < pile.Count; i++)
                if (pile[(PileIdx)i].IsFaceUp) yield return pile[(PileIdx)i];
        }
    }

    public IEnumerable<TableauItem> EachFaceUpItems()
    {
        for (var t = 0; t < 7; t++)
        {
            var pile = _piles[t];
            for (var i = 0; i < pile.Count; i++)
                if (pile[(PileIdx)i].IsFaceUp) yield return new TableauItem((TableauIdx)t, (PileIdx)i, pile[(PileIdx)i]);
        }
    }

    public IEnumerable<Card> EachTopCards()
    {
        for (var t = 0; t < 7; t++)
            if (!_piles[t].Empty) yield return _piles[t].TopUnsafe();
    }

    /// <summary>
    /// LastIdx is −1 for an empty pile, so the Empty test keeps both that index and the throwing
    /// TopUnsafe out of reach.
    /// </summary>
    public IEnumerable<TableauItem> EachTopItems()
    {
        for (var t = 0; t < 7; t++)
            if (!_piles[t].Empty) yield return new TableauItem((TableauIdx)t, _piles[t].LastIdx, _piles[t].TopUnsafe());
    }

    /// <summary>
    /// Position 0 of each pile that has cards, whether face up or face down.
    /// </summary>
    public IEnumerable<Card> EachBaseCards()
    {
        for (var t = 0; t < 7; t++)
            if (!_piles[t].Empty) yield return _piles[t][0];
    }

    /// <summary>The lowest face-up card of each pile that has one.</summary>
    public IEnumerable<TableauItem> EachFUBItems()
    {
        for (var t = 0; t < 7; t++)
        {
            // Empty and wholly face-down piles drop out through HasValue. A yielded position of 0
            // means that the pile hides nothing, which is what the solver's rules test.
            var fub = _piles[t].FUB();
            if (fub.HasValue) yield return new TableauItem((TableauIdx)t, fub.Idx, fub.Card);
        }
    }

    /// <summary>Row by row: position 0 of every pile that has one, then position 1, and so on.</summary>
    public IEnumerable<TableauItem> EachItemsByLevel()
    {
        for (var level = 0; ; level++)
        {
            var any = false;
            for (var t = 0; t < 7; t++)
            {
                // A short pile is passed over without ending the row. Piles of 1 to 7 cards give
                // seven items at level 0, six at level 1 and one at level 6; level 7 finds none,
                // and that ends the walk.
                if (_piles[t].Count <= level) continue;
                any = true;
                yield return new TableauItem((TableauIdx)t, (PileIdx)level, _piles[t][(PileIdx)level]);
            }
            if (!any) yield break;
        }
    }

    public IEnumerable<Card> EachCardsInPile(int index)
    {
        // This runs at the first step of the enumeration, so an index outside 0 to 6 throws there
        // and not at the call.
        var pile = _piles[index];
        for (var i = 0; i < pile.Count; i++) yield return pile[(PileIdx)i];
    }

    public IEnumerator<TableauPileItem> GetEnumerator()
    {
        // Empty piles are included, so a full walk always gives seven items.
        for (var t = 0; t < 7; t++) yield return new TableauPileItem((TableauIdx)t, _piles[t]);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
