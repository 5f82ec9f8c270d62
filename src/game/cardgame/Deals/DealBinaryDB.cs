using Quennet.Platform;

namespace Quennet;

/// <summary>
/// A seed table: a big-endian 16-bit count followed by that many big-endian 32-bit seeds, each a deal that
/// can be won. Deals are generated from their seed on every lookup.
/// </summary>
public sealed class DealBinaryDB : DealDB
{
    /// <summary>Held alone when the table is missing or holds no seed; its deal is winnable in both draw modes.</summary>
    public const uint FallbackSeed = 14;

    private readonly DealGroup group;
    private readonly uint[] seeds;

    public DealBinaryDB(DealGroup group, byte[] buf)
    {
        this.group = group;
        seeds = Read(buf) ?? new[] { FallbackSeed };
    }

    public DealGroup Group => group;
    public int Count => seeds.Length;

    /// <summary>The deal of any seed, listed in the table or not.</summary>
    public Deal Find(DealSeed seed) => new(new DealKey(group, seed), DealGenerator.Generate(seed));

    /// <summary>A seed of the table at a uniformly random index (repeats allowed).</summary>
    public DealKey RandomKey() => new(group, ToSeed(seeds.Random()));

    public IEnumerable<DealSeed> EachSeed()
    {
        foreach (var seed in seeds) yield return ToSeed(seed);
    }

    private static DealSeed ToSeed(uint seed) => unchecked((DealSeed)seed);

    /// <summary>The seeds of a table, or null (after logging why) when it gives none.</summary>
    private static uint[] Read(byte[] buf)
    {
        if (buf == null)
        {
            Log.Error("buf is null");
            return null;
        }
        if (buf.Length < 2)
        {
            Log.Error("seed table too short: " + buf.Length + " bytes");
            return null;
        }
        var count = (buf[0] << 8) | buf[1];
        if (buf.Length != 2 + 4 * count)
        {
            Log.Error("seed num and buf not match");
            count = ((buf.Length - 2) / 4) & 0xFFFF;
        }
        if (count == 0)
        {
            Log.Error("seed table is empty");
            return null;
        }
        var result = new uint[count];
        for (var k = 0; k < count; k++)
        {
            var p = 2 + 4 * k;
            result[k] = (uint)buf[p] << 24 | (uint)buf[p + 1] << 16 | (uint)buf[p + 2] << 8 | buf[p + 3];
        }
        return result;
    }
}
