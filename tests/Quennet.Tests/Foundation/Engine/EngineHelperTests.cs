/*
 * Checks the angle and vector helpers with plain numbers, so no host or shared state is needed.
 * Angles are in degrees except where a name says Rad, and the last argument of the float
 * assertions is the number of decimals compared.
 */
namespace Quennet.Tests.Foundation;

public class EngineHelperTests
{
    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(720f, 0f)]
    [InlineData(359f, 359f)]
    [InlineData(-360f, 0f)]
    [InlineData(725f, 5f)]
    public void WrapDeg(float deg, float expected) => Assert.Equal(expected, EngineHelper.WrapDeg(deg), 3);

    /// <summary>
    /// The boundaries differ: 90 still counts as right, 270 does not. Negative angles are taken
    /// round the circle, so -45 answers like 315.
    /// </summary>
    [Theory]
    [InlineData(90f, true)]
    [InlineData(91f, false)]
    [InlineData(270f, false)]
    [InlineData(271f, true)]
    [InlineData(-45f, true)]
    [InlineData(0f, true)]
    [InlineData(180f, false)]
    public void CheckDirectionRightByDeg(float deg, bool expected) =>
        Assert.Equal(expected, EngineHelper.CheckDirectionRightByDeg(deg));

    /// <summary>
    /// The result is not wrapped: 350 to 10 is an arc of +20, so halfway gives 360, not 0. From 170
    /// to -170 a quarter of +20 gives 175.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 90f, 2f, 90f)]     // t clamped
    [InlineData(0f, 90f, -1f, 0f)]
    [InlineData(170f, -170f, 0.25f, 175f)]
    public void LerpAngleTakesTheShorterArc(float fromDeg, float toDeg, float t, float expectedDeg)
    {
        var r = EngineHelper.LerpAngleAsRad(fromDeg * EngineHelper.DegToRad, toDeg * EngineHelper.DegToRad, t);
        Assert.Equal(expectedDeg, r * EngineHelper.RadToDeg, 2);
    }

    [Fact]
    public void DirectionVectors()
    {
        var v = EngineHelper.DegTo2(90f);
        Assert.Equal(0f, v.X, 5);
        Assert.Equal(1f, v.Y, 5);
        var w = EngineHelper.RadTo2(MathF.PI);
        Assert.Equal(-1f, w.X, 5);
        Assert.Equal(new System.Numerics.Vector3(2f, 2f, 2f), EngineHelper.Uniform3(2f));
    }
}
