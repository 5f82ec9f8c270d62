namespace Quennet;

/// <summary>A table of deals of one group.</summary>
public interface DealDB
{
    DealGroup Group { get; }
    int Count { get; }
    /// <summary>The deal of that seed, or null.</summary>
    Deal Find(DealSeed seed);
}
