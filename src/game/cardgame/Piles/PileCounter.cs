namespace Quennet;

/// <summary>Per-rank and per-suit card counts of a pile, so most membership questions need no scan.</summary>
public class PileCounter
{
    private readonly int[] _ranks = new int[13];
    private readonly int[] _suits = new int[4];

    public void Add(CardKey key)
    {
        _ranks[(int)key.Rank - 1]++;
        _suits[(int)key.Suit]++;
    }

    public void Remove(CardKey key)
    {
        _ranks[(int)key.Rank - 1]--;
        _suits[(int)key.Suit]--;
    }

    public void Clear()
    {
        Array.Clear(_ranks);
        Array.Clear(_suits);
    }

    /// <summary>False means the card is surely absent; true means it may be present.</summary>
    public bool MaybeContains(CardKey key) => _ranks[(int)key.Rank - 1] != 0 && _suits[(int)key.Suit] != 0;

    internal int RankCount(CardRank rank) => _ranks[(int)rank - 1];
    internal int SuitCount(CardSuit suit) => _suits[(int)suit];
}
