namespace Quennet.Platform;

/// <summary>The engine's global random source. Nothing in the game seeds it; tests replace it.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    int Range(int min, int max);
    /// <summary>A float in [min, max], both ends included.</summary>
    float Range(float min, float max);
    /// <summary>A float in [0, 1], both ends included.</summary>
    float Value { get; }
}

public sealed class SystemRandomSource : IRandomSource
{
    private readonly Random random;

    public SystemRandomSource() : this(new Random()) { }
    public SystemRandomSource(int seed) : this(new Random(seed)) { }
    private SystemRandomSource(Random random) { this.random = random; }

    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // NextDouble never returns 1; stretch one ulp so both ends can occur.
        var u = random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1);
        return (float)Math.Min(max, min + (max - min) * Math.Min(1.0, u));
    }

    public float Value => Range(0f, 1f);
}

public static class GameRandom
{
    private static IRandomSource source = new SystemRandomSource();

    public static IRandomSource Source
    {
        get => source;
        set => source = value ?? new SystemRandomSource();
    }

    public static int Range(int min, int max) => source.Range(min, max);
    public static float Range(float min, float max) => source.Range(min, max);
    public static float Value => source.Value;
}
