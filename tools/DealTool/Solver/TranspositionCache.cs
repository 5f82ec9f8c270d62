namespace Quennet.DealTool;

/// <summary>
/// The positions already searched in this deal, as keys in an open-addressed table of one 64-bit word a slot:
/// the top byte is the stamp of the search that wrote it, the other 56 bits the key's, so that a new search
/// starts with an empty table without clearing it, and a table for a 20-million-node budget takes 256 MB.
/// </summary>
public sealed class TranspositionCache
{
    private const int StampShift = 56;
    private const ulong KeyBits = (1UL << StampShift) - 1;
    private readonly ulong[] slots;
    private readonly int mask;
    private ulong stamp = 1;

    /// <summary>A table that holds <paramref name="capacity"/> keys before it is <see cref="Full"/>.</summary>
    public TranspositionCache(long capacity)
    {
        long size = 1024;
        while (size * 3 / 4 < capacity && size < 1L << 30) size <<= 1;
        slots = new ulong[size];
        mask = (int)(size - 1);
    }

    public int Count { get; private set; }

    /// <summary>Room left before the table is too full to answer quickly.</summary>
    public bool Full => Count * 4L >= slots.Length * 3L;

    public void Clear()
    {
        Count = 0;
        if (++stamp > 0xFF)
        {
            Array.Clear(slots);
            stamp = 1;
        }
    }

    /// <summary>Adds the key; false when it was there already.</summary>
    public bool Add(ulong key)
    {
        var tagged = (key & KeyBits) | (stamp << StampShift);
        var i = (int)(key ^ (key >> 32)) & mask;
        while (true)
        {
            var slot = slots[i];
            // A slot of an earlier search (or never written) is empty for this one.
            if (slot >> StampShift != stamp)
            {
                slots[i] = tagged;
                Count++;
                return true;
            }
            if (slot == tagged) return false;
            i = (i + 1) & mask;
        }
    }
}
