/*
 * Identifies a deal by value, so two keys with equal group and seed are interchangeable in
 * comparisons and as dictionary keys.
 */
using Newtonsoft.Json;

namespace Quennet;

/// <summary>A deal's identity: its group and its seed. Saved games store it as {"Group":n,"Seed":n}.</summary>
public readonly struct DealKey : IEquatable<DealKey>
{
    public readonly DealGroup Group;
    public readonly DealSeed Seed;

    /// <summary>
    /// Json.NET matches the parameters to the stored names, so renaming one breaks loading.
    /// </summary>
    [JsonConstructor]
    public DealKey(DealGroup group, DealSeed seed)
    {
        Group = group;
        Seed = seed;
    }

    /// <summary>
    /// False only for the default key; seed 0 in a nonzero group is valid.
    /// </summary>
    public bool Valid() => Group != 0 || Seed != 0;

    public override string ToString() => ((int)Group).ToString() + ":" + ((int)Seed).ToString();

    public bool Equals(DealKey other) => Group == other.Group && Seed == other.Seed;
    public override bool Equals(object obj) => obj is DealKey other && Equals(other);
    public override int GetHashCode() => ((int)Group * 397) ^ (int)Seed;
    public static bool operator ==(DealKey a, DealKey b) => a.Equals(b);
    public static bool operator !=(DealKey a, DealKey b) => !a.Equals(b);
}
