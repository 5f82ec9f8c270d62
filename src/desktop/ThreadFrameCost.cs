using Quennet.Platform.Diagnostics;

namespace Quennet.Desktop;

/// <summary>
/// The main thread's CPU time and page faults from one frame to the next (Linux getrusage of the thread), for the
/// idle probe's report: a fault taken on the main thread is kernel time inside its frame. The wall time between
/// marks is kept too (a beat missed at 60 Hz), and the window's busy time of each frame (its work, the driver's
/// drawing and the present, without the wait for the next beat).
/// </summary>
internal sealed class ThreadFrameCost
{
    private const double FrameMs = 1000.0 / 60;
    private readonly List<(double Ms, long Faults, double WallMs, double BusyMs)> frames = new();
    private readonly System.Diagnostics.Stopwatch wall = System.Diagnostics.Stopwatch.StartNew();
    private double lastMs = -1, lastWall;
    private long lastFaults;

    /// <summary>Call once a frame on the main thread; each call after the first closes a frame.</summary>
    public void Mark()
    {
        double busy = (Quennet.Platform.Engine.Backend as Quennet.Platform.RaylibBackend)?.LastFrameBusyMs ?? 0;
        var u = ThreadUsage.Now();
        if (u == default) return;
        double now = wall.Elapsed.TotalMilliseconds;
        if (lastMs >= 0) frames.Add((u.CpuMs - lastMs, u.Faults - lastFaults, now - lastWall, busy));
        lastMs = u.CpuMs;
        lastFaults = u.Faults;
        lastWall = now;
    }

    public string Report(string what = "main thread per frame")
    {
        if (frames.Count == 0) return what + ": not measured";
        var sorted = frames.Select(f => f.Ms).OrderBy(m => m).ToList();
        var walls = frames.Select(f => f.WallMs).OrderBy(m => m).ToList();
        var busy = frames.Select(f => f.BusyMs).OrderBy(m => m).ToList();
        var worst = frames.MaxBy(f => f.Ms);
        static double P(List<double> s, double q) => s[Math.Min(s.Count - 1, (int)(s.Count * q))];
        return $"{what} ({frames.Count} frames): median {P(sorted, 0.5):0.00} ms, " +
               $"99th {P(sorted, 0.99):0.00} ms, worst {worst.Ms:0.00} ms " +
               $"({worst.Faults} page faults), page faults {frames.Sum(f => f.Faults)}, over 4 ms {frames.Count(f => f.Ms > 4)}" +
               (frames.Any(f => f.Ms > 4) ? " (frames " + string.Join(", ", frames.Select((f, i) => (f, i)).Where(x => x.f.Ms > 4).Take(20).Select(x => $"{x.i}: {x.f.Ms:0.0} ms")) + ")" : "") +
               $"; wall time busy per frame: median {P(busy, 0.5):0.00} ms, 99th {P(busy, 0.99):0.00} ms, worst {busy[^1]:0.00} ms, " +
               $"over {FrameMs:0.0} ms {busy.Count(b => b > FrameMs)}; beats missed (a frame over {FrameMs:0.0} ms apart) {walls.Count(w => w > FrameMs + 1)}";
    }
}
