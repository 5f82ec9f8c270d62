/*
 * Checks what happens when the app goes to the background, returns or quits. The tests change the
 * backend's Focused and Minimized flags or request a close, step the host so the app notices, and
 * then look at message counts, BackgroundChanged events and the player file. Several delete the
 * player file midway, so that finding it again proves a new save and its absence proves there was
 * none.
 */
using Quennet.Platform;
using Quennet.Services.Ads;

namespace Quennet.Tests.Shell;

[Collection("GlobalState")]
public class BackgroundTests
{
    /// <summary>
    /// Hands over a scope in which the app is initialised and one frame has run. The caller owns it
    /// and must dispose it, as the tests do with using.
    /// </summary>
    private static ShellScope Started()
    {
        var s = new ShellScope();
        App.Init();
        s.Host.Step();
        return s;
    }

    [Fact]
    public void MinimisingAndLosingFocusTogetherGoToTheBackgroundOnceAndComingBackReturnsOnce()
    {
        using var s = Started();
        var changes = new List<bool>();
        App.BackgroundChanged += changes.Add;
        var b = s.Host.Backend;

        b.Focused = false;   // focus lost: the background
        s.Host.Step();
        b.Minimized = true;  // then minimised as well: no new change
        s.Host.Step();
        // Two reasons to be away make one stay: one message and one event, although the second
        // flag changed a frame later.
        Assert.Equal(1, s.Count("goto background."));
        Assert.True(File.Exists(s.PlayerFile));
        Assert.False(App.IsFocused);
        Assert.True(App.IsInBackground);
        Assert.Equal(new[] { true }, changes);

        // Coming back needs both conditions, a window that is not minimised and has focus.
        b.Minimized = false; // restored but still without focus: still away
        s.Host.Step();
        Assert.Equal(0, s.Count("goto foreground."));
        b.Focused = true;
        s.Host.Step();
        Assert.Equal(1, s.Count("goto foreground."));
        Assert.Equal(1, s.Count("Logging app open"));
        Assert.True(LocalNotificationDeepLink.updateDeeplink);
        Assert.Equal(new[] { true, false }, changes);

        // A return without a preceding background does nothing.
        App.OnApplicationPause(false);
        Assert.Equal(1, s.Count("goto foreground."));
        Assert.Equal(2, s.Count("App entered background for ads"));
    }

    [Fact]
    public void TheBackgroundWritesSeenDecksThePlayerFileAndThePreferencesAndForgetsTheDeepLink()
    {
        using var s = Started();
        CollectionTable.hasNotSeenYet[DeckId.Space] = true;
        LocalNotificationDeepLink.current = "collections";
        // Removed first, so the 1 read below can only come from the background step.
        s.Store.DeleteKey("DeckIDSpace");
        s.Host.Backend.Minimized = true;
        s.Host.Step();
        Assert.Equal(1, s.Store.GetInt("DeckIDSpace", 0));
        Assert.Empty(CollectionTable.hasNotSeenYet);
        Assert.True(File.Exists(s.PlayerFile));
        Assert.Equal("", LocalNotificationDeepLink.current);
    }

    [Fact]
    public void SkippingTheBackgroundProcedureOnlyRecordsTheState()
    {
        using var s = Started();
        // The flag drops the saving but not the bookkeeping: IsInBackground still turns true.
        App.SkipBackgroundProcedure = true;
        s.Host.Backend.Minimized = true;
        s.Host.Step();
        Assert.True(App.IsInBackground);
        Assert.False(File.Exists(s.PlayerFile));
    }

    [Fact]
    public void AReturnFromARewardedVideoLeavesTheNotificationDeepLinkAlone()
    {
        using var s = Started();
        s.Host.Backend.Focused = false;
        s.Host.Step();
        // Set while the app is still away, because the return itself reads it. Without it a return
        // sets updateDeeplink, as the first test shows.
        AdManager.GetInstance().focusReward = true;
        s.Host.Backend.Focused = true;
        s.Host.Step();
        Assert.Equal(1, s.Count("goto foreground."));
        Assert.False(LocalNotificationDeepLink.updateDeeplink);
    }

    [Fact]
    public void QuitFromTheBackKeyAndThenTheWindowClosingWriteThePlayerFileOnce()
    {
        using var s = Started();
        var changes = new List<bool>();
        App.BackgroundChanged += changes.Add;
        App.Quit();
        Assert.True(File.Exists(s.PlayerFile));
        Assert.True(Engine.IsQuitting);
        // Deleted so that a second save by the close request, the quit callback or the minimising
        // would show up as a new file.
        File.Delete(s.PlayerFile);

        s.Host.Backend.RequestClose();
        s.Host.Step();
        App.OnApplicationQuit();
        s.Host.Backend.Minimized = true;
        s.Host.Step();
        Assert.False(File.Exists(s.PlayerFile));
        Assert.Equal(new[] { true }, changes);

        App.Quit();
        // Only the repeated Quit is reported. The whole list is compared, so this also proves that
        // the close, the quit callback and the minimising logged no error.
        Assert.Equal(new[] { "already quit." }, s.Errors);
    }

    [Fact]
    public void ClosingTheWindowRunsTheBackgroundStepsOnceSoTheGameInProgressIsWritten()
    {
        using var s = Started();
        var changes = new List<bool>();
        App.BackgroundChanged += changes.Add;
        // No call to App.Quit here: the close request alone must lead to the save, the single
        // event and IsQuited.
        s.Host.Backend.RequestClose();
        s.Host.Step();
        Assert.True(Engine.IsQuitting);
        Assert.True(File.Exists(s.PlayerFile));
        Assert.Equal(new[] { true }, changes);
        Assert.True(App.IsQuited);
    }

    [Fact]
    public void QuitWhileInTheBackgroundSavesAgainAfterSayingSo()
    {
        using var s = Started();
        s.Host.Backend.Minimized = true;
        s.Host.Step();
        // The background step has already saved once; with that file gone, the one found below
        // must come from Quit.
        File.Delete(s.PlayerFile);
        App.Quit();
        // Quitting from the background is reported as an error but carries on, so the message is
        // expected here.
        Assert.Equal(new[] { "already in background, continue." }, s.Errors);
        Assert.True(File.Exists(s.PlayerFile));
        Assert.True(App.SkipBackgroundProcedure);
    }

    [Fact]
    public void AMinimisedWindowKeepsItsLastSizeSoNothingDividesByZero()
    {
        using var s = Started();
        s.Host.Backend.Minimized = true;
        s.Host.Step(2);
        // The size from before the minimising must survive two minimised frames, since the aspect
        // check and the root's width are worked out from it.
        Assert.Equal((600, 1000), (Screen.Width, Screen.Height));
        Assert.True(ScreenAspectHandler.IsTall());
        var root = Quennet.Platform.UI.UIRoot.List.Count > 0 ? Quennet.Platform.UI.UIRoot.List[0] : Quennet.Platform.UI.UIRoot.Create();
        // A division by a zero size would give infinity or NaN, which IsFinite rejects.
        Assert.True(float.IsFinite(root.ActiveWidth) && root.ActiveWidth > 0);
    }
}
