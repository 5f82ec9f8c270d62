/*
 * Checks that objects marked with HideWhenScreenShot vanish while a screenshot frame is drawn and
 * return afterwards, and that the wait for the saved file reports its result once. Every test
 * opens a ShellScope first and then moves time by stepping its host, so whatever a test asserts
 * before a step must have happened inside the call itself. Markers hide either by zero scale or by
 * deactivation, and Hidden reads whichever way applies. ScreenShotUtil holds its hidden objects
 * and its count of running routines statically, which is why the tests end by checking that both
 * are empty.
 */
using System.Collections;
using System.Numerics;
using Quennet.Platform;

namespace Quennet.Tests.Shell;

[Collection("GlobalState")]
public class ScreenShotTests
{
    private static HideWhenScreenShot Marker(string name, bool byScale = false, bool active = true)
    {
        var go = new GameObject(name);
        var m = go.AddComponent<HideWhenScreenShot>();
        m.HideByScale = byScale;
        go.SetActive(active);
        return m;
    }

    /// <summary>
    /// A marker that hides by scale stays active, so its active flag says nothing about whether it
    /// is hidden.
    /// </summary>
    private static bool Hidden(HideWhenScreenShot m) =>
        m.HideByScale ? m.Transform.LocalScale == Vector3.Zero : !m.GameObject.ActiveSelf;

    [Fact]
    public void MarkersHideForExactlyTheCaptureFrameAndComeBackAsTheyWere()
    {
        using var s = new ShellScope();
        var button = Marker("share");
        var banner = Marker("banner", byScale: true);
        banner.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var off = Marker("off", active: false);
        bool hiddenDuringStep = false;

        // The callback runs before StartRoutine returns, and the markers must already be hidden by
        // then.
        ScreenShotUtil.StartRoutine(() => hiddenDuringStep = Hidden(button) && Hidden(banner));
        Assert.True(hiddenDuringStep);
        Assert.True(Hidden(button));
        s.Host.Step();
        Assert.False(Hidden(button));
        // The banner went in at 0.5 and is expected at One, so showing a by-scale marker again
        // sets full scale.
        Assert.Equal(Vector3.One, banner.Transform.LocalScale);
        Assert.False(off.GameObject.ActiveSelf);   // was never found, stays as it was
        Assert.Empty(ScreenShotUtil.hiddenObjectForScreenShot);
        Assert.Equal(0, ScreenShotUtil.RunningRoutines);
    }

    /// <summary>
    /// Runs the action inside the end-of-frame pass of a step, a moment a test cannot reach from
    /// between two steps.
    /// </summary>
    private static IEnumerator StartAtEndOfFrame(Action start)
    {
        yield return WaitForEndOfFrame.Instance;
        start();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnOverlappingScreenshotKeepsTheMarkersHiddenUntilItsOwnFrameIsDrawn(bool byScale)
    {
        using var s = new ShellScope();
        var button = Marker("share", byScale);
        var gone = Marker("closed while hidden", byScale);
        // The second capture starts in the end-of-frame pass of the first, so its frame is the next one.
        int secondSteps = 0;
        Runner.Inst.StartRoutine(StartAtEndOfFrame(() => ScreenShotUtil.StartRoutine(() => secondSteps++)));
        ScreenShotUtil.StartRoutine(null);
        // The destroyed marker is among the hidden ones; bringing the others back must get past it
        // without logging an error.
        GameObject.Destroy(gone.GameObject);

        s.Host.Step();
        Assert.Equal(1, secondSteps);
        // The first capture has ended and the second is still running, so the shared markers must
        // not be shown yet.
        Assert.Equal(1, ScreenShotUtil.RunningRoutines);
        Assert.True(Hidden(button));
        s.Host.Step();
        Assert.False(Hidden(button));
        Assert.Equal(0, ScreenShotUtil.RunningRoutines);
        Assert.Empty(ScreenShotUtil.hiddenObjectForScreenShot);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void ACaptureReportsSuccessAFrameAfterTheFileExistsAndAnOlderFileDoesNotCount()
    {
        using var s = new ShellScope();
        var path = ScreenShotUtil.GetSavePath("shot.png");
        File.WriteAllText(path, "old");
        var answers = new List<(bool ok, string path)>();
        ScreenShotUtil.Capture("shot.png", (ok, p) => answers.Add((ok, p)));
        Assert.False(File.Exists(path));   // the old file went first
        s.Host.Step();
        Assert.True(File.Exists(path));
        Assert.Empty(answers);
        Assert.True(s.Host.StepUntil(() => answers.Count > 0, 10));
        Assert.Equal([(true, path)], answers);
        s.Host.Step(5);
        Assert.Single(answers);
    }

    [Fact]
    public void AFileThatIsAlreadyThereStillReportsOneFrameLater()
    {
        using var s = new ShellScope();
        var path = ScreenShotUtil.GetSavePath("ready.png");
        File.WriteAllText(path, "x");
        // Null means no report yet, which a plain bool could not tell from a reported false.
        bool? answer = null;
        Runner.Inst.StartRoutine(ScreenShotUtil.WaitUntilSave(path, ok => answer = ok));
        Assert.Null(answer);
        s.Host.Step();
        Assert.True(answer);
    }

    [Fact]
    public void AFileNeverWrittenReportsFalseOnceAfterThreeSecondsOfRealTimeWhilePaused()
    {
        using var s = new ShellScope(dt: 0.05f);
        TimeScale.Value = 0f;
        var answers = new List<bool>();
        Runner.Inst.StartRoutine(ScreenShotUtil.WaitUntilSave(ScreenShotUtil.GetSavePath("never.png"), answers.Add));
        // The two waits bracket the limit: 2.8 s is still too early, and 0.4 s more makes 3.2 s.
        // With the time scale at zero, only unscaled time can get there.
        s.Host.StepSeconds(2.8f);
        Assert.Empty(answers);
        s.Host.StepSeconds(0.4f);
        Assert.Equal([false], answers);
        s.Host.StepSeconds(3f);
        Assert.Single(answers);
        TimeScale.Value = 1f;
    }
}
