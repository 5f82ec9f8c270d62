using System.Globalization;
using Quennet.Platform;

namespace Quennet;

/// <summary>A normal distribution clamped to [Min, Max]; <see cref="Var"/> is the standard deviation.</summary>
[Serializable]
public struct MinMaxApproximatedGaussianDist
{
    private const int _sampleLimit = 5;

    /// <summary>Shared normal generator; tests replace it to fix the draws.</summary>
    internal static ApproximatedGaussianRandom Rand { get; set; } = new();

    public float Avg;
    public float Var;
    public float Min;
    public float Max;

    public MinMaxApproximatedGaussianDist(float avg, float var, float min, float max)
    {
        Avg = avg;
        Var = var;
        Min = min;
        Max = max;
    }

    /// <summary>From the text "avg,var,min,max"; fewer than four numbers or a bad number is an error.</summary>
    public MinMaxApproximatedGaussianDist(string text)
    {
        var t = text.Split(',');
        if (t.Length < 4) throw new FormatException("expected four comma-separated numbers: " + text);
        Avg = Parse(t[0]);
        Var = Parse(t[1]);
        Min = Parse(t[2]);
        Max = Parse(t[3]);
    }

    public float Next() => NextLimited(_sampleLimit);

    internal float NextLimited(int limit)
    {
        for (var i = 0; i < limit; i++)
        {
            var x = (float)Rand.Next(Avg, Var);
            if (Min <= x && x <= Max) return x;
        }
        return GameRandom.Range(Min, Max);
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0},{1},{2},{3}", Avg, Var, Min, Max);

    private static float Parse(string s)
    {
        var v = float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
        if (!float.IsFinite(v)) throw new FormatException("not a finite number: " + s);
        return v;
    }
}
