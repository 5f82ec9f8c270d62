/*
 * Pins the easing functions to known values: their end points, samples along the way, overshoot,
 * elastic swing and flashes. Eases.Evaluate maps a time from 0 to 1 to a progress value, which may
 * leave that range. Two optional numbers shape some eases: the overshoot, amplitude or flash count
 * comes first and the period second. The tests share no mutable state.
 */
using Quennet.Platform.Tweening;

namespace Quennet.Tests.Platform;

public class EaseTests
{
    private const float S = Eases.DefaultOvershoot;

    /// <summary>
    /// Depends on the order of the enum: only values below Ease.Flash are taken. The flash eases
    /// are left out because an even count ends at 0, not at 1.
    /// </summary>
    public static IEnumerable<object[]> NonFlashEases() =>
        Enum.GetValues<Ease>().Where(e => e < Ease.Flash).Select(e => new object[] { e });

    [Theory]
    [MemberData(nameof(NonFlashEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Eases.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Eases.Evaluate(ease, 1f), 4);
    }

    /// <summary>
    /// The values follow from the formulas. InOutCubic at 0.25 is 4 * 0.25^3 = 0.0625, and
    /// InOutQuad at 0.75 is 1 - 2 * 0.25^2 = 0.875. OutBack mirrors InBack, so 1 + 0.0876975 pairs
    /// with -0.0876975.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14645f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    public void EaseValuesAtSamplePoints(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Eases.Evaluate(ease, t), 4);
    }

    [Fact]
    public void OutBackOvershootsAndLargerOvershootGoesFurther()
    {
        // Samples 0.01 to 0.99 to find the highest point, which lies before the end, where the
        // curve is back at 1.
        var peakDefault = Enumerable.Range(1, 99).Max(i => Eases.Evaluate(Ease.OutBack, i / 100f, S));
        var peakBig = Enumerable.Range(1, 99).Max(i => Eases.Evaluate(Ease.OutBack, i / 100f, 3f));
        Assert.InRange(peakDefault, 1.09f, 1.11f);
        Assert.True(peakBig > peakDefault + 0.05f);
        // InBack dips below zero early on, so a larger overshoot gives a lower value.
        Assert.True(Eases.Evaluate(Ease.InBack, 0.3f, 3f) < Eases.Evaluate(Ease.InBack, 0.3f, S));
    }

    [Fact]
    public void ElasticOscillatesAroundTheEnd()
    {
        var values = Enumerable.Range(1, 99).Select(i => Eases.Evaluate(Ease.OutElastic, i / 100f, 1f, 0.3f)).ToList();
        Assert.Contains(values, v => v > 1.05f);
        Assert.Contains(values, v => v < 0.98f && v > 0.5f);
        // The swing shrinks by about 2^(-10t), so close to the end it is only about 0.001.
        Assert.Equal(1f, Eases.Evaluate(Ease.OutElastic, 0.999f, 1f, 0.3f), 2);
    }

    [Theory]
    [InlineData(Ease.InOutFlash, 2f, 0f)]
    [InlineData(Ease.InOutFlash, 4f, 0f)]
    [InlineData(Ease.Flash, 2f, 0f)]
    [InlineData(Ease.InFlash, 6f, 0f)]
    [InlineData(Ease.OutFlash, 2f, 0f)]
    [InlineData(Ease.InOutFlash, 1f, 0f)]
    [InlineData(Ease.InOutFlash, 3f, 0f)]
    [InlineData(Ease.Flash, 5f, 0f)]
    public void FlashEndsAtStartForEvenCountsAndAtEndForOdd(Ease ease, float count, float period)
    {
        // The count is the number of one-way trips: 2 goes 0, 1, 0 and ends at 0, while 3 goes 0,
        // 1, 0, 1 and ends at 1.
        var expected = (int)count % 2 == 0 ? 0f : 1f;
        Assert.Equal(expected, Eases.Evaluate(ease, 1f, count, period), 5);
        Assert.Equal(0f, Eases.Evaluate(ease, 0f, count, period), 5);
    }

    [Fact]
    public void InOutFlashTwiceReachesTheEndAtHalfTimeAndComesBack()
    {
        // Two trips take half of the time each. At 0.25 the first is half done, and at 0.125 it is
        // a quarter done, which gives 2 * 0.25^2 = 0.125.
        Assert.Equal(0.5f, Eases.Evaluate(Ease.InOutFlash, 0.25f, 2f, 0f), 4);
        Assert.Equal(1f, Eases.Evaluate(Ease.InOutFlash, 0.5f, 2f, 0f), 4);
        Assert.Equal(0.5f, Eases.Evaluate(Ease.InOutFlash, 0.75f, 2f, 0f), 4);
        // In-out shape: slow near the turning points.
        Assert.Equal(0.125f, Eases.Evaluate(Ease.InOutFlash, 0.125f, 2f, 0f), 4);
    }

    [Fact]
    public void FlashPeriodWeakensLaterFlashesOrEarlierOnes()
    {
        // Four flashes: peaks at t = 0.25 and 0.75.
        float Peak(float t, float period) => Eases.Evaluate(Ease.Flash, t, 4f, period);
        // Period 0 keeps both peaks equal; a positive period lowers the later peak and a negative
        // one the earlier.
        Assert.Equal(Peak(0.25f, 0f), Peak(0.75f, 0f), 4);
        Assert.True(Peak(0.75f, 1f) < Peak(0.25f, 1f));
        Assert.True(Peak(0.75f, -1f) > Peak(0.25f, -1f));
    }

    [Fact]
    public void CustomCurveAndUnknownValueFallBackSafely()
    {
        var curve = Eases.FromFunction(t => t * t * t);
        Assert.Equal(0.125f, curve.Evaluate(0.5f, 0f, 0f), 5);
        // An undefined enum value gives the time back, as a linear ease does, and does not throw.
        Assert.Equal(0.5f, Eases.Evaluate((Ease)999, 0.5f), 5);
    }
}
