/*
 * Keeps cards in a list whose end is the top of the pile, next to a counter of ranks and suits.
 * Lookups by key go through IndexOf, which asks the counter first and scans the list only on a
 * possible hit. Every method that adds or removes cards therefore updates both, and a new one must
 * do the same.
 */
using System.Collections;
using Quennet.Platform;

namespace Quennet;

/// <summary>An ordered stack of cards, bottom first, with rank and suit counts kept in step.</summary>
public class Pile : IEnumerable<Card>
{
    private readonly List<Card> _cards = new(10);
    /// <summary>
    /// If a count fell behind the list, IndexOf would report a card that is present as absent.
    /// </summary>
    private readonly PileCounter _counter = new();

    public Card this[PileIdx idx] => _cards[(int)idx];

    public bool Empty => _cards.Count == 0;
    public int Count => _cards.Count;
    public bool HasAt(PileIdx idx) => (int)idx < _cards.Count;
    public PileIdx LastIdx => (PileIdx)(_cards.Count - 1);
    public PileIdx NextPileIdx() => (PileIdx)_cards.Count;

    public Card Top() => _cards.Count == 0 ? null : _cards[^1];
    /// <summary>
    /// Throws on an empty pile, where Top returns null; test Empty first.
    /// </summary>
    public Card TopUnsafe() => _cards[_cards.Count - 1];

    /// <summary>The top min(n, Count) cards, topmost first.</summary>
    public Card[] TopN(int n)
    {
        var take = Math.Min(n, _cards.Count);
        if (take <= 0) return Array.Empty<Card>();
        var result = new Card[take];
        for (var i = 0; i < take; i++) result[i] = _cards[_cards.Count - 1 - i];
        return result;
    }

    public bool IsTop(CardKey key) => _cards.Count != 0 && _cards[^1].Key == key;
    public bool IsBottom(CardKey key) => _cards.Count != 0 && _cards[0].Key == key;

    public bool MaybeContains(CardKey key) => _counter.MaybeContains(key);

    public bool Contains(CardKey key) => IndexOf(key) >= 0;

    public CardItem FindCard(CardKey key)
    {
        var i = IndexOf(key);
        return i < 0 ? default : new CardItem((PileIdx)i, _cards[i]);
    }

    public Card FindCard(PileIdx idx)
    {
        // Unlike the indexer, which throws, a position outside the pile gives a warning and null.
        if ((int)idx < 0 || (int)idx >= _cards.Count)
        {
            Log.Warning("index out of range.");
            return null;
        }
        return _cards[(int)idx];
    }

    /// <summary>The lowest face-up card.</summary>
    public PileItem FUB()
    {
        // With positions 0 to 2 face down and 3 to 4 face up, the answer is position 3, which is
        // also the number of hidden cards. An empty or wholly face-down pile gives the default
        // item, whose HasValue is false.
        for (var i = 0; i < _cards.Count; i++)
            if (_cards[i].IsFaceUp) return new PileItem((PileIdx)i, _cards[i]);
        return default;
    }

    /// <summary>The keys of the card and of every card above it, bottom first; null when the card is absent.</summary>
    public CardKey[] TryGetCardKeysFrom(CardKey key)
    {
        var p = IndexOf(key);
        if (p < 0) return null;
        var keys = new CardKey[_cards.Count - p];
        for (var i = 0; i < keys.Length; i++) keys[i] = _cards[p + i].Key;
        return keys;
    }

    public void PutOnTop(Card card)
    {
        _cards.Add(card);
        _counter.Add(card.Key);
    }

    public void PutOnTop(Card[] cards)
    {
        foreach (var card in cards) PutOnTop(card);
    }

    public void Set(Card[] cards)
    {
        // List and counter are emptied together before refilling; the first card of the array
        // becomes the bottom.
        _cards.Clear();
        _counter.Clear();
        PutOnTop(cards);
    }

    public Card Pop()
    {
        if (_cards.Count == 0)
        {
            Log.Warning("List is Empty!");
            return null;
        }
        var card = _cards[^1];
        _cards.RemoveAt(_cards.Count - 1);
        _counter.Remove(card.Key);
        return card;
    }

    /// <summary>Removes the card and every card above it; returns them bottom first, or an empty array.</summary>
    public Card[] PopFrom(CardKey key)
    {
        var p = IndexOf(key);
        if (p < 0) return Array.Empty<Card>();
        // In a pile of six with the card at position 4, two cards are returned and four stay. They
        // are copied and uncounted before RemoveRange drops them from the list.
        var result = new Card[_cards.Count - p];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = _cards[p + i];
            _counter.Remove(result[i].Key);
        }
        _cards.RemoveRange(p, result.Length);
        return result;
    }

    public IEnumerable<CardItem> Each()
    {
        // Count is read again at each step, so changing the pile during this walk does not throw,
        // whereas the list enumerators below do.
        for (var i = 0; i < _cards.Count; i++) yield return new CardItem((PileIdx)i, _cards[i]);
    }

    public List<Card>.Enumerator GetEnumerator() => _cards.GetEnumerator();
    IEnumerator<Card> IEnumerable<Card>.GetEnumerator() => _cards.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => _cards.GetEnumerator();

    public override string ToString() => string.Join(" ", _cards);

    private int IndexOf(CardKey key)
    {
        // In a pile of 5♥ and 9♠, 5♦ is ruled out here because no diamond is counted, but 5♠
        // passes on rank and suit and only the scan finds it absent.
        if (!_counter.MaybeContains(key)) return -1;
        for (var i = 0; i < _cards.Count; i++)
            if (_cards[i].Key == key) return i;
        return -1;
    }
}
