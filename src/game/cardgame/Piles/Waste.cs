using System.Collections;

namespace Quennet;

/// <summary>The waste: drawn cards go on top; the top card is the one in play.</summary>
public class Waste : IEnumerable<CardItem>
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
    public bool IsTop(CardKey key) => _pile.IsTop(key);
    public WasteCardLoc TopCardLoc() => _pile.Empty ? null : new WasteCardLoc(_pile.LastIdx);

    /// <summary>The keys of the top n cards, topmost first.</summary>
    public CardKey[] TopN(int n) => CardHelper.Keys(_pile.TopN(n));

    public static Pile GetPileForced(Waste waste) => waste._pile;

    public IEnumerator<CardItem> GetEnumerator() => _pile.Each().GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
