/*
 * Checks how the player's orientation setting, the window's shape and the rotation lock act on one
 * another. Applying a setting can turn the window and decides whether the board is tall or wide;
 * the lock then stops resizing and rotation while somebody holds it. The fixture opens a 1000 by
 * 600 window, and the tests read size and resizability back through Window(). Smaller tests cover
 * the opening size, the key set SetFlag and the full screen switches. The settings and locks are
 * static, so the tests run in the GlobalState collection.
 */
using Quennet.Platform;
using Quennet.Services.Analytics;
using Quennet.Tests.Foundation;

namespace Quennet.Tests.Shell;

[Collection("GlobalState")]
public class OrientationTests : IDisposable
{
    private readonly ShellUIFixture fx = new(1000, 600);

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Steps one frame before reading, so that a size or lock just asked for has reached the
    /// window. Call it after the change under test, even where the result is not used.
    /// </summary>
    private (int W, int H, bool Resizable) Window()
    {
        fx.Step();
        return (Screen.WindowWidth, Screen.WindowHeight, fx.Host.Backend.Resizable);
    }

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
            // The value 7 is no defined setting: it falls back to auto rotation, sends no event
            // and logs one error.
            Assert.Equal(eventName == null ? Array.Empty<string>() : new[] { eventName }, sent);
            Assert.Equal(eventName == null ? new[] { "unhandled case: 7" } : Array.Empty<string>(), log.Errors);
        }
        finally
        {
            // The event is static, so a listener left behind would go on receiving events from
            // later tests.
            Analytics.EventLogged -= listener;
        }
    }

    /// <summary>
    /// The setting decides the board's shape; choosing a shape turns the window to it once (a wide board has no room
    /// in a tall window), and the window can always be resized.
    /// </summary>
    [Fact]
    public void TheOrientationDecidesTheBoardsShapeAndTheWindowStaysResizable()
    {
        // The fixture's window is 1000 by 600, so choosing portrait has to swap its sides.
        ScreenOrientationManager.Apply(UserOrient.Portrait);
        Assert.Equal((600, 1000, true), Window());
        Assert.Equal(ScreenAspect.Tall, ScreenAspectHandler.Cur);
        Assert.True(ScreenAspectHandler.IsTall());
        ScreenOrientationManager.Apply(UserOrient.Landscape);
        Assert.Equal((1000, 600, true), Window());
        Assert.Equal(ScreenAspect.Wide, ScreenAspectHandler.Cur);
        // Resized tall by the player afterwards: the board stays as chosen, in a wide band across the window.
        fx.Resize(600, 1000);
        Assert.Equal((600, 1000, true), Window());
        Assert.Equal(ScreenAspect.Wide, ScreenAspectHandler.Cur);
        // The wide band takes the full width of 600 and 600 * 0.6 = 360 of the height; the
        // remaining 640 is split evenly, which puts the band at 320.
        Assert.Equal((0, 320, 600, 360), (Screen.ContentX, Screen.ContentY, Screen.Width, Screen.Height));
        // Auto does not turn the window. The board takes the shape the window has, so the band
        // disappears.
        ScreenOrientationManager.Apply(UserOrient.Auto);
        Assert.Equal((600, 1000, true), Window());
        Assert.Equal(ScreenAspect.Tall, ScreenAspectHandler.Cur);
        Assert.False(Screen.IsLetterboxed);
        fx.Resize(1366, 700);
        Window();
        // Under auto the board also follows a later resize, unlike under the two fixed settings.
        Assert.Equal(ScreenAspect.Wide, ScreenAspectHandler.Cur);

        // Only the rotation lock stops resizing.
        ScreenOrientationManager.Apply(UserOrient.Portrait);
        ScreenOrientationLock.Lock(this);
        Assert.False(Window().Resizable);
        ScreenOrientationLock.Unlock(this);
        Assert.True(Window().Resizable);
    }

    /// <summary>
    /// A window that is too large shrinks with its shape kept and leaves some of the screen free:
    /// 600 by 1000 on a height of 768 becomes 391 by 652, the 3:5 shape in whole pixels. A window
    /// that fits is not enlarged.
    /// </summary>
    [Theory]
    [InlineData(600, 1000, 1366, 768, 391, 652)]     // a laptop: the tall window shrinks to the screen
    [InlineData(600, 1000, 1920, 1200, 600, 1000)]   // room enough: as asked
    [InlineData(1000, 600, 800, 600, 720, 432)]
    [InlineData(600, 1000, 0, 0, 600, 1000)]         // no monitor reported: as asked
    public void TheWindowOpensAtASizeThatFitsTheScreen(int w, int h, int screenW, int screenH, int fitW, int fitH) =>
        Assert.Equal((fitW, fitH), WindowFit.Fit(w, h, screenW, screenH));

    [Fact]
    public void RotationLockHoldsWhileAnyHolderLocks()
    {
        ScreenOrientationManager.Apply(UserOrient.Auto);
        // Holders are plain objects used as keys; the lock ends when the last of them lets go.
        object scene = new(), chest = new(), stranger = new();
        ScreenOrientationLock.Lock(scene);
        ScreenOrientationLock.Lock(chest);
        Assert.False(Window().Resizable);

        ScreenOrientationLock.Unlock(scene);
        // The chest still holds the lock, so the scene's release must not free the window.
        Assert.True(ScreenOrientationLock.IsLocked);
        Assert.False(Window().Resizable);
        ScreenOrientationLock.Unlock(chest);
        Assert.False(ScreenOrientationLock.IsLocked);
        Assert.True(Window().Resizable);
        Assert.True(ScreenRotation.AutorotateToPortrait && ScreenRotation.AutorotateToLandscapeLeft
            && ScreenRotation.AutorotateToLandscapeRight);

        // A key that never locked changes nothing, even with the set empty.
        ScreenOrientationLock.SetAutoRotate(false);
        // Rotation was switched off directly, without a holder. Unlocking with an unknown key must
        // not be taken for the last release, or it would switch rotation back on.
        ScreenOrientationLock.Unlock(stranger);
        Assert.False(Window().Resizable);
        Assert.False(ScreenRotation.AutorotateToPortrait);
    }

    [Fact]
    public void UnlockFirstThenLockFirstGivesBackTheShapeOfTheMoment()
    {
        ScreenOrientationManager.Apply(UserOrient.Auto);
        ScreenOrientationLock.SetAutoRotate(false);
        // The reverse of Lock: here the keys keep rotation allowed. Two are taken, so both must be
        // given back before the lock returns.
        ScreenOrientationLock.UnlockFirst(1);
        ScreenOrientationLock.UnlockFirst(2);
        Assert.True(Window().Resizable);

        ScreenOrientationLock.LockFirst(1);
        Assert.True(Window().Resizable);
        ScreenOrientationLock.LockFirst(3);   // not held: nothing
        Assert.True(Window().Resizable);
        // Key 2 is the last one held, so this call does lock.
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
        // Adding a key again does not count it twice: one Remove(4) takes it out, and the
        // TryRemove after it finds nothing.
        flag.TrySet(4);
        flag.JustSet(9);
        Assert.True(flag);
        Assert.True(flag.Remove(4));
        Assert.False(flag.TryRemove(4));
        // Key 9 still keeps the flag true after 4 is gone.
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
        FullScreenHelper.SetEnabled(false);
        // Switching off brings back the status bar but leaves the navigation bar hidden, so the
        // two flags are not mirror images.
        Assert.True(FullScreenHelper.NavigationBarHidden);
        Assert.False(FullScreenHelper.StatusBarHidden);
        Assert.True(FullScreenHelper.StatusBarTranslucent);
    }
}
