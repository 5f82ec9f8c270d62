/*
 * Checks how the orientation setting, the rotation locks and the full-screen switch act on the
 * window and the screen flags. Most tests change the static orientation state, then read size and
 * resizability through Window. Locks are counted by key: ScreenOrientationLock stops rotation
 * while a key is held, and UnlockFirst does the reverse, keeping it free until the last key is
 * given back.
 */
using Quennet.Platform;
using Quennet.Services.Analytics;
using Quennet.Tests.Foundation;

namespace Quennet.Tests.ShellUI;

[Collection("GlobalState")]
public class OrientationTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each begins with a fresh window of 1000 by
    /// 600 and disposes it afterwards.
    /// </summary>
    private readonly ShellUIFixture fx = new(1000, 600);

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Steps a frame before reading, so that a change just requested can reach the window.
    /// </summary>
    private (int W, int H, bool Resizable) Window()
    {
        fx.Step();
        return (Screen.Width, Screen.Height, fx.Host.Backend.Resizable);
    }

    /// <summary>
    /// The value 7 is outside the enum: it falls back to AutoRotation, sends no event, and logs
    /// just one error over both calls.
    /// </summary>
    [Theory]
    [InlineData(UserOrient.Auto, ScreenOrientation.AutoRotation, "orient_auto")]
    [InlineData(UserOrient.Landscape, ScreenOrientation.LandscapeLeft, "orient_landscape")]
    [InlineData(UserOrient.Portrait, ScreenOrientation.Portrait, "orient_portrait")]
    [InlineData((UserOrient)7, ScreenOrientation.AutoRotation, null)]
    public void SettingMapsToAnOrientationAndAnEvent(UserOrient setting, ScreenOrientation expected, string eventName)
    {
        using var log = new LogCapture();
        var sent = new List<string>();
        Action<string> listener = sent.Add;
        Analytics.EventLogged += listener;
        try
        {
            Assert.Equal(expected, ScreenOrientationManager.OrientationForUserSetting(setting));
            UserSettings.Orientation.Set(setting);
            ScreenOrientationManager.SendAnalytics();
            Assert.Equal(eventName == null ? Array.Empty<string>() : new[] { eventName }, sent);
            Assert.Equal(eventName == null ? new[] { "unhandled case: 7" } : Array.Empty<string>(), log.Errors);
        }
        finally
        {
            Analytics.EventLogged -= listener;
        }
    }

    [Fact]
    public void PortraitIsATallFixedWindowLandscapeAWideOneAndAutoResizable()
    {
        ScreenOrientationManager.Apply(UserOrient.Portrait);
        Assert.Equal((600, 1000, false), Window());
        ScreenOrientationManager.Apply(UserOrient.Landscape);
        Assert.Equal((1000, 600, false), Window());
        ScreenOrientationManager.Apply(UserOrient.Auto);
        // Auto keeps the size it finds and only makes the window resizable again.
        Assert.Equal((1000, 600, true), Window());

        // A square has no long side to swap, so portrait keeps the height and cuts the width to
        // 800 * 600 / 1000 = 480.
        fx.Resize(800, 800);
        ScreenOrientationManager.Apply(UserOrient.Portrait);
        Assert.Equal((480, 800, false), Window());   // a square window narrows
    }

    [Fact]
    public void RotationLockHoldsWhileAnyHolderLocks()
    {
        ScreenOrientationManager.Apply(UserOrient.Auto);
        object scene = new(), chest = new(), stranger = new();
        ScreenOrientationLock.Lock(scene);
        ScreenOrientationLock.Lock(chest);
        Assert.False(Window().Resizable);

        // The chest still holds its lock, so releasing the scene's changes nothing visible.
        ScreenOrientationLock.Unlock(scene);
        Assert.True(ScreenOrientationLock.IsLocked);
        Assert.False(Window().Resizable);
        ScreenOrientationLock.Unlock(chest);
        Assert.False(ScreenOrientationLock.IsLocked);
        Assert.True(Window().Resizable);
        Assert.True(ScreenRotation.AutorotateToPortrait && ScreenRotation.AutorotateToLandscapeLeft
            && ScreenRotation.AutorotateToLandscapeRight);

        // A key that never locked changes nothing, even with the set empty.
        ScreenOrientationLock.SetAutoRotate(false);
        // SetAutoRotate turned rotation off without holding a key. An Unlock that looked only at
        // the empty set would wrongly turn it on here.
        ScreenOrientationLock.Unlock(stranger);
        Assert.False(Window().Resizable);
        Assert.False(ScreenRotation.AutorotateToPortrait);
    }

    [Fact]
    public void UnlockFirstThenLockFirstGivesBackTheShapeOfTheMoment()
    {
        ScreenOrientationManager.Apply(UserOrient.Auto);
        ScreenOrientationLock.SetAutoRotate(false);
        ScreenOrientationLock.UnlockFirst(1);
        ScreenOrientationLock.UnlockFirst(2);
        Assert.True(Window().Resizable);

        // Key 2 still keeps rotation free; only giving back the last held key locks it.
        ScreenOrientationLock.LockFirst(1);
        Assert.True(Window().Resizable);
        ScreenOrientationLock.LockFirst(3);   // not held: nothing
        Assert.True(Window().Resizable);
        ScreenOrientationLock.LockFirst(2);
        // The window was wide when asked: landscape only, so it keeps its shape and stops resizing.
        Assert.Equal((1000, 600, false), Window());
        Assert.False(ScreenRotation.AutorotateToPortrait);
        Assert.True(ScreenRotation.AutorotateToLandscapeLeft && ScreenRotation.AutorotateToLandscapeRight);
    }

    [Fact]
    public void SetFlagIsTrueWhileAnyKeyIsHeld()
    {
        var flag = new SetFlag();
        Assert.False(flag);
        flag.Set(4);
        // Key 4 is set twice but held once: one Remove frees it, and the TryRemove after that
        // finds nothing. Key 9 alone then keeps the flag true.
        flag.TrySet(4);
        flag.JustSet(9);
        Assert.True(flag);
        Assert.True(flag.Remove(4));
        Assert.False(flag.TryRemove(4));
        Assert.True(flag);
        flag.RemoveAll();
        Assert.False(flag);
        Assert.False(flag.JustRemove(9));
    }

    [Fact]
    public void FullScreenOffLeavesTheNavigationBarAsItWas()
    {
        FullScreenHelper.SetEnabled(true);
        Assert.True(FullScreenHelper.NavigationBarHidden && FullScreenHelper.StatusBarHidden);
        // Switching off is not the mirror of switching on: the status bar returns, translucent,
        // while the navigation bar stays hidden.
        FullScreenHelper.SetEnabled(false);
        Assert.True(FullScreenHelper.NavigationBarHidden);
        Assert.False(FullScreenHelper.StatusBarHidden);
        Assert.True(FullScreenHelper.StatusBarTranslucent);
    }
}
