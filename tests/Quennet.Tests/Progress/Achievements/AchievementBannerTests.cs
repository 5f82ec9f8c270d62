/*
 * Checks the achievement banner from completed tier to vanished strip: the queue that shows one at
 * a time, its place on tall and wide screens, its timing, and the ignore and pause switches.
 * AchievementUserState.TryProgressToNext completes a tier and feeds the queue;
 * AchievementNotificationQueue.Update brings up the next waiting banner, and the host's steps move
 * time on. Catalogue, user state and queue are static, so the constructor sets all three up and
 * Dispose puts them back around each test. Tests that leave out the UIRoot do so to see the queue
 * wait.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;
using Quennet.Tests.Shell;

namespace Quennet.Tests.Progress;

/// <summary>
/// xunit runs the classes of one collection one after another, which these tests need because they
/// share static state.
/// </summary>
[Collection("GlobalState")]
public class AchievementBannerTests : IDisposable
{
    private readonly ShellScope s = new(dt: 1f / 20f);

    public AchievementBannerTests()
    {
        // No group listens to an event (None), so a tier completes only when a test calls
        // TryProgressToNext. A has two tiers, B and C one each.
        AchievementDB.Load(ProgressScope.Grid("A,OneTimeEvent,None,,,; B,OneTimeEvent,None,,,; C,OneTimeEvent,None,,,"),
            ProgressScope.Grid("A,1,,5; A,2,,5; B,1,,5; C,1,,5"));
        // Comes after the catalogue load, since a new player's first tiers are taken from the
        // groups loaded at that moment.
        AchievementUserState.LoadDefault();
        AchievementNotificationQueue.Init();
    }

    public void Dispose()
    {
        // The shipped catalogue goes back first, so that the user state below is rebuilt from it
        // and not from the three test groups.
        AchievementDB.Load(R.DB.LoadAchievementGroup(), R.DB.LoadAchievementItem());
        AchievementUserState.LoadDefault();
        AchievementNotificationQueue.Clear();
        s.Dispose();
    }

    /// <summary>
    /// Null without a root as well as without a banner, so a test that expects none has to know
    /// which of the two it is seeing.
    /// </summary>
    private static AchievementNotification Showing() => UIRoot.Current == null ? null
        : UIRoot.Current.GameObject.GetComponentsInChildren<AchievementNotification>().FirstOrDefault();

    /// <summary>
    /// Plays the part of the game loop: one queue update, then a tenth of a second. Poll(0.2f)
    /// makes two rounds, Poll(1f) ten.
    /// </summary>
    private void Poll(float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.1f)
        {
            AchievementNotificationQueue.Update();
            s.Host.StepSeconds(0.1f);
        }
    }

    [Fact]
    public void TiersCompletedTogetherShowOneBannerAfterAnother()
    {
        UIRoot.Create();
        // All three complete before the first Update, so two of them must wait in the queue while
        // the first is on screen.
        foreach (var g in new[] { "A", "B", "C" }) AchievementUserState.TryProgressToNext(g);
        var seen = new List<string>();
        // 120 rounds of 0.1 s give 12 s, about 4 s for each of the three banners.
        for (var i = 0; i < 120; i++)
        {
            AchievementNotificationQueue.Update();
            var banner = Showing();
            // A key is noted only when it differs from the last one noted, so a banner seen over
            // many rounds counts once, yet one that came back after another would be listed again
            // and fail the test.
            if (banner != null && (seen.Count == 0 || seen[^1] != banner.Item.Key.ToString())) seen.Add(banner.Item.Key.ToString());
            s.Host.StepSeconds(0.1f);
        }
        Assert.Equal(new[] { "A_1", "B_1", "C_1" }, seen);
        Assert.Null(Showing());
        Assert.Equal(0, AchievementNotificationQueue.Count);
    }

    [Fact]
    public void TheBannerSlidesInAndOutWithTheTiersTexts()
    {
        var root = UIRoot.Create();
        AchievementUserState.TryProgressToNext("A");
        // Read without any queue update: with a root present and nothing playing, the banner
        // appears within TryProgressToNext itself.
        var banner = Showing();
        Assert.NotNull(banner);
        var W = (int)root.ActiveWidth;
        Assert.Equal(W, banner.GetComponent<UIWidget>().Width); // tall screen: the whole width
        // The start lies one banner width plus 32 to the left of the end position, which puts the
        // whole strip outside the screen.
        Assert.Equal(new Vector3(-W / 2 - W - 32, -440, 0), banner.StartPosition());
        Assert.Equal(new Vector3(-W / 2, -440, 0), banner.EndPosition());
        // The title's line ends above the goal's, and both lie inside the strip.
        float Top(UILabel l) => l.Transform.LocalPosition.Y + l.FontSize / 2f;
        float Bottom(UILabel l) => l.Transform.LocalPosition.Y - l.FontSize / 2f;
        var half = AchievementNotificationTemplate.Height / 2f;
        Assert.True(Bottom(banner.Title) > Top(banner.Goal), $"title {Bottom(banner.Title)} over goal {Top(banner.Goal)}");
        Assert.True(Top(banner.Title) < half && Bottom(banner.Goal) > -half);
        s.Host.StepSeconds(1f);
        // One second is enough for the slide in to finish; X is compared to one decimal place.
        Assert.Equal(-W / 2, banner.Transform.LocalPosition.X, 1);
        Time.TimeScale = 0f; // it runs in real time
        s.Host.StepSeconds(2.2f);
        // Put back before the assertion, so that a failure can't leave time frozen for later
        // tests.
        Time.TimeScale = 1f;
        Assert.False(GameObject.IsAlive(banner));
    }

    [Fact]
    public void OutsideTheGameTheBannersTextsReadOverAnyScreen()
    {
        UIRoot.Create();
        AchievementUserState.TryProgressToNext("A");
        var banner = Showing();
        // Makes sure of the premise that the test is running outside the game scene.
        Assert.NotEqual(SceneLoader.InGameScene, SceneLoader.SceneName());
        // The strip as seen over the darkest, the lightest and a mid-tone screen behind it.
        foreach (var ground in new[] { Color.Black, Color.White, Color.FromBytes(30, 107, 69) })
        {
            // The strip's colour is first laid over the ground, because the label is read against
            // the blend of the two.
            var strip = UIPalette.Over(banner.Back.Color, ground);
            foreach (var label in new[] { banner.Title, banner.Goal })
                Assert.True(UIPalette.Contrast(label.Color, strip) >= 4.5f, $"{label.Name} over {ground}: {UIPalette.Contrast(label.Color, strip):0.0}");
        }
    }

    [Fact]
    public void OnAWideScreenTheBannerIs750Wide()
    {
        // The resize and a step come before the root is created, so that ActiveWidth already
        // belongs to the wide screen.
        s.Host.Backend.Resize(1600, 900);
        s.Host.Step();
        var root = UIRoot.Create();
        AchievementUserState.TryProgressToNext("A");
        var banner = Showing();
        var W = (int)root.ActiveWidth;
        Assert.Equal(750, banner.GetComponent<UIWidget>().Width);
        // 782 is the banner's 750 plus the same margin of 32; on a wide screen the strip also sits
        // at -320 instead of -440.
        Assert.Equal(new Vector3(-W / 2 - 782, -320, 0), banner.StartPosition());
    }

    [Fact]
    public void TurningTheScreenPutsTheBannerAtItsNewPlaceAndStartsTheExitAgain()
    {
        // The game's own root, which tells the screens when the screen turns.
        var root = UIRootLayout.CreateRoot("UI Root");
        s.Host.Step(2);
        AchievementUserState.TryProgressToNext("A");
        var banner = Showing();
        s.Host.StepSeconds(2f);
        s.Host.Backend.Resize(1600, 900);
        s.Host.Step(2);
        var W = (int)root.ActiveWidth;
        Assert.Equal(750, banner.GetComponent<UIWidget>().Width);
        // Two frames after the turn the banner already stands at its end position, without sliding
        // in again.
        Assert.Equal(new Vector3(-W / 2, -320, 0), banner.Transform.LocalPosition);
        // Now over 4 s since the banner appeared, longer than the 3.2 s after which an undisturbed
        // one is gone.
        s.Host.StepSeconds(2f);
        Assert.True(GameObject.IsAlive(banner)); // the exit waits 2.5 s from the turn
        s.Host.StepSeconds(1.2f);
        Assert.False(GameObject.IsAlive(banner));
    }

    [Fact]
    public void DuringTheWinNoBannerIsQueuedAndDuringTheChestPreparationTheyWait()
    {
        UIRoot.Create();
        // A tier completed while an ignore is set is dropped for good: lifting the ignore
        // afterwards doesn't bring A_1 back.
        AchievementNotificationQueue.SetIgnoreAndClear("GameResult");
        AchievementUserState.TryProgressToNext("A");
        AchievementNotificationQueue.RemoveIgnore("GameResult");
        Poll(1f);
        Assert.Null(Showing());

        // Pauses are held by name, and one left standing is enough to hold the queue; removing
        // "Other" must not release B_1. Unlike an ignore, a pause keeps what arrives.
        AchievementNotificationQueue.AddPause("BeforeOpenChest");
        AchievementNotificationQueue.AddPause("Other");
        AchievementUserState.TryProgressToNext("B");
        AchievementNotificationQueue.RemovePause("Other");
        Poll(0.5f);
        Assert.Null(Showing());
        AchievementNotificationQueue.RemovePause("BeforeOpenChest");
        Poll(0.2f);
        Assert.Equal("B_1", Showing()?.Item.Key.ToString());
    }

    [Fact]
    public void WithoutAUIRootTheBannersWaitAndThatIsLoggedOnce()
    {
        AchievementUserState.TryProgressToNext("A");
        Poll(1f);
        // Ten updates fail to find a root, but only the first writes to the log, and the item
        // keeps its place in the queue.
        Assert.Equal(1, s.Count("no UIRoot"));
        Assert.Equal(1, AchievementNotificationQueue.Count);
        UIRoot.Create();
        Poll(0.2f);
        Assert.Equal("A_1", Showing()?.Item.Key.ToString());
    }

    [Fact]
    public void ABannerDestroyedWithItsSceneFreesTheQueue()
    {
        var root = UIRoot.Create();
        AchievementUserState.TryProgressToNext("A");
        AchievementUserState.TryProgressToNext("B");
        Assert.True(AchievementNotificationQueue.IsPlaying);
        // Destroying the root takes the playing A_1 banner with it before its own exit could tell
        // the queue it had finished.
        GameObject.Destroy(root.GameObject);
        s.Host.Step();
        Assert.False(AchievementNotificationQueue.IsPlaying);
        UIRoot.Create();
        Poll(0.2f);
        // The queue moves on to B_1; the banner that was cut short isn't shown a second time.
        Assert.Equal("B_1", Showing()?.Item.Key.ToString());
    }
}
