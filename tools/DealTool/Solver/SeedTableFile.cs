/*
 * Packs a list of seeds into one exactly sized byte array, after refusing a list whose count would
 * overflow the two-byte header.
 */
namespace Quennet.DealTool;

/// <summary>The shipped seed table format: a big-endian 16-bit count, then that many big-endian 32-bit seeds.</summary>
public static class SeedTableFile
{
    public const int MaxSeeds = ushort.MaxValue;

    public static byte[] Encode(IReadOnlyList<uint> seeds)
    {
        if (seeds.Count > MaxSeeds) throw new ArgumentException($"a table holds at most {MaxSeeds} seeds, not {seeds.Count}");
        var bytes = new byte[2 + 4 * seeds.Count];
        bytes[0] = (byte)(seeds.Count >> 8);
        bytes[1] = (byte)seeds.Count;
        for (var k = 0; k < seeds.Count; k++)
        {
            // Seeds follow the two count bytes, so seed 0 fills bytes 2 to 5 and seed 1 bytes 6 to
            // 9.
            var p = 2 + 4 * k;
            bytes[p] = (byte)(seeds[k] >> 24);
            bytes[p + 1] = (byte)(seeds[k] >> 16);
            bytes[p + 2] = (byte)(seeds[k] >> 8);
            bytes[p + 3] = (byte)seeds[k];
        }
        return bytes;
    }
}
