using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Local notifications. Here only the configure step that start-up and every return from the background call;
/// the server's notification list and the scheduler come with the notification feature.
/// </summary>
public static class LocalNotificationManager
{
    static LocalNotificationManager() => Engine.Resetting += () => ConfigureCount = 0;

    /// <summary>How often the notifications were configured in this process.</summary>
    public static int ConfigureCount { get; private set; }

    public static void Configure() => ConfigureCount++;
}
