/*
 * Checks the pure helper functions of UIMath: pivots, time-based smoothing, fitting one rectangle
 * to another, and rounding. The smoothing tests share one pattern: run a span of time in one call
 * and again in many slices, then compare the results. This guards motion against depending on the
 * frame rate.
 */
using System.Numerics;
using Quennet.Platform.UI;

namespace Quennet.Tests.Platform;

public class UIMathTests
{
    [Theory]
    [InlineData(UIPivot.TopLeft, 0f, 1f)]
    [InlineData(UIPivot.Center, 0.5f, 0.5f)]
    [InlineData(UIPivot.BottomRight, 1f, 0f)]
    [InlineData(UIPivot.Left, 0f, 0.5f)]
    [InlineData(UIPivot.Top, 0.5f, 1f)]
    public void PivotOffsetAndBack(UIPivot pivot, float x, float y)
    {
        // Offsets count from the bottom left, so the top left is (0, 1).
        Assert.Equal(new Vector2(x, y), UIMath.PivotOffset(pivot));
        Assert.Equal(pivot, UIMath.PivotFromOffset(new Vector2(x, y)));
    }

    [Fact]
    public void SpringLerpDoesNotDependOnHowTimeIsSliced()
    {
        float oneStep = UIMath.SpringLerp(0f, 100f, 8f, 0.5f);
        float sliced = 0f;
        for (int i = 0; i < 30; i++) sliced = UIMath.SpringLerp(sliced, 100f, 8f, 0.5f / 30f);
        Assert.InRange(sliced, oneStep - 0.5f, oneStep + 0.5f);
        // Exponential approach at strength 8 for half a second covers 1 - e^-4, about 98.2 of the
        // 100.
        Assert.InRange(oneStep, 97f, 99.9f);
        // The two-argument form gives the fraction to move, which is 0 when no time passes.
        Assert.Equal(0f, UIMath.SpringLerp(8f, 0f));
    }

    [Fact]
    public void SpringLerpTreatsAStallAsOneSecond()
    {
        // Steps above one second count as one second, so 10 and 1 give the same fraction.
        Assert.Equal(UIMath.SpringLerp(5f, 1f), UIMath.SpringLerp(5f, 10f));
    }

    [Fact]
    public void MomentumDecaysAndTravelsTheSameWhateverTheFrameRate()
    {
        var v1 = new Vector3(10f, 0f, 0f);
        // Returns the distance travelled and lowers the velocity in place through ref, so both
        // have to be compared with the sliced run.
        Vector3 oneStep = UIMath.SpringDampen(ref v1, 9f, 0.25f);

        var v2 = new Vector3(10f, 0f, 0f);
        Vector3 total = Vector3.Zero;
        for (int i = 0; i < 15; i++) total += UIMath.SpringDampen(ref v2, 9f, 0.25f / 15f);

        Assert.InRange(total.X, oneStep.X - 0.01f, oneStep.X + 0.01f);
        Assert.InRange(v2.X, v1.X - 0.001f, v1.X + 0.001f);
        // 0.991 to the power 250 is about 0.104, leaving a velocity near 1.04.
        Assert.True(v1.X < 10f * 0.2f, "9/1000 per ms for 250 ms keeps about 10%");
        // Travel is bounded by the velocity's integral: 10 units per 1/60 s decaying at 0.9% per ms.
        Assert.InRange(oneStep.X, 50f, 70f);
    }

    [Theory]
    // content smaller than the area stays inside it
    [InlineData(-10f, 10f, 0f, 100f, 10f)]
    [InlineData(95f, 110f, 0f, 100f, -10f)]
    [InlineData(20f, 30f, 0f, 100f, 0f)]
    // content larger than the area must cover it
    [InlineData(10f, 210f, 0f, 100f, -10f)]
    [InlineData(-150f, 50f, 0f, 100f, 50f)]
    [InlineData(-50f, 150f, 0f, 100f, 0f)]
    public void ConstrainRectOnOneAxis(float cMin, float cMax, float aMin, float aMax, float expected)
    {
        // The offset is what must be added to the content. Content from 10 to 210 leaves a gap at
        // the left and moves by -10, while -150 to 50 moves by 50 to reach the right edge. Y
        // already fits, so it stays 0.
        Vector2 offset = UIMath.ConstrainRect(new Vector2(cMin, 0f), new Vector2(cMax, 1f),
            new Vector2(aMin, -10f), new Vector2(aMax, 10f));
        Assert.Equal(expected, offset.X, 3);
        Assert.Equal(0f, offset.Y, 3);
    }

    /// <summary>
    /// Exact halves go to the even neighbour, so 1.5 and 2.5 both give 2. The value 2.6 is no half
    /// and goes to the nearest.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(2.6f, 3)]
    public void RoundHalvesToEven(float value, int expected) => Assert.Equal(expected, UIMath.RoundToInt(value));
}
