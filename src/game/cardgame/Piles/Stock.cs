namespace Quennet;

/// <summary>The stock: index 0 is the bottom card, the top card is drawn next.</summary>
public class Stock : SinglePile
{
    public StockCardLoc TopCardLoc() => _pile.Empty ? null : new StockCardLoc(_pile.LastIdx);
    public Card FirstOrDefault() => _pile.Empty ? null : _pile[0];
    public void Set(Card[] cards) => _pile.Set(cards);
}
