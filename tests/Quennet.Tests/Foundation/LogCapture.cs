/*
 * Swaps the global Log.Sink for one that appends to Lines, and puts the former sink back on
 * Dispose. Nested captures must be disposed in reverse order of creation, because each restores
 * the sink it found.
 */
using Quennet.Platform;

namespace Quennet.Tests.Foundation;

/// <summary>Records what is logged while it lives; use only in the "GlobalState" collection.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> previous;
    public readonly List<(LogLevel Level, string Message)> Lines = new();

    public LogCapture()
    {
        previous = Log.Sink;
        Log.Sink = (level, message) => Lines.Add((level, message));
    }

    /// <summary>
    /// Evaluated at enumeration, so it includes lines logged after the property was read.
    /// </summary>
    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);
    public IEnumerable<string> Warnings => Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public int Count(string message) => Lines.Count(l => l.Message == message);

    public void Dispose() => Log.Sink = previous;
}
