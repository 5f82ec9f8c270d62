using Quennet.Platform;

namespace Quennet;

/// <summary>Debug notices of development builds; released builds show nothing.</summary>
public static class DebugNotification
{
    public enum Level
    {
        Info = 0,
        Warn = 1,
        Error = 2,
    }

    public static void Show(string message) { }

    public static void Show(string message, Color colour, Level level) { }

    public static void ShowError(string message) { }
}
