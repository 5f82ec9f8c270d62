using Quennet.Platform;

namespace Quennet.Services.Analytics;

/// <summary>Analytics events. Here events go to the debug log; the event file and parameters come with the shell.</summary>
public static class Analytics
{
    /// <summary>Raised for every event sent, so that tests and the event writer can observe them.</summary>
    public static event Action<string> EventLogged;

    public static void LogEvent(string eventName)
    {
        if (string.IsNullOrEmpty(eventName)) return;
        Log.Info("analytics event: " + eventName);
        EventLogged?.Invoke(eventName);
    }
}
