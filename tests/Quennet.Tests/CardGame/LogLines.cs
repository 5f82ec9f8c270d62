/*
 * Redirects the global log sink into a list from construction until Dispose, which puts the former
 * sink back. Nested captures must therefore be disposed in reverse order.
 */
using Quennet.Platform;

namespace Quennet.Tests.CardGame;

/// <summary>Collects log lines while alive; tests using it run in the "GlobalState" collection.</summary>
internal sealed class LogLines : IDisposable
{
    private readonly Action<LogLevel, string> previous;
    public readonly List<(LogLevel Level, string Text)> Lines = new();

    public LogLines()
    {
        previous = Log.Sink;
        // The lock keeps the list intact when several threads log at once.
        Log.Sink = (level, text) => { lock (Lines) Lines.Add((level, text)); };
    }

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);
    public IEnumerable<string> Warnings => Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);
    public IEnumerable<string> All => Lines.Select(l => l.Text);

    public void Dispose() => Log.Sink = previous;
}
