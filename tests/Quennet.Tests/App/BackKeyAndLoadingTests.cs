/*
 * Checks that a back press reaches only the top entry of the BackKeyBinder stack, and that the
 * loading panel covers, fades, spins, times out and swallows that key. Each test opens a
 * ShellScope, calls App.Init, and then moves time only by stepping the host, so the dt given to
 * the scope decides how many seconds a step is worth.
 */
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet.Tests.Shell;

/// <summary>
/// The tests work on static state such as App, TimeScale and BackKeyBinder; xUnit does not run
/// classes of one collection in parallel.
/// </summary>
[Collection("GlobalState")]
public class BackKeyAndLoadingTests
{
    [Fact]
    public void APopupWithBackKeyToDestroyClosesOnBackAndTakesItsEntryWithIt()
    {
        using var s = new ShellScope();
        App.Init();
        var below = 0;
        var owner = new object();
        BackKeyBinder.Push(owner, () => below++);
        var popup = new GameObject("popup");
        popup.AddComponent<BackKeyToDestroy>();
        Assert.Equal(2, BackKeyBinder.Count);

        s.PressBack();
        Assert.True(popup.IsDestroyed);
        Assert.Equal(1, BackKeyBinder.Count);
        // The popup lay on top, so the first press must not reach the owner's handler.
        Assert.Equal(0, below);
        s.PressBack();
        Assert.Equal(1, below);

        BackKeyBinder.Erase(owner);
        s.PressBack();   // an empty stack: nothing
        Assert.Equal(1, below);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void TheLoadingPanelCoversTheScreenAndFadesInAndSpinsInRealTimeWhileTheGameIsPaused()
    {
        using var s = new ShellScope(dt: 0.05f);
        App.Init();
        var root = UIRoot.Create("Scene Root");
        // With scaled time stopped, any movement seen below must come from real time.
        TimeScale.Value = 0f;
        LoadingPanel.OpenWithTimeout(10);
        var panel = LoadingPanel.Current;
        Assert.Same(root, UIRoot.FindFor(panel.Transform));
        var fade = panel.GetComponent<UIPanel>();
        Assert.True(fade.Depth >= LoadingPanel.PanelDepth);
        s.Host.Step();
        Assert.Equal(0f, fade.Alpha);
        s.Host.StepSeconds(0.35f);
        Assert.Equal(1f, fade.Alpha, 3);
        // One full clockwise turn per 0.6 s: after 0.4 s it has turned -240 degrees, which reads 120.
        var z = panel.Indicator.LocalEulerAngles.Z;
        Assert.InRange((z % 360 + 360) % 360, 115f, 125f);
        // The 0.4 s are the single step of 0.05 s plus the 0.35 s that followed.
        Assert.Equal(10f - 0.4f, LoadingPanel.TimeoutLeft, 2);

        LoadingPanel.Close();
        s.Host.Step();
        Assert.True(panel.IsDestroyed);
        Assert.Equal(-1f, LoadingPanel.TimeoutLeft);
        Assert.Equal(0, BackKeyBinder.Count);
    }

    [Fact]
    public void TheTimeOutCountsRealTimeAtMostOneSecondAFrameAndRestartsWithANewPanel()
    {
        // Each 3 s frame may count as 1 s only. The first five frames use 5 s of the 10, where
        // uncapped time would reach 15. The new panel starts again at 10, so nine frames leave it
        // open, and two more make 11 and close it.
        using var s = new ShellScope(dt: 3f);
        App.Init();
        UIRoot.Create("Scene Root");
        TimeScale.Value = 0f;
        LoadingPanel.OpenWithTimeout(10);
        var first = LoadingPanel.Current;
        s.Host.Step(5);
        LoadingPanel.OpenWithTimeout(10);
        s.Host.Step(9);
        Assert.True(first.IsDestroyed);
        Assert.True(LoadingPanel.IsOpen);
        s.Host.Step(2);
        Assert.False(LoadingPanel.IsOpen);
    }

    [Fact]
    public void TheLoadingPanelSwallowsTheBackKeyAndErasingTakesTheUpperEntryOfAKey()
    {
        using var s = new ShellScope();
        App.Init();
        UIRoot.Create("Scene Root");
        var runs = new List<string>();
        BackKeyBinder.Push(1, () => runs.Add("A1"));
        BackKeyBinder.Push(2, () => runs.Add("B"));
        BackKeyBinder.Push(1, () => runs.Add("A2"));
        LoadingPanel.Open();
        s.Host.Step();
        s.PressBack();
        Assert.Empty(runs);
        LoadingPanel.Close();
        s.Host.Step();

        // The stack is A1, B, A2 from the bottom. Erasing key 1 takes A2 and leaves A1, so B
        // answers first and A1 only after key 2 is erased.
        BackKeyBinder.Erase(1);
        s.PressBack();
        Assert.Equal(new[] { "B" }, runs);
        BackKeyBinder.Erase(2);
        s.PressBack();
        Assert.Equal(new[] { "B", "A1" }, runs);
    }
}
