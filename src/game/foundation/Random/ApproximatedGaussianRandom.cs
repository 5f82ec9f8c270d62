namespace Quennet;

/// <summary>Standard normal values by the Box–Muller transform over a private uniform generator.</summary>
public class ApproximatedGaussianRandom
{
    private readonly Func<double> _rng;

    public ApproximatedGaussianRandom() : this(new Random()) { }

    public ApproximatedGaussianRandom(Random rng) : this(rng.NextDouble) { }

    /// <summary>A generator over the given uniform source of doubles in [0, 1).</summary>
    public ApproximatedGaussianRandom(Func<double> uniform)
    {
        _rng = uniform;
    }

    public double Next()
    {
        var u1 = _rng();
        var u2 = _rng();
        return Math.Sqrt(-2.0 * Math.Log(u1)) * Math.Sin(2.0 * Math.PI * u2);
    }

    public double Next(double avg, double var) => avg + Next() * var;
}
