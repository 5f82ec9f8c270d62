using System.Runtime.InteropServices;

namespace Quennet.Desktop;

/// <summary>
/// The main thread's CPU time and page faults from one frame to the next (Linux getrusage of the thread), for the
/// idle probe's report: a fault taken on the main thread is kernel time inside its frame.
/// </summary>
internal sealed class ThreadFrameCost
{
    private const int RusageThread = 1;

    [StructLayout(LayoutKind.Sequential)]
    private struct RUsage
    {
        public long UserSeconds, UserMicros, SystemSeconds, SystemMicros;
        public long MaxRss, Ixrss, Idrss, Isrss, MinorFaults, MajorFaults, Swaps, InBlock, OutBlock, MsgSnd, MsgRcv, Signals;
        public long VoluntarySwitches, InvoluntarySwitches;
    }

    [DllImport("libc", EntryPoint = "getrusage")]
    private static extern int GetRUsage(int who, out RUsage usage);

    private readonly List<(double Ms, long Faults)> frames = new();
    private double lastMs = -1;
    private long lastFaults;

    /// <summary>Call once a frame on the main thread; each call after the first closes a frame.</summary>
    public void Mark()
    {
        if (!OperatingSystem.IsLinux() || GetRUsage(RusageThread, out var u) != 0) return;
        double ms = (u.UserSeconds + u.SystemSeconds) * 1000.0 + (u.UserMicros + u.SystemMicros) / 1000.0;
        if (lastMs >= 0) frames.Add((ms - lastMs, u.MinorFaults + u.MajorFaults - lastFaults));
        lastMs = ms;
        lastFaults = u.MinorFaults + u.MajorFaults;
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
