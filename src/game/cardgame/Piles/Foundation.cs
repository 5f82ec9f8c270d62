/*
 * Holds the four foundation piles, finds the next place for a card and tells by the card count
 * when the foundation is full.
 */
using Quennet.Platform;

namespace Quennet;

/// <summary>The four foundation piles; a pile's suit is the suit of its bottom card.</summary>
public class Foundation
{
    private readonly Pile[] _piles = { new(), new(), new(), new() };

    public Pile this[FoundIdx idx] => _piles[(int)idx];
    public int PileCount => 4;

    public bool IsTop(CardKey key)
    {
        foreach (var pile in _piles)
            if (pile.IsTop(key)) return true;
        return false;
    }

    public bool Contains(CardKey key)
    {
        foreach (var pile in _piles)
            if (pile.Contains(key)) return true;
        return false;
    }

    /// <summary>Where the card may go next, or null. An ace takes the first empty pile.</summary>
    public FoundCardLoc FindTargetCardLoc(CardKey card)
    {
        if (CardHelper.IsA(card))
        {
            for (var i = 0; i < 4; i++)
                if (_piles[i].Empty) return new FoundCardLoc((FoundIdx)i, 0);
            Log.Error("cannot find target for aces: " + card);
            return null;
        }
        for (var i = 0; i < 4; i++)
        {
            var pile = _piles[i];
            // Empty has to be tested first, because pile[0] throws on an empty pile.
            if (pile.Empty || pile[0].Suit != card.Suit) continue;
            // The first pile of the card's suit settles the answer, and no later pile is tried. If
            // the rank test accepts a card on a pile of four, its place is position 4.
            return CardHelper.IsUpperRank(pile.TopUnsafe().Key, card)
                ? new FoundCardLoc((FoundIdx)i, (PileIdx)pile.Count)
                : null;
        }
        return null;
    }

    public int CalNumOfCards() => _piles[0].Count + _piles[1].Count + _piles[2].Count + _piles[3].Count;

    /// <summary>
    /// Tests the number alone: four piles of thirteen make 52.
    /// </summary>
    public bool CheckIsAllFull() => CalNumOfCards() == 52;

    public IEnumerable<Card> EachTopCards()
    {
        for (var i = 0; i < 4; i++)
            if (!_piles[i].Empty) yield return _piles[i].TopUnsafe();
    }
}
