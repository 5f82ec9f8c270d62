using Quennet.Platform;

namespace Quennet.Tests.Foundation;

/// <summary>
/// A random source that answers from scripts and records every draw. Installed as the global source while it
/// lives; use only in the "GlobalState" collection.
/// </summary>
public sealed class ScriptedRandom : IRandomSource, IDisposable
{
    private readonly IRandomSource previous;
    private readonly Queue<int> ints = new();
    private readonly Queue<float> floats = new();

    public readonly List<string> Draws = new();

    /// <summary>When no int is scripted: the lowest value of the range.</summary>
    public Func<int, int, int> IntFallback = (min, _) => min;

    /// <summary>When no unit draw is scripted.</summary>
    public float UnitFallback;

    public ScriptedRandom()
    {
        previous = GameRandom.Source;
        GameRandom.Source = this;
    }

    public ScriptedRandom Ints(params int[] values)
    {
        foreach (var v in values) ints.Enqueue(v);
        return this;
    }

    /// <summary>Unit draws r in [0, 1]; a ranged float draw returns min + r × (max − min).</summary>
    public ScriptedRandom Units(params float[] values)
    {
        foreach (var v in values) floats.Enqueue(v);
        return this;
    }

    public int Range(int min, int max)
    {
        Draws.Add($"int[{min},{max})");
        if (max <= min) return min;
        var v = ints.Count > 0 ? ints.Dequeue() : IntFallback(min, max);
        Assert.InRange(v, min, max - 1);
        return v;
    }

    public float Range(float min, float max)
    {
        Draws.Add($"float[{min},{max}]");
        return min + NextUnit() * (max - min);
    }

    public float Value
    {
        get
        {
            Draws.Add("value");
            return NextUnit();
        }
    }

    private float NextUnit() => floats.Count > 0 ? floats.Dequeue() : UnitFallback;

    public void Dispose() => GameRandom.Source = previous;
}
