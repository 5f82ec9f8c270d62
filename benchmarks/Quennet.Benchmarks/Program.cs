/*
 * Starts the headless host, builds the scene in it, steps it past its start-up costs, then times
 * each engine step and prints the spread. Times are wall-clock, so a frame interrupted by the
 * system counts as slow. The optional first argument sets the frame count; without a number there
 * it is 3000.
 */
using System.Diagnostics;
using Quennet.Platform;

namespace Quennet.Benchmarks;

/// <summary>Times frames of <see cref="FrameScene"/> in the headless backend: CPU time and allocations per frame.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 3000;
        using var host = HeadlessHost.Start(600, 1000, 1f / 60f);
        FrameScene.Build();
        host.Step(600); // warm up: JIT, glyph rasterising, first layouts

        var times = new double[frames];
        // Read after the times array is allocated, so the array stays out of the per-frame figure.
        // Only this thread's allocations count, while the collection count covers the whole
        // process.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        int gcBefore = GC.CollectionCount(0);
        var total = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Engine.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        total.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        int gcs = GC.CollectionCount(0) - gcBefore;

        Array.Sort(times);
        Console.WriteLine($"frame: {FrameScene.Sprites} sprites, {FrameScene.WidgetSprites + FrameScene.WidgetLabels} widgets, " +
                          $"{FrameScene.Tweens} tweens; {host.Backend.QuadsLastFrame} quads drawn; {frames} frames");
        Console.WriteLine($"mean   {total.Elapsed.TotalMilliseconds / frames:F3} ms");
        Console.WriteLine($"median {times[frames / 2]:F3} ms");
        // Needs the sorted array: with 3000 frames this is index 2970, leaving 29 entries above
        // it.
        Console.WriteLine($"p99    {times[(int)(frames * 0.99)]:F3} ms");
        Console.WriteLine($"max    {times[^1]:F3} ms");
        Console.WriteLine($"alloc  {allocated / (double)frames:F0} bytes/frame, {gcs} gen-0 collections");
        return 0;
    }
}
