/*
 * Tests how server replies become pending local notifications and how an opened notification's
 * link picks a destination. The constructor drops the cached schedule, stops the static clock at
 * Now and clears the deep link, so each test starts from the same state. Tests feed JSON built by
 * Reply, OneShot and Series to ApplyReply, or call Send, and then read Pending. Dispose puts the
 * real clock and achievement check back before the player files are released.
 */
using Quennet.Platform;
using Quennet.Tests.PlayerData;

namespace Quennet.Tests.Shell;

[Collection("GlobalState")]
public class LocalNotificationScheduleTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 10, 12, 0, 0);
    private readonly PlayerDataScope files = new();
    private readonly List<string> routed = new();

    public LocalNotificationScheduleTests()
    {
        LocalNotificationSchedule.ForgetCache();
        LocalNotificationSchedule.Clock = () => Now;
        LocalNotificationSchedule.HasAchievementInProgress = () => true;
        LocalNotificationDeepLink.Clear();
        LocalNotificationDeepLink.updateDeeplink = false;
    }

    public void Dispose()
    {
        LocalNotificationSchedule.Clock = () => DateTime.Now;
        LocalNotificationSchedule.HasAchievementInProgress = () => AchievementUserState.EachOnProgress().Any();
        LocalNotificationSchedule.ForgetCache();
        LocalNotificationDeepLink.Clear();
        files.Dispose();
    }

    /// <summary>
    /// The schedule takes the UTC clock reading as local time, so with "+00:00" appended the
    /// delivery time equals the value passed in, whatever the machine's time zone.
    /// </summary>
    private static string Stamp(DateTime wallClock) => wallClock.ToString("yyyy-MM-ddTHH:mm:ss.fff") + "+00:00";

    private static string Reply(params string[] entries) => "{\"data\":[" + string.Join(",", entries) + "]}";

    /// <summary>
    /// The JSON is put together without escaping, so titles and links given here must not contain
    /// quotes or backslashes.
    /// </summary>
    private static string OneShot(DateTime at, string link = "", string title = "t") =>
        $"{{\"title\":\"{title}\",\"body\":\"b\",\"deep_link\":\"{link}\",\"initial_trigger\":\"{Stamp(at)}\",\"repeat\":null}}";

    private static string Series(DateTime first, int interval, DateTime last) =>
        $"{{\"title\":\"r\",\"body\":\"b\",\"deep_link\":\"\",\"initial_trigger\":\"{Stamp(first)}\"," +
        $"\"repeat\":{{\"interval_in_min\":{interval},\"last_trigger\":\"{Stamp(last)}\"}}}}";

    [Fact]
    public void AOneShotAtNowIsDroppedAndOneAMinuteLaterKept()
    {
        // A time equal to Now is not in the future and is dropped; the returned 1 counts the kept
        // entry, not the two received.
        Assert.Equal(1, LocalNotificationSchedule.ApplyReply(Reply(OneShot(Now, title: "now"), OneShot(Now.AddMinutes(1), title: "later"))));
        Assert.Equal(new[] { "later" }, LocalNotificationSchedule.Pending.Select(n => n.Title));
    }

    /// <summary>
    /// Offsets are minutes from Now. A daily series begun 4380 minutes ago occurs at -60, 1380 and
    /// 2820, so the last two are kept. An interval of 0 or -5 acts as one minute, giving 30 and 31.
    /// </summary>
    [Theory]
    [InlineData(1440, -3 * 24 * 60 - 60, 10, new[] { 24 * 60 - 60, 2 * 24 * 60 - 60 })]
    [InlineData(0, 30, 2, new[] { 30, 31 })]
    [InlineData(-5, 30, 2, new[] { 30, 31 })]
    public void ASeriesKeepsItsNextTwoFutureOccurrences(int interval, int firstOffsetMinutes, int lastDays, int[] expectedOffsets)
    {
        var first = Now.AddMinutes(firstOffsetMinutes);
        LocalNotificationSchedule.ApplyReply(Reply(Series(first, interval, Now.AddDays(lastDays))));
        Assert.Equal(expectedOffsets.Select(m => Now.AddMinutes(m)), LocalNotificationSchedule.Pending.Select(n => n.DeliveryTime));
    }

    [Fact]
    public void ASeriesEndingOnAnOccurrenceLeavesThatOneOut()
    {
        var first = Now.AddMinutes(-10);
        // The occurrences are 11:50, already past, and 12:50, which equals the last trigger. The
        // end is exclusive, so nothing remains.
        LocalNotificationSchedule.ApplyReply(Reply(Series(first, 60, first.AddMinutes(60))));
        Assert.Empty(LocalNotificationSchedule.Pending);
    }

    [Fact]
    public void TimesAreTheirUtcClockReadAsLocal()
    {
        LocalNotificationSchedule.ApplyReply(Reply(
            "{\"title\":\"x\",\"body\":\"b\",\"deep_link\":\"\",\"initial_trigger\":\"2026-03-10T22:00:00+02:00\",\"repeat\":null}"));
        // 22:00 at +02:00 is 20:00 UTC, and that reading is kept as the local delivery time
        // without a second conversion.
        Assert.Equal(new DateTime(2026, 3, 10, 20, 0, 0), LocalNotificationSchedule.Pending.Single().DeliveryTime);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("{\"data\":3}")]
    public void ABadReplySchedulesNothing(string reply)
    {
        // Scheduled beforehand to show that a bad reply also clears what was pending, besides
        // returning 0 and logging an error.
        LocalNotificationSchedule.Send("old", "b", Now.AddHours(1), "");
        using var log = new LogCapture();
        Assert.Equal(0, LocalNotificationSchedule.ApplyReply(reply));
        Assert.Empty(LocalNotificationSchedule.Pending);
        Assert.NotEmpty(log.Errors);
    }

    [Fact]
    public void AnAchievementsReminderNeedsATierInProgress()
    {
        // With no tier in progress Send refuses the "achievements" link and returns false;
        // "collections" does not depend on this check.
        LocalNotificationSchedule.HasAchievementInProgress = () => false;
        Assert.False(LocalNotificationSchedule.Send("a", "b", Now.AddHours(1), "achievements"));
        Assert.True(LocalNotificationSchedule.Send("c", "b", Now.AddHours(1), "collections"));
        Assert.Equal(new[] { "c" }, LocalNotificationSchedule.Pending.Select(n => n.Title));
    }

    [Fact]
    public void TheScheduleSurvivesARestartAndWhatFellDueIsOpenedOnTheNextStart()
    {
        LocalNotificationSchedule.ApplyReply(Reply(OneShot(Now.AddHours(1), "collections?deck=Penguin", "deck"),
            OneShot(Now.AddHours(2), "", "plain"), OneShot(Now.AddDays(2), "achievements", "later")));
        // Dropping the cache plays the restart, so the schedule must come back from storage. At
        // 15:00 "deck" (13:00) and "plain" (14:00) are due, and "deck", the one with a link, is
        // opened.
        LocalNotificationSchedule.ForgetCache();
        LocalNotificationSchedule.Clock = () => Now.AddHours(3);

        var opened = LocalNotificationManager.HandleMissedOnStart();

        Assert.Equal("deck", opened.Title);
        Assert.Equal("collections", LocalNotificationDeepLink.current);
        Assert.Equal(LocalNotificationDeepLink.Destination.DeckDetail, LocalNotificationDeepLink.Resolve(out var deck));
        Assert.Equal(DeckId.Penguin, deck);
        // Forgetting the cache again makes Pending read from storage, which proves that the
        // removal of both due entries was saved.
        LocalNotificationSchedule.ForgetCache();
        Assert.Equal(new[] { "later" }, LocalNotificationSchedule.Pending.Select(n => n.Title));
    }

    /// <summary>
    /// The part before "?" chooses the route. An unknown route, a deck name in the wrong case or an
    /// announcement with only a title falls back to Game, while an empty image is accepted.
    /// </summary>
    [Theory]
    [InlineData("collections?deck=Penguin", LocalNotificationDeepLink.Destination.DeckDetail)]
    [InlineData("collections?deck=penguin", LocalNotificationDeepLink.Destination.Game)]
    [InlineData("collections", LocalNotificationDeepLink.Destination.Collection)]
    [InlineData("achievements", LocalNotificationDeepLink.Destination.Challenge)]
    [InlineData("announcements?title=Hi&message=There&image=", LocalNotificationDeepLink.Destination.Announcement)]
    [InlineData("announcements?title=Hi", LocalNotificationDeepLink.Destination.Game)]
    [InlineData("somewhere", LocalNotificationDeepLink.Destination.Game)]
    public void OpenedLinksRouteByTheirRoute(string link, LocalNotificationDeepLink.Destination destination)
    {
        LocalNotificationDeepLink.OnLocalNotificationOpened(false, new Dictionary<string, string> { ["deep_link"] = link });
        Assert.Equal(destination, LocalNotificationDeepLink.Resolve(out _));
    }

    [Fact]
    public void ANotificationOpenedInTheForegroundRoutesNothing()
    {
        // The first argument says that the game was in front when the notification was opened;
        // current then stays empty, as the constructor left it.
        LocalNotificationDeepLink.OnLocalNotificationOpened(true, new Dictionary<string, string> { ["deep_link"] = "collections" });
        Assert.Equal("", LocalNotificationDeepLink.current);
    }
}
