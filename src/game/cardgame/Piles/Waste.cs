namespace Quennet;

/// <summary>The waste: drawn cards go on top; the top card is the one in play.</summary>
public class Waste : SinglePile
{
    public bool IsTop(CardKey key) => _pile.IsTop(key);
    public WasteCardLoc TopCardLoc() => _pile.Empty ? null : new WasteCardLoc(_pile.LastIdx);

    /// <summary>The keys of the top n cards, topmost first.</summary>
    public CardKey[] TopN(int n) => CardHelper.Keys(_pile.TopN(n));

    public static Pile GetPileForced(Waste waste) => waste._pile;
}
