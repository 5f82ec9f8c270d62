using Quennet.Platform;

namespace Quennet.Tests;

/// <summary>
/// Records what is logged while it lives (from any thread) and puts the previous sink back afterwards; tests
/// using it run in the "GlobalState" collection.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> previous;
    public readonly List<(LogLevel Level, string Message)> Lines = new();

    public LogCapture()
    {
        previous = Log.Sink;
        Log.Sink = (level, message) => { lock (Lines) Lines.Add((level, message)); };
    }

    public IEnumerable<string> All => Snapshot().Select(l => l.Message);
    public IEnumerable<string> Errors => Snapshot().Where(l => l.Level == LogLevel.Error).Select(l => l.Message);
    public IEnumerable<string> Warnings => Snapshot().Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public int Count(string message) => Snapshot().Count(l => l.Message == message);

    public void Dispose() => Log.Sink = previous;

    private List<(LogLevel Level, string Message)> Snapshot() { lock (Lines) return Lines.ToList(); }
}
