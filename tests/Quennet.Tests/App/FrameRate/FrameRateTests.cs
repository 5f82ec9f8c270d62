/*
 * Tests the frame-rate target that FpsLimit derives from claims: 12 when thrift claims are the
 * only ones held, and 60 when a smooth claim exists or nobody claims anything. The first two tests
 * drive the claim counts directly and through the FpsSmooth and FpsThrift holders; the last two
 * start the application in a stepped host and check that the target reaches the engine. The claims
 * are process-wide, so each test opens its own ShellScope.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet.Tests.Shell;

[Collection("GlobalState")]
public class FrameRateTests
{
    [Theory]
    [InlineData(0, 0, 60)]
    [InlineData(0, 1, 12)]
    [InlineData(0, 2, 12)]
    [InlineData(1, 0, 60)]
    [InlineData(2, 3, 60)]
    public void TheTargetIsSixtyUnlessOnlyQuietScreensClaimIt(int smooth, int thrift, int target)
    {
        using var s = new ShellScope();
        for (var i = 0; i < smooth; i++) FpsLimit.SmoothOn();
        for (var i = 0; i < thrift; i++) FpsLimit.ThriftOn();
        Assert.Equal(target, FpsLimit.Target);
        // Only the smooth claims go. With 2 smooth and 3 thrift the target falls from 60 to 12;
        // with 1 and 0 it stays at 60 because no claim is left.
        for (var i = 0; i < smooth; i++) FpsLimit.SmoothOff();
        Assert.Equal(thrift > 0 ? 12 : 60, FpsLimit.Target);
    }

    [Fact]
    public void AClaimCountsOnceHoweverOftenItIsTurnedOnAndAReleaseWithoutAClaimChangesNothing()
    {
        using var s = new ShellScope();
        var quiet = new FpsThrift();
        quiet.On();
        var smooth = new FpsSmooth();
        smooth.On();
        // Were this second On counted, the single Off below would leave a claim and the target
        // would stay at 60.
        smooth.On();
        smooth.Off();
        Assert.Equal(12, FpsLimit.Target);   // no smooth holder is left
        smooth.Off();
        smooth.OffWithCheck();
        Assert.Equal(1, s.Count("off before on"));
        // This goes past the holder to the count itself, which is already zero: the release is
        // logged as an error and the target stays at 12.
        FpsLimit.SmoothOff();
        Assert.Equal(new[] { "count less than 0." }, s.Errors);
        Assert.Equal(12, FpsLimit.Target);
        quiet.Off();
        // The holder swallows this repeated release, so the error list still has its one entry at
        // the end.
        quiet.Off();
        Assert.Equal(60, FpsLimit.Target);
        Assert.Single(s.Errors);
    }

    [Fact]
    public void TheApplicationWritesTheTargetToTheEngineAndATouchedQuietScreenStaysSmoothForOneRealSecond()
    {
        using var s = new ShellScope(dt: 0.1f);
        App.Init();
        var settings = new GameObject("settings");
        var touch = settings.AddComponent<UITouchFpsSmooth>();
        var quiet = new FpsThrift();
        quiet.On();
        s.Host.Step(2);
        Assert.Equal(12, s.Host.Backend.TargetFrameRate);

        TimeScale.Value = 0f;   // the release delay runs on real time
        s.Host.Mouse.Press(new Vector2(300, 500));
        s.Host.Step(2);
        Assert.True(touch.IsSmooth);
        Assert.Equal(60, s.Host.Backend.TargetFrameRate);
        s.Host.Mouse.Release();
        // Nine steps of 0.1 s make 0.9 s, still inside the delay; the two after that reach 1.1 s
        // and end it.
        s.Host.Step(9);
        Assert.Equal(60, FpsLimit.Target);
        s.Host.Step(2);
        Assert.False(touch.IsSmooth);
        Assert.Equal(12, FpsLimit.Target);
        s.Host.Step();
        Assert.Equal(12, s.Host.Backend.TargetFrameRate);

        s.Host.Mouse.Press(new Vector2(300, 500));
        s.Host.Step();
        settings.SetActive(false);   // disabling releases the claim at once
        Assert.Equal(12, FpsLimit.Target);
    }

    [Fact]
    public void TheSettingsPanelIsAQuietScreenWhileShownAndSmoothWhileTouched()
    {
        using var s = new ShellScope(dt: 0.1f);
        App.Init();
        var panel = new GameObject("settings").AddComponent<SettingsPanel>();
        s.Host.Step(2);
        Assert.Equal(12, s.Host.Backend.TargetFrameRate);

        s.Host.Mouse.Press(new Vector2(300, 500));
        s.Host.Step(2);
        Assert.Equal(60, s.Host.Backend.TargetFrameRate);
        s.Host.Mouse.Release();
        s.Host.Step(12);
        Assert.Equal(12, FpsLimit.Target);

        panel.GameObject.SetActive(false);
        Assert.Equal(60, FpsLimit.Target);
        panel.GameObject.SetActive(true);
        s.Host.Step();
        // Showing the panel again must reuse its touch component, not add a second one.
        Assert.Single(panel.GameObject.GetComponents<UITouchFpsSmooth>());
        Assert.Equal(12, FpsLimit.Target);
        GameObject.Destroy(panel.GameObject);
        s.Host.Step();
        Assert.Equal(60, FpsLimit.Target);
    }
}
