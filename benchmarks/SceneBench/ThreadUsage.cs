using System.Runtime.InteropServices;

namespace Quennet.SceneBench;

/// <summary>The calling thread's page faults and context switches (Linux getrusage of the thread; zeros elsewhere).</summary>
internal static partial class ThreadUsage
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

    /// <summary>Minor and major faults, involuntary switches and the system part of the CPU time (ms).</summary>
    public readonly record struct Sample(long Minor, long Major, long Involuntary, double SystemMs);

    public static Sample Now()
    {
        if (!OperatingSystem.IsLinux() || GetRUsage(RusageThread, out var u) != 0) return default;
        return new Sample(u.MinorFaults, u.MajorFaults, u.InvoluntarySwitches, u.SystemSeconds * 1000.0 + u.SystemMicros / 1000.0);
    }
}
