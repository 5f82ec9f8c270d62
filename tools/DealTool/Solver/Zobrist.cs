namespace Quennet.DealTool;

/// <summary>Fixed random keys for hashing positions: a card at a height of a pile, face-down counts, talon cards and the talon pointer.</summary>
internal static class Zobrist
{
    public const int MaxHeight = 20;
    public static readonly ulong[] CardAtHeight = new ulong[53 * MaxHeight];
    public static readonly ulong[] DownCount = new ulong[8];
    public static readonly ulong[] TalonCard = new ulong[24];
    public static readonly ulong[] TalonPointer = new ulong[25];

    static Zobrist()
    {
        var x = 0x9E3779B97F4A7C15UL;
        Fill(CardAtHeight, ref x);
        Fill(DownCount, ref x);
        Fill(TalonCard, ref x);
        Fill(TalonPointer, ref x);
    }

    /// <summary>Spreads a pile's hash so that summing the piles gives an order-free tableau key.</summary>
    public static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private static void Fill(ulong[] keys, ref ulong x)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            x += 0x9E3779B97F4A7C15UL;
            keys[i] = Mix(x);
        }
    }
}
