/*
 * Checks the Vector3 tweens for rotation, punch and jump, and the alpha fade. Each test creates
 * one tween on the shared manager, reads and writes the field v or an alpha property through it,
 * and samples the result at chosen times. Linear easing makes the expected numbers simple
 * fractions of the path.
 */
using System.Numerics;
using Quennet.Platform.Tweening;

namespace Quennet.Tests.Platform;

public class MotionTweenTests
{
    private readonly TweenManager m = new();
    private Vector3 v;

    /// <summary>
    /// Feeds the same time to both clocks, so the results don't depend on which one a tween reads.
    /// </summary>
    private void Step(float dt, int n = 1) { for (var i = 0; i < n; i++) m.Tick(dt, dt); }

    [Theory]
    [InlineData(RotateMode.Fast, 350f, 10f, 0.5f, 360f)]          // short way round through 0/360
    [InlineData(RotateMode.Fast, 10f, 350f, 0.5f, 0f)]
    [InlineData(RotateMode.FastBeyond360, 0f, 720f, 0.5f, 360f)]
    [InlineData(RotateMode.LocalAxisAdd, 30f, -60f, 1f, -30f)]
    [InlineData(RotateMode.WorldAxisAdd, 0f, 360f, 0.25f, 90f)]
    public void RotationReadsItsEndByMode(RotateMode mode, float startZ, float endZ, float time, float expectedZ)
    {
        v = new Vector3(0, 0, startZ);
        m.Rotate(() => v, x => v = x, new Vector3(0, 0, endZ), 1f, mode).SetEase(Ease.Linear);
        // Angles are compared unwrapped. Fast from 350 to 10 goes up 20 degrees, so halfway is
        // 360; from 10 to 350 it goes down 20, so halfway is 0.
        Step(time);
        Assert.Equal(expectedZ, v.Z, 3);
    }

    [Fact]
    public void RelativeRotationForeverSpinsWithoutDrift()
    {
        v = Vector3.Zero;
        m.Rotate(() => v, x => v = x, new Vector3(0, 0, 360f), 2f, RotateMode.LocalAxisAdd)
            .SetEase(Ease.Linear).SetLoops(-1);
        Step(0.5f);
        Assert.Equal(90f, v.Z, 3);
        // Four more seconds are two full turns, so the angle modulo 360 must be 90 again.
        Step(0.5f, 8);
        Assert.Equal(90f, v.Z % 360f, 3);
    }

    [Fact]
    public void PunchSwingsAroundTheStartAndEndsThere()
    {
        v = new Vector3(1, 2, 3);
        var punch = new Vector3(0.5f, 0, 0);
        m.Punch(() => v, x => v = x, punch, 1f, vibrato: 4, elasticity: 0.5f).SetEase(Ease.Linear);
        var xs = new List<float>();
        for (var i = 0; i < 20; i++) { Step(0.05f); xs.Add(v.X); }
        Assert.True(xs.Max() > 1.3f);                           // towards the punch
        Assert.True(xs.Min() < 1f && xs.Min() > 1f - 0.5f * 0.5f); // back past the start, damped by elasticity
        // The comparison is exact: the last step must write the start itself, with no remainder of
        // the swing.
        Assert.Equal(new Vector3(1, 2, 3), v);
    }

    [Fact]
    public void JumpHopsAndLandsOnTheEnd()
    {
        v = Vector3.Zero;
        m.Jump(() => v, x => v = x, new Vector3(4, 0, 0), jumpPower: 2f, numJumps: 2, duration: 1f)
            .SetEase(Ease.Linear);
        Step(0.25f);
        // Each hop lasts 0.5 s. At 0.25 s the first is at its full height of 2, and x has covered
        // a quarter of 4.
        Assert.Equal(new Vector3(1, 2, 0), v);   // top of the first hop
        Step(0.25f);
        Assert.Equal(new Vector3(2, 0, 0), v);   // between hops, on the ground
        Step(0.5f);
        Assert.Equal(new Vector3(4, 0, 0), v);
    }

    [Fact]
    public void FadeTweensTheAlphaAndTargetsTheFadedObject()
    {
        var panel = new AlphaThing { Alpha = 1f };
        m.Fade(panel, 0f, 1f).SetEase(Ease.Linear);
        Step(0.5f);
        Assert.Equal(0.5f, panel.Alpha, 4);
        // No target was set here, so the count of 1 shows that Fade registers the panel as the
        // target.
        Assert.Equal(1, m.Kill(panel));
    }

    private sealed class AlphaThing : IAlphaTarget
    {
        public float Alpha { get; set; }
    }
}
