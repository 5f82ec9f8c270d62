using System.Diagnostics;
using Quennet.Platform;
using Quennet.Platform.Diagnostics;

namespace Quennet.SceneBench;

/// <summary>CPU time of each frame of one phase (thread time, so that other processes on the machine do not count), with the collections and allocations in it.</summary>
internal sealed class Phase
{
    /// <summary>
    /// Paced: every frame waits for its turn at the frame rate, as a window waits for the screen, and a frame that
    /// overruns makes the next one longer by what it overran, as the game's clock would. Work handed to other
    /// threads (pictures painted ahead) then has the time it has in a real run. Flat out: frames back to back.
    /// </summary>
    public static bool Paced { get; private set; }

    private static readonly Stopwatch Wall = Stopwatch.StartNew();
    private static double due = -1;

    /// <summary>Reads "paced" from the arguments or BENCH_PACED=1 from the environment; says which mode runs.</summary>
    public static void ChooseMode(string[] args)
    {
        Paced = args.Contains("paced") || Environment.GetEnvironmentVariable("BENCH_PACED") == "1";
        Console.WriteLine(Paced ? "paced: one frame every frame time of wall time, as in a window" : "flat out: frames back to back (\"paced\" for real time)");
    }

    /// <summary>Runs frames that are not measured, paced like the measured ones.</summary>
    public static void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            WaitForTurn();
            Engine.Step();
        }
    }

    private static void WaitForTurn()
    {
        if (!Paced) return;
        var dt = Engine.Clock is FixedStepClock fixedClock ? fixedClock.Delta : 1.0 / 60.0;
        var now = Wall.Elapsed.TotalSeconds;
        if (due < 0 || now - due > 0.5) due = now;   // the first frame, or after a pause between phases
        else if (now > due)
        {
            // Late: this frame covers the time it was late by, as a window's would.
            if (Engine.Clock is FixedStepClock late) late.AddToNextFrame(now - due);
            due = now;
        }
        while (Wall.Elapsed.TotalSeconds < due)
        {
            var left = due - Wall.Elapsed.TotalSeconds;
            if (left > 0.002) Thread.Sleep(1);
            else Thread.SpinWait(50);
        }
        due += dt;
    }

    public readonly List<double> Times = new();
    public int Gc0, Gc1, Gc2;
    public long Allocated;
    private int c0, c1, c2;
    private long allocated;

    public void Begin()
    {
        // The phase starts with an empty nursery, so that its collections are the ones it causes itself.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        c0 = GC.CollectionCount(0);
        c1 = GC.CollectionCount(1);
        c2 = GC.CollectionCount(2);
        allocated = GC.GetAllocatedBytesForCurrentThread();
    }

    public readonly List<long> Bytes = new();

    /// <summary>What else happened in each frame: the thread's faults and switches, methods compiled by any thread.</summary>
    public readonly List<FrameDetail> Details = new();

    public readonly record struct FrameDetail(long Minor, long Major, long Involuntary, double SystemMs, long Jitted, double JitMs, double OwnJitMs, int Gcs, long JittedBefore);

    public void Frame()
    {
        WaitForTurn();
        long a0 = GC.GetAllocatedBytesForCurrentThread();
        long j0 = System.Runtime.JitInfo.GetCompiledMethodCount(false);
        var jt0 = System.Runtime.JitInfo.GetCompilationTime(false);
        var own0 = System.Runtime.JitInfo.GetCompilationTime(true);
        int g0 = GC.CollectionCount(0);
        var u0 = ThreadUsage.Now();
        var t0 = ThreadCpu.Now();
        Engine.Step();
        var t1 = ThreadCpu.Now();
        var u1 = ThreadUsage.Now();
        Times.Add((t1 - t0) * 1000);
        Bytes.Add(GC.GetAllocatedBytesForCurrentThread() - a0);
        Details.Add(new FrameDetail(u1.Minor - u0.Minor, u1.Major - u0.Major, u1.Involuntary - u0.Involuntary, u1.SystemMs - u0.SystemMs,
            System.Runtime.JitInfo.GetCompiledMethodCount(false) - j0,
            (System.Runtime.JitInfo.GetCompilationTime(false) - jt0).TotalMilliseconds,
            (System.Runtime.JitInfo.GetCompilationTime(true) - own0).TotalMilliseconds, GC.CollectionCount(0) - g0, j0));
    }

    public void End()
    {
        Gc0 = GC.CollectionCount(0) - c0;
        Gc1 = GC.CollectionCount(1) - c1;
        Gc2 = GC.CollectionCount(2) - c2;
        Allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
    }
}
