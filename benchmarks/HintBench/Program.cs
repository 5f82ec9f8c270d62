using System.Diagnostics;
using Quennet.Platform;

namespace Quennet.HintBench;

/// <summary>
/// Times the hint solver with its stuck check on positions reached by random legal play: for each position the
/// whole recommendation list (what the hint button computes) and the first recommendation (what the stuck check
/// and the automatic hint ask for). Run by hand: dotnet run -c Release --project benchmarks/HintBench [positions]
/// </summary>
public static class Program
{
    private const int Repeats = 7;

    public static int Main(string[] args)
    {
        var count = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 1000;
        Log.Sink = (_, _) => { };

        var positions = Positions.Make(count);
        var stuckChecked = positions.Count(p => p.Stat.RecycleCount > 0);
        var lookAheads = positions.Count(NeedsLookAhead);

        // Warm the code paths before timing anything.
        foreach (var gc in positions.Take(50)) Drain(gc);

        var full = new double[positions.Count];
        var first = new double[positions.Count];
        var hints = 0;
        for (var i = 0; i < positions.Count; i++)
        {
            full[i] = Best(() => hints += Drain(positions[i]));
            first[i] = Best(() => GameHeuristicSolver.RecommendCommand(positions[i], true));
        }

        Console.WriteLine($"positions: {positions.Count} (after a recycle: {stuckChecked}, needing the look-ahead: {lookAheads})");
        Console.WriteLine($"hints per position: {hints / (double)(positions.Count * Repeats):0.0}");
        Report("whole list, stuck check on", full);
        Report("first hint, stuck check on", first);
        return 0;
    }

    private static int Drain(GameCore gc)
    {
        var n = 0;
        foreach (var _ in GameHeuristicSolver.RecommendCommands(gc, true)) n++;
        return n;
    }

    private static bool NeedsLookAhead(GameCore gc) =>
        gc.Stat.RecycleCount > 0 && !new GameHeuristicSolver(gc).CommandsNow().Any(c => c is MoveCommand)
        && new GameHeuristicSolver(gc).CommandsNow().Any();

    /// <summary>The fastest of a few runs, in microseconds: the cost of the work itself, without noise.</summary>
    private static double Best(Action run)
    {
        var best = double.MaxValue;
        for (var r = 0; r < Repeats; r++)
        {
            var start = Stopwatch.GetTimestamp();
            run();
            var us = (Stopwatch.GetTimestamp() - start) * 1e6 / Stopwatch.Frequency;
            if (us < best) best = us;
        }
        return best;
    }

    private static void Report(string title, double[] micros)
    {
        var sorted = micros.OrderBy(x => x).ToArray();
        var median = sorted[sorted.Length / 2];
        var p99 = sorted[(int)(sorted.Length * 0.99)];
        Console.WriteLine($"{title}: median {median:0.0} µs, 99th percentile {p99:0.0} µs, worst {sorted[^1]:0.0} µs per position");
    }
}
