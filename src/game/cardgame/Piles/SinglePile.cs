using System.Collections;

namespace Quennet;

/// <summary>What the stock and the waste share: one pile, index 0 at the bottom, cards taken from and put on the top.</summary>
public abstract class SinglePile : IEnumerable<CardItem>
{
    private protected readonly Pile _pile = new();

    public Card this[PileIdx idx] => _pile[idx];
    public int Count => _pile.Count;
    public bool Empty() => _pile.Empty;
    public bool NotEmpty() => !_pile.Empty;
    public Card Top() => _pile.Top();
    public void Add(Card card) => _pile.PutOnTop(card);
    public Card Pop() => _pile.Pop();
    public CardItem FindCard(CardKey key) => _pile.FindCard(key);
    public bool Contains(CardKey key) => _pile.FindCard(key).HasValue;

    public IEnumerator<CardItem> GetEnumerator() => _pile.Each().GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
