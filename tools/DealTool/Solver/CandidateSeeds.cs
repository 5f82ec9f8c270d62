namespace Quennet.DealTool;

/// <summary>
/// A fixed, well-spread sequence of distinct 32-bit seeds to try, so that a table can be rebuilt exactly and
/// covers the whole seed range (seeds of 2^31 and above included).
/// </summary>
public static class CandidateSeeds
{
    public static IEnumerable<uint> From(ulong start)
    {
        var seen = new HashSet<uint>();
        for (var i = start; ; i++)
        {
            var seed = (uint)Mix(i);
            if (seen.Add(seed)) yield return seed;
        }
    }

    private static ulong Mix(ulong z)
    {
        z += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
