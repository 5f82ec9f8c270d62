using System.Diagnostics;
using Quennet;
using Quennet.DealTool;

namespace Quennet.DealBench;

/// <summary>
/// Solver benchmark over random seeds per draw mode, one deal at a time on one thread so that the times are
/// the solver's own: deals per second, share won / proved unwinnable / given up, median, 90th percentile and
/// worst time, and the nodes searched per second. Every win is replayed through the game core as well
/// (outside the timing). Options: --deals N (1000), --budget NODES (200000), --seed S (random seeds' seed).
/// "range" solves a run of consecutive seeds one process per deal instead (see <see cref="RangeBench"/>).
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "range")
        {
            RangeBench.Run(args);
            return;
        }
        if (args.Length > 3 && args[0] == "one")
        {
            RangeBench.One(args);
            return;
        }
        var deals = Option(args, "--deals", 1000);
        var budget = Option(args, "--budget", 200_000);
        var seedOfSeeds = Option(args, "--seed", 20240601);
        Console.WriteLine($"{deals} random deals per mode, node budget {budget}, seeds from {seedOfSeeds}, " +
                          $".NET {Environment.Version}, {Environment.ProcessorCount} cores");

        var random = new Random(seedOfSeeds);
        var seeds = Enumerable.Range(0, deals).Select(_ => (uint)random.NextInt64(0, 1L << 32)).ToArray();
        var solver = new DealSolver(budget);
        // Warm the JIT on deals outside the sample.
        for (var i = 0; i < 50; i++) solver.Solve(DealGenerator.Generate((uint)(i * 7919)), 1 + 2 * (i & 1));

        foreach (var draw in new[] { 1, 3 })
        {
            var results = new SolveResult[deals];
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < deals; i++) results[i] = solver.Solve(DealGenerator.Generate(seeds[i]), draw);
            var wall = clock.Elapsed.TotalSeconds;

            var replayFailed = 0;
            for (var i = 0; i < deals; i++)
                if (results[i].Outcome == SolveOutcome.Won && !LineReplay.Play(DealGenerator.Generate(seeds[i]), (DrawRule)draw, results[i].Line).Won)
                    replayFailed++;

            var ms = results.Select(r => r.Elapsed.TotalMilliseconds).Order().ToArray();
            var wonMs = results.Where(r => r.Outcome == SolveOutcome.Won).Select(r => r.Elapsed.TotalMilliseconds).Order().ToArray();
            double Share(SolveOutcome o) => 100.0 * results.Count(r => r.Outcome == o) / deals;
            Console.WriteLine($"draw {draw}: {deals / wall:0} deals/s, {results.Sum(r => r.Nodes) / wall / 1e6:0.00} M nodes/s");
            Console.WriteLine($"  won {Share(SolveOutcome.Won):0.0} %, proved unwinnable {Share(SolveOutcome.Unwinnable):0.0} %, " +
                              $"gave up {Share(SolveOutcome.GaveUp):0.0} %, won lines the game core rejected: {replayFailed}");
            Console.WriteLine($"  all deals: median {ms[deals / 2]:0.00} ms, 90th percentile {ms[deals * 9 / 10]:0.00} ms, " +
                              $"worst {ms[^1]:0.0} ms, under 100 ms {100.0 * ms.Count(t => t < 100) / deals:0.0} %");
            if (wonMs.Length > 0)
                Console.WriteLine($"  won deals: median {wonMs[wonMs.Length / 2]:0.00} ms, 90th percentile " +
                                  $"{wonMs[wonMs.Length * 9 / 10]:0.00} ms, worst {wonMs[^1]:0.0} ms");
        }
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var v) ? v : fallback;
    }
}
