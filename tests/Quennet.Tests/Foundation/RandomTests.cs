/*
 * Checks weighted picks, coin flips, ranged draws and the clamped Gaussian against numbers fed in
 * by the test. A ScriptedRandom stands in for the global source and records the requested ranges,
 * and a FixedNormal feeds the generator behind MinMaxApproximatedGaussianDist. The Gaussian tests
 * use both, because that class turns to the global source once its normal draws have missed. Each
 * helper puts back what it replaced when disposed, and the GlobalState collection groups the tests
 * that touch such shared state.
 */
using System.Numerics;

namespace Quennet.Tests.Foundation;

[Collection("GlobalState")]
public class RandomTests
{
    /// <summary>
    /// The pick is the first index whose running sum is greater than r. With 2, 0, 2 the sums are
    /// 2, 2, 4, so r = 2 skips the first two indices and gives 2.
    /// </summary>
    [Theory]
    // weights, drawn r in [0, sum), expected index
    [InlineData(new[] { 0, 3, 0, 1 }, 0, 1)]
    [InlineData(new[] { 0, 3, 0, 1 }, 2, 1)]
    [InlineData(new[] { 0, 3, 0, 1 }, 3, 3)]
    [InlineData(new[] { 5 }, 4, 0)]
    [InlineData(new[] { 2, 0, 2 }, 2, 2)]
    public void WeightedPicksTheIndexWhoseRunningSumPassesTheDraw(int[] weights, int r, int expected)
    {
        using var log = new LogCapture();
        using var rnd = new ScriptedRandom().Ints(r);
        Assert.Equal(expected, Sample.Weighted(weights));
        var sum = weights.Sum();
        // Pins the number of draws as well as the range: a second draw, or an inclusive upper
        // bound, would fail here.
        Assert.Equal(new[] { $"int[0,{sum})" }, rnd.Draws);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void WeightedNeverPicksAZeroWeight()
    {
        using var rnd = new ScriptedRandom();
        var weights = new[] { 0, 3, 0, 1 };
        var seen = new HashSet<int>();
        // Walks through the four possible draws of a total weight of 4, so the set of seen indices
        // is complete.
        for (var r = 0; r < 4; r++)
        {
            rnd.Ints(r);
            seen.Add(Sample.Weighted(weights));
        }
        Assert.Equal(new[] { 1, 3 }, seen.OrderBy(x => x));
    }

    /// <summary>
    /// All-zero and empty weights take the same path: an error is logged and 0 is returned. For the
    /// empty array that 0 is not a valid index, so callers must not use it unchecked.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0 })]
    [InlineData(new int[0])]
    public void WeightedWithNothingToChooseLogsAndGivesZero(int[] weights)
    {
        using var log = new LogCapture();
        using var rnd = new ScriptedRandom();
        Assert.Equal(0, Sample.Weighted(weights));
        Assert.Equal(new[] { "should not reach here. return 0." }, log.Errors);
    }

    /// <summary>
    /// The flip succeeds when r &lt; prob. Equality is a miss, so probability 0 fails even for r =
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0.49f, 0.5f, true)]
    [InlineData(0.5f, 0.5f, false)]
    [InlineData(1f, 1f, false)]    // r exactly 1 is the one miss of probability 1
    [InlineData(0.99f, 1f, true)]
    [InlineData(0f, 0f, false)]
    public void FlipACoinComparesOneDrawStrictly(float r, float prob, bool expected)
    {
        using var rnd = new ScriptedRandom().Units(r, r, r);
        Assert.Equal(expected, Sample.FlipACoin(prob));
        if (prob == 0.5f) Assert.Equal(expected, Sample.FlipACoin());
        if (prob == 0.5f) Assert.Equal(expected, Sample.FlipACoin(1, 1));
    }

    [Fact]
    public void SignedAndRangedDraws()
    {
        // Eight units serve six calls, because each vector takes two. HalfSigned(4) spans −2 to 2,
        // and the 0.75 gives (0.75 − 0.5) × 4 = 1.
        using var rnd = new ScriptedRandom().Units(0f, 1f, 0.75f, 0.25f, 0.5f, 0f, 1f, 0.5f);
        Assert.Equal(-2f, Sample.HalfSigned(4f));
        Assert.Equal(2f, Sample.HalfSigned(4f));
        Assert.Equal(new Vector2(1f, -0.5f), Sample.HalfSigned(new Vector2(4f, 2f)));  // x drawn first
        Assert.Equal(12f, Sample.IntervalFrom(10f, 4f));
        Assert.Equal(new Vector2(9f, 23f), Sample.VectorInRectFromCenter(10f, 20f, 1f, 3f));
        // A unit of 0.5 gives 180, half of a full turn in degrees.
        Assert.Equal(180f, Sample.Deg());
    }

    [Theory]
    [InlineData(2f, 0f, 0.7f, 2f)]
    [InlineData(1f, 2f, 1f, 3f)]    // To is the width: values reach 3, not 2
    [InlineData(1f, 2f, 0f, 1f)]
    public void FloatRangeUniformIsFromPlusWidth(float from, float to, float r, float expected)
    {
        using var rnd = new ScriptedRandom().Units(r);
        Assert.Equal(expected, new FloatRange(from, to).Uniform());
    }

    private sealed class FixedNormal : IDisposable
    {
        /// <summary>
        /// Read before the constructor body swaps the generator, so Dispose can put the former one
        /// back.
        /// </summary>
        private readonly ApproximatedGaussianRandom previous = MinMaxApproximatedGaussianDist.Rand;
        public int Calls;

        /// <summary>Uniform pairs (u1, u2) fed to the Box–Muller transform.</summary>
        public FixedNormal(params double[] uniforms)
        {
            var i = 0;
            MinMaxApproximatedGaussianDist.Rand = new ApproximatedGaussianRandom(() =>
            {
                Calls++;
                // The index wraps round, so a single pair serves any number of normal draws, each
                // with the same result.
                return uniforms[i++ % uniforms.Length];
            });
        }

        public void Dispose() => MinMaxApproximatedGaussianDist.Rand = previous;
    }

    [Fact]
    public void ClampedGaussianReturnsTheFirstDrawInsideTheBounds()
    {
        // u1 = e^-2, u2 = 0.25: sqrt(4) * sin(pi/2) = 2 standard deviations above the mean.
        using var normal = new FixedNormal(Math.Exp(-2), 0.25);
        using var rnd = new ScriptedRandom();
        var dist = new MinMaxApproximatedGaussianDist(3f, 1.5f, 0f, 6f);
        // 3 + 2 × 1.5 = 6 lies exactly on the maximum, which counts as inside. Two uniforms and no
        // recorded draw show that there was neither a retry nor a fallback.
        Assert.Equal(6f, dist.Next(), 4);
        Assert.Equal(2, normal.Calls);
        Assert.Empty(rnd.Draws);
    }

    [Fact]
    public void ClampedGaussianFallsBackToUniformAfterFiveMisses()
    {
        using var normal = new FixedNormal(0.5, 0.5);
        using var rnd = new ScriptedRandom().Units(0.2f);
        // With zero deviation each normal draw is the mean 10, which is outside [0, 5], so all
        // five attempts miss. The uniform fallback then gives 0 + 0.2 × 5 = 1.
        var dist = new MinMaxApproximatedGaussianDist(10f, 0f, 0f, 5f);
        Assert.Equal(1f, dist.Next(), 4);
        Assert.Equal(10, normal.Calls);   // five normal draws of two uniforms each
        Assert.Equal(new[] { "float[0,5]" }, rnd.Draws);
    }

    [Fact]
    public void ClampedGaussianRejectsTheInfiniteDrawOfAZeroUniform()
    {
        // The logarithm of 0 makes the draw infinite. It must count as a miss even with these wide
        // bounds; the fallback with unit 1 then gives −1000 + 1 × 2000 = 1000.
        using var normal = new FixedNormal(0.0, 0.25);
        using var rnd = new ScriptedRandom().Units(1f);
        var dist = new MinMaxApproximatedGaussianDist(0f, 1f, -1000f, 1000f);
        Assert.Equal(1000f, dist.Next());
    }

    [Fact]
    public void ClampedGaussianWithZeroDeviationIsTheMeanInsideTheBounds()
    {
        using var normal = new FixedNormal(0.3, 0.9);
        // The deviation of 0 cancels whatever the two uniforms yield, and the mean 4 is inside [0,
        // 5], so it is returned unchanged.
        Assert.Equal(4f, new MinMaxApproximatedGaussianDist(4f, 0f, 0f, 5f).Next());
    }

    /// <summary>
    /// The four numbers are read as average, deviation, minimum and maximum. The second row shows
    /// that surrounding spaces and 1e2 are understood and that a negative deviation is kept as
    /// given.
    /// </summary>
    [Theory]
    [InlineData("3,1,0,6", 3f, 1f, 0f, 6f)]
    [InlineData("1.5, -2 ,0.25,1e2", 1.5f, -2f, 0.25f, 100f)]
    public void ClampedGaussianFromText(string text, float avg, float var, float min, float max)
    {
        var d = new MinMaxApproximatedGaussianDist(text);
        Assert.Equal((avg, var, min, max), (d.Avg, d.Var, d.Min, d.Max));
    }

    /// <summary>
    /// Too few numbers and a field that is not a number both throw; the exception type is left
    /// open.
    /// </summary>
    [Theory]
    [InlineData("3,1,0")]
    [InlineData("3,x,0,6")]
    public void ClampedGaussianFromBadTextThrows(string text) =>
        Assert.ThrowsAny<Exception>(() => new MinMaxApproximatedGaussianDist(text));
}
