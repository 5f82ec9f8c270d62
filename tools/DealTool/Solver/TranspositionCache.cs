namespace Quennet.DealTool;

/// <summary>
/// The positions already searched in this deal, as 64-bit keys in an open-addressed table. A stamp per slot
/// lets a new deal start with an empty table without clearing it.
/// </summary>
public sealed class TranspositionCache
{
    private readonly ulong[] keys;
    private readonly int[] stamps;
    private readonly int mask;
    private int stamp = 1;

    public TranspositionCache(int capacity)
    {
        var size = 1024;
        while (size < capacity * 2) size <<= 1;
        keys = new ulong[size];
        stamps = new int[size];
        mask = size - 1;
    }

    public int Count { get; private set; }

    /// <summary>Room left before the table is too full to answer quickly.</summary>
    public bool Full => Count * 4 >= keys.Length * 3;

    public void Clear()
    {
        Count = 0;
        if (++stamp == int.MaxValue)
        {
            Array.Clear(stamps);
            stamp = 1;
        }
    }

    /// <summary>Adds the key; false when it was there already.</summary>
    public bool Add(ulong key)
    {
        var i = (int)(key ^ (key >> 32)) & mask;
        while (stamps[i] == stamp)
        {
            if (keys[i] == key) return false;
            i = (i + 1) & mask;
        }
        stamps[i] = stamp;
        keys[i] = key;
        Count++;
        return true;
    }
}
