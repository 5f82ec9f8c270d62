/*
 * Tests which scene opens when the game comes back from the background after a local notification
 * fell due. The constructor ties the schedule's clock to _now, starts the app and records each
 * scene load in _loads. A test sends reminders, calls Away to leave and return at a later time,
 * then checks the loads and the kept link. Dispose restores the static clock and achievement check
 * for the tests that follow.
 */
using Quennet.Platform;
using Quennet.Services.Ads;

namespace Quennet.Tests.Shell.Notifications;

[Collection("GlobalState")]
public class DeepLinkOnReturnTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 3, 10, 12, 0, 0);
    private DateTime _now = Start;
    private readonly ShellScope _s = new();
    private readonly List<string> _loads = new();

    public DeepLinkOnReturnTests()
    {
        LocalNotificationSchedule.ForgetCache();
        LocalNotificationSchedule.Clock = () => _now;
        LocalNotificationSchedule.HasAchievementInProgress = () => true;
        App.Init();
        _s.Host.Step();
        // Attached after the app's start and first frame, so that a scene loaded while starting is
        // not counted.
        SceneLoader.BeforeLoad += key => _loads.Add(key.ToString());
    }

    public void Dispose()
    {
        LocalNotificationSchedule.Clock = () => DateTime.Now;
        LocalNotificationSchedule.HasAchievementInProgress = () => AchievementUserState.EachOnProgress().Any();
        LocalNotificationSchedule.ForgetCache();
        LocalNotificationDeepLink.Clear();
        _s.Dispose();
    }

    /// <summary>
    /// Steps one frame after each change of Minimized so that the app sees both the leaving and the
    /// return, with the clock moved in between. The focusReward flag is set for the returning frame
    /// only.
    /// </summary>
    private void Away(TimeSpan howLong, bool fromVideo = false)
    {
        _s.Host.Backend.Minimized = true;
        _s.Host.Step();
        _now += howLong;
        AdManager.GetInstance().focusReward = fromVideo;
        _s.Host.Backend.Minimized = false;
        _s.Host.Step();
        AdManager.GetInstance().focusReward = false;
    }

    [Theory]
    [InlineData("achievements", "Challenge")]
    [InlineData("collections?deck=Penguin", "DeckDetail")]
    [InlineData("collections?deck=penguin", "InGame")]
    public void AReminderThatFellDueWhileAwayRoutesAtOnceOnReturn(string link, string scene)
    {
        // Due at 12:30 with the return at 13:00, so this one routes, while "later" is a day off.
        // Deck names are case-sensitive: "penguin" matches none and leads to InGame.
        LocalNotificationSchedule.Send("t", "b", Start.AddMinutes(30), link);
        LocalNotificationSchedule.Send("later", "b", Start.AddDays(1), "collections");
        Away(TimeSpan.FromHours(1));

        Assert.Equal(new[] { scene }, _loads);
        Assert.False(LocalNotificationDeepLink.updateDeeplink);
        // The rest of the schedule is left for the server's list to rebuild.
        Assert.DoesNotContain(LocalNotificationSchedule.Pending, n => n.Title == "t");
    }

    [Fact]
    public void NothingDueNothingRoutedAndAReturnFromAVideoWaits()
    {
        LocalNotificationSchedule.Send("t", "b", Start.AddHours(2), "achievements");
        Away(TimeSpan.FromHours(1));
        Assert.Empty(_loads);

        // Each return rebuilds the schedule from the server's list; here no server, so it is put back by hand.
        LocalNotificationSchedule.Send("t", "b", _now.AddMinutes(30), "achievements");
        // The reminder is due at 13:30 and the return comes at 15:00. Coming from a video, the
        // link is kept in current and no scene is loaded.
        Away(TimeSpan.FromHours(2), fromVideo: true);
        Assert.Empty(_loads);
        Assert.Equal("achievements", LocalNotificationDeepLink.current);
        // The next background forgets it.
        _s.Host.Backend.Minimized = true;
        _s.Host.Step();
        Assert.Equal("", LocalNotificationDeepLink.current);
    }

    [Fact]
    public void AReminderDeliveredWhileTheGameWasInFrontIsNotOpenedLater()
    {
        LocalNotificationSchedule.Send("t", "b", Start.AddMinutes(5), "achievements");
        // The game is left at 12:10, after the due time of 12:05, so the return at 13:10 must not
        // treat the reminder as missed.
        _now = Start.AddMinutes(10); // fell due while playing
        Away(TimeSpan.FromHours(1));
        Assert.Empty(_loads);
        Assert.Equal("", LocalNotificationDeepLink.current);
    }
}
