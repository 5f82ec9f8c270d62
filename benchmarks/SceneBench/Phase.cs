using Quennet.Platform;

namespace Quennet.SceneBench;

/// <summary>CPU time of each frame of one phase (thread time, so that other processes on the machine do not count), with the collections and allocations in it.</summary>
internal sealed class Phase
{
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

    public void Frame()
    {
        long a0 = GC.GetAllocatedBytesForCurrentThread();
        var t0 = ThreadCpu.Now();
        Engine.Step();
        Times.Add((ThreadCpu.Now() - t0) * 1000);
        Bytes.Add(GC.GetAllocatedBytesForCurrentThread() - a0);
    }

    public void End()
    {
        Gc0 = GC.CollectionCount(0) - c0;
        Gc1 = GC.CollectionCount(1) - c1;
        Gc2 = GC.CollectionCount(2) - c2;
        Allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
    }
}
