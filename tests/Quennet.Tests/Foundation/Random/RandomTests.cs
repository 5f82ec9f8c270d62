/*
 * Tests the sampling helpers with scripted draws, so that each expected value can be worked out by
 * hand. ScriptedRandom replaces the global random source, answers from queued numbers and lists
 * the draws it was asked for, while FixedNormal replaces the uniform feed of the clamped Gaussian.
 * Both restore the former source on Dispose, so tests hold them in using declarations, and the
 * class belongs to the GlobalState collection.
 */
using System.Numerics;

namespace Quennet.Tests.Foundation;

[Collection("GlobalState")]
public class RandomTests
{
    /// <summary>
    /// For the weights 0, 3, 0, 1 the running sums are 0, 3, 3, 4. A draw of 2 is first passed at
    /// index 1 and a draw of 3 only at index 3, so an index with zero weight cannot be hit.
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
        // Exactly one draw is allowed, and its upper bound is the sum itself, exclusive.
        Assert.Equal(new[] { $"int[0,{sum})" }, rnd.Draws);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void WeightedNeverPicksAZeroWeight()
    {
        using var rnd = new ScriptedRandom();
        var weights = new[] { 0, 3, 0, 1 };
        var seen = new HashSet<int>();
        // The weights add up to 4, so r from 0 to 3 covers the whole range of draws.
        for (var r = 0; r < 4; r++)
        {
            rnd.Ints(r);
            seen.Add(Sample.Weighted(weights));
        }
        Assert.Equal(new[] { 1, 3 }, seen.OrderBy(x => x));
    }

    /// <summary>
    /// With a sum of zero no index qualifies. The result 0 looks like a normal pick of the first
    /// index, and only the logged error tells them apart.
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

    [Theory]
    [InlineData(0.49f, 0.5f, true)]
    [InlineData(0.5f, 0.5f, false)]
    [InlineData(1f, 1f, false)]    // r exactly 1 is the one miss of probability 1
    [InlineData(0.99f, 1f, true)]
    [InlineData(0f, 0f, false)]
    public void FlipACoinComparesOneDrawStrictly(float r, float prob, bool expected)
    {
        // Rows with probability 0.5 flip three times and need three units; the others use only the
        // first. No argument and the pair (1, 1) both act as probability 0.5.
        using var rnd = new ScriptedRandom().Units(r, r, r);
        Assert.Equal(expected, Sample.FlipACoin(prob));
        if (prob == 0.5f) Assert.Equal(expected, Sample.FlipACoin());
        if (prob == 0.5f) Assert.Equal(expected, Sample.FlipACoin(1, 1));
    }

    [Fact]
    public void SignedAndRangedDraws()
    {
        // Units are used up in call order: 0 and 1 for the two single values, 0.75 and 0.25 for
        // the vector, 0.5 for the interval, 0 and 1 for the rectangle, 0.5 for the angle. Adding a
        // draw to any helper shifts the results after it.
        using var rnd = new ScriptedRandom().Units(0f, 1f, 0.75f, 0.25f, 0.5f, 0f, 1f, 0.5f);
        Assert.Equal(-2f, Sample.HalfSigned(4f));
        Assert.Equal(2f, Sample.HalfSigned(4f));
        Assert.Equal(new Vector2(1f, -0.5f), Sample.HalfSigned(new Vector2(4f, 2f)));  // x drawn first
        Assert.Equal(12f, Sample.IntervalFrom(10f, 4f));
        // The last two arguments are half extents: a unit of 0 gives 10 − 1 = 9 and a unit of 1
        // gives 20 + 3 = 23.
        Assert.Equal(new Vector2(9f, 23f), Sample.VectorInRectFromCenter(10f, 20f, 1f, 3f));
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
        /// The field initializer runs before the constructor body, so this holds the generator from
        /// before the swap.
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
                // The values repeat in a cycle, so with one pair each retry sees the same normal
                // draw and misses again.
                return uniforms[i++ % uniforms.Length];
            });
        }

        public void Dispose() => MinMaxApproximatedGaussianDist.Rand = previous;
    }

    // u1 = e^-2, u2 = 0.25: sqrt(4) * sin(pi/2) = 2 standard deviations above the mean; u1 = 0 would be an
    // infinite draw. Each normal draw takes two uniforms; after five misses one uniform draw in [min, max] is used.
    [Theory]
    [InlineData(0.1353352832366127, 0.25, 3f, 1.5f, 0f, 6f, 0f, 6f, 2, "")]            // the first draw inside the bounds
    [InlineData(0.5, 0.5, 10f, 0f, 0f, 5f, 0.2f, 1f, 10, "float[0,5]")]                 // five misses, then the uniform draw
    [InlineData(0.0, 0.25, 0f, 1f, -1000f, 1000f, 1f, 1000f, 10, "float[-1000,1000]")]  // the infinite draw is a miss
    [InlineData(0.3, 0.9, 4f, 0f, 0f, 5f, 0f, 4f, 2, "")]                             // no deviation: the mean
    public void ClampedGaussianDraws(double u1, double u2, float mean, float deviation, float min, float max,
        float fallbackUnit, float expected, int uniformsTaken, string fallback)
    {
        // In the first row 3 + 2 × 1.5 = 6 equals the maximum and is accepted, so the bound is
        // inclusive. In the second the mean 10 lies outside [0, 5], and the fallback gives 0 + 0.2
        // × 5 = 1.
        using var normal = new FixedNormal(u1, u2);
        using var rnd = new ScriptedRandom().Units(fallbackUnit);
        var dist = new MinMaxApproximatedGaussianDist(mean, deviation, min, max);
        Assert.Equal(expected, dist.Next(), 4);
        Assert.Equal(uniformsTaken, normal.Calls);
        // An empty fallback text means that the global source must not have been touched.
        Assert.Equal(fallback.Length == 0 ? Array.Empty<string>() : new[] { fallback }, rnd.Draws);
    }

    /// <summary>
    /// The order is average, deviation, minimum, maximum. Spaces around a number, a negative second
    /// value and exponent notation are accepted.
    /// </summary>
    [Theory]
    [InlineData("3,1,0,6", 3f, 1f, 0f, 6f)]
    [InlineData("1.5, -2 ,0.25,1e2", 1.5f, -2f, 0.25f, 100f)]
    public void ClampedGaussianFromText(string text, float avg, float var, float min, float max)
    {
        var d = new MinMaxApproximatedGaussianDist(text);
        Assert.Equal((avg, var, min, max), (d.Avg, d.Var, d.Min, d.Max));
    }

    [Theory]
    [InlineData("3,1,0")]
    [InlineData("3,x,0,6")]
    public void ClampedGaussianFromBadTextThrows(string text) =>
        Assert.ThrowsAny<Exception>(() => new MinMaxApproximatedGaussianDist(text));
}
