using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Local notifications. Here the configure step that start-up, every return from the background and every change
/// of the interface language call, and the language the server's list is asked in.
/// </summary>
public static class LocalNotificationManager
{
    static LocalNotificationManager() => Engine.Resetting += () => ConfigureCount = 0;

    /// <summary>How often the notifications were configured in this process.</summary>
    public static int ConfigureCount { get; private set; }

    /// <summary>The language the last configure asked the server's texts in.</summary>
    public static string ConfiguredLanguage { get; private set; } = "en";

    /// <summary>Cancels the schedule and asks the server for the list again, in the interface language.</summary>
    public static void Configure()
    {
        ConfigureCount++;
        var language = ConfiguredLanguage = GetLanguage();
        LocalNotificationSchedule.CancelAll();
        ServerCallQueue.AddCallToStart(() => ServerCallQueue.CallAPI(ServerCallQueue.MethodGet, Urls.LocalNotifications,
            new Dictionary<string, string> { ["Accept-Language"] = language }, null, false,
            text => LocalNotificationSchedule.ApplyReply(text), (reason, _) => Log.Info("local notifications not fetched: " + reason)));
    }

    /// <summary>
    /// The desktop's stand-in for a notification opened while the game was closed: of those that fell due, the
    /// latest carrying a deep link is opened, so the start scene routes it.
    /// </summary>
    public static LocalNotification HandleMissedOnStart()
    {
        var due = LocalNotificationSchedule.TakeDue();
        var opened = due.LastOrDefault(n => !string.IsNullOrEmpty(n.DeepLink));
        if (opened == null) return null;
        LocalNotificationDeepLink.OnLocalNotificationOpened(false,
            new Dictionary<string, string> { [LocalNotificationSchedule.DeepLinkKey] = opened.DeepLink });
        return opened;
    }

    /// <summary>
    /// Coming back from the background: the latest reminder that fell due while away and carries a deep link is
    /// opened; with the return's deep-link flag set it routes at once.
    /// </summary>
    public static LocalNotification HandleMissedOnReturn() => HandleMissedOnStart();

    /// <summary>
    /// Going to the background: reminders that fell due while the game was in front were delivered in the
    /// foreground, which opens nothing; they are dropped so that the return does not open them.
    /// </summary>
    public static int DropDeliveredInForeground()
    {
        var due = LocalNotificationSchedule.TakeDue();
        foreach (var n in due)
            LocalNotificationDeepLink.OnLocalNotificationOpened(true,
                new Dictionary<string, string> { [LocalNotificationSchedule.DeepLinkKey] = n.DeepLink });
        return due.Count;
    }

    /// <summary>The "Accept-Language" code of the interface language; the server knows only these.</summary>
    public static string GetLanguage() => GetLanguage(MyLang.Get());

    public static string GetLanguage(Language lang) => lang switch
    {
        Language.French => "fr",
        Language.German => "de",
        Language.Japanese => "jp",
        Language.Korean => "ko",
        Language.Portuguese => "pt",
        Language.Russian => "ru",
        Language.Spanish => "es",
        Language.Thai => "th",
        Language.ChineseTraditional => "zh",
        _ => "en",
    };
}
