using System.Runtime.InteropServices;

namespace Quennet.Platform.Diagnostics;

/// <summary>The calling thread's CPU time, page faults and context switches (Linux getrusage of the thread; zeros elsewhere).</summary>
public static partial class ThreadUsage
{
    private const int RusageThread = 1;

    [StructLayout(LayoutKind.Sequential)]
    private struct RUsage
    {
        public long UserSeconds, UserMicros, SystemSeconds, SystemMicros;
        public long MaxRss, Ixrss, Idrss, Isrss, MinorFaults, MajorFaults, Swaps, InBlock, OutBlock, MsgSnd, MsgRcv, Signals;
        public long VoluntarySwitches, InvoluntarySwitches;
    }

    [LibraryImport("libc", EntryPoint = "getrusage")]
    private static partial int GetRUsage(int who, out RUsage usage);

    /// <summary>Minor and major faults, involuntary switches, and the user and system parts of the CPU time (ms).</summary>
    public readonly record struct Sample(long Minor, long Major, long Involuntary, double UserMs, double SystemMs)
    {
        public double CpuMs => UserMs + SystemMs;
        public long Faults => Minor + Major;
    }

    /// <summary>This thread's figures so far; default where the system cannot tell.</summary>
    public static Sample Now()
    {
        if (!OperatingSystem.IsLinux() || GetRUsage(RusageThread, out var u) != 0) return default;
        return new Sample(u.MinorFaults, u.MajorFaults, u.InvoluntarySwitches,
            u.UserSeconds * 1000.0 + u.UserMicros / 1000.0, u.SystemSeconds * 1000.0 + u.SystemMicros / 1000.0);
    }
}
