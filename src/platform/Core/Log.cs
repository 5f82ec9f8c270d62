/*
 * Sends each message with its level to one replaceable static sink, at first the console writer. A
 * null sink drops messages, and a sink from LogFile.Tee can add a file.
 */
namespace Quennet.Platform;

public enum LogLevel { Info, Warning, Error }

/// <summary>The debug log: free-text lines at three levels. Tests swap the sink to read what was logged.</summary>
public static class Log
{
    public static Action<LogLevel, string> Sink { get; set; } = WriteToConsole;

    public static void Info(string message) => Sink?.Invoke(LogLevel.Info, message);
    public static void Warning(string message) => Sink?.Invoke(LogLevel.Warning, message);
    public static void Error(string message) => Sink?.Invoke(LogLevel.Error, message);
    /// <summary>
    /// Logs at Error level with the exception's full text, including any stack trace and inner
    /// exceptions.
    /// </summary>
    public static void Exception(Exception e, string context = null) =>
        Sink?.Invoke(LogLevel.Error, context == null ? e.ToString() : context + ": " + e);

    public static void WriteToConsole(LogLevel level, string message)
    {
        var line = level switch
        {
            LogLevel.Warning => "[warn] " + message,
            LogLevel.Error => "[error] " + message,
            _ => "[info] " + message,
        };
        // Errors go to standard error, so redirecting standard output leaves them apart.
        if (level == LogLevel.Error) Console.Error.WriteLine(line);
        else Console.WriteLine(line);
    }
}
