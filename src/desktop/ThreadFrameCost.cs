using Quennet.Platform.Diagnostics;

namespace Quennet.Desktop;

/// <summary>
/// The main thread's CPU time and page faults from one frame to the next (Linux getrusage of the thread), for the
/// idle probe's report: a fault taken on the main thread is kernel time inside its frame.
/// </summary>
internal sealed class ThreadFrameCost
{
    private readonly List<(double Ms, long Faults)> frames = new();
    private double lastMs = -1;
    private long lastFaults;

    /// <summary>Call once a frame on the main thread; each call after the first closes a frame.</summary>
    public void Mark()
    {
        var u = ThreadUsage.Now();
        if (u == default) return;
        if (lastMs >= 0) frames.Add((u.CpuMs - lastMs, u.Faults - lastFaults));
        lastMs = u.CpuMs;
        lastFaults = u.Faults;
    }

    public string Report()
    {
        if (frames.Count == 0) return "main thread per frame: not measured";
        var sorted = frames.Select(f => f.Ms).OrderBy(m => m).ToList();
        var worst = frames.MaxBy(f => f.Ms);
        return $"main thread per frame ({frames.Count} frames): median {sorted[sorted.Count / 2]:0.00} ms, " +
               $"99th {sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * 0.99))]:0.00} ms, worst {worst.Ms:0.00} ms " +
               $"({worst.Faults} page faults), page faults {frames.Sum(f => f.Faults)}, over 4 ms {frames.Count(f => f.Ms > 4)}" +
               (frames.Any(f => f.Ms > 4) ? " (frames " + string.Join(", ", frames.Select((f, i) => (f, i)).Where(x => x.f.Ms > 4).Select(x => $"{x.i}: {x.f.Ms:0.0} ms")) + ")" : "");
    }
}
