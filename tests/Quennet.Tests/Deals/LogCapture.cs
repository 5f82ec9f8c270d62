using Quennet.Platform;

namespace Quennet.Tests.Deals;

/// <summary>Collects log lines while alive and puts the previous sink back afterwards.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> previous;
    public readonly List<(LogLevel Level, string Text)> Lines = new();

    public LogCapture()
    {
        previous = Log.Sink;
        Log.Sink = (level, text) => { lock (Lines) Lines.Add((level, text)); };
    }

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    public void Dispose() => Log.Sink = previous;
}
