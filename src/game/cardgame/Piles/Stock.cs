using System.Collections;

namespace Quennet;

/// <summary>The stock: index 0 is the bottom card, the top card is drawn next.</summary>
public class Stock : IEnumerable<CardItem>
{
    private readonly Pile _pile = new();

    public Card this[PileIdx idx] => _pile[idx];
    public int Count => _pile.Count;
    public bool Empty() => _pile.Empty;
    public bool NotEmpty() => !_pile.Empty;
    public Card Top() => _pile.Top();
    public void Add(Card card) => _pile.PutOnTop(card);
    public Card Pop() => _pile.Pop();
    public CardItem FindCard(CardKey key) => _pile.FindCard(key);
    public bool Contains(CardKey key) => _pile.FindCard(key).HasValue;
    public StockCardLoc TopCardLoc() => _pile.Empty ? null : new StockCardLoc(_pile.LastIdx);
    public Card FirstOrDefault() => _pile.Empty ? null : _pile[0];
    public void Set(Card[] cards) => _pile.Set(cards);

    internal Pile Pile => _pile;

    public IEnumerator<CardItem> GetEnumerator() => _pile.Each().GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
