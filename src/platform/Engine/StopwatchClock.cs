using System.Diagnostics;

namespace Quennet.Platform;

/// <summary>The wall clock of the desktop host.</summary>
public sealed class StopwatchClock : IClock
{
    private readonly Stopwatch watch = Stopwatch.StartNew();

    public double Now { get; private set; }

    public double Tick() => Now = watch.Elapsed.TotalSeconds;
}
