/*
 * Measures the solver with one child process per deal. Run starts this same assembly again through
 * Child, which passes the argument "one", and the child's Main hands over to One. One prints a
 * single line of four fields separated by spaces, and Child splits it back into a tuple for Run to
 * summarise per draw mode. The field order and the invariant number format are a contract between
 * One and Child, so change them together.
 */
using System.Diagnostics;
using System.Globalization;
using Quennet.DealTool;

namespace Quennet.DealBench;

/// <summary>
/// A run of consecutive seeds, each deal solved in a process of its own (as a separate solver would be run), so
/// that each deal's peak memory is its process's: decided (won or proved unwinnable), solved, gave up, median
/// and 90th-percentile time, and the largest peak memory of any one process.
/// "range [--from 500000] [--count 200] [--budget 20000000] [--draw 1,3] [--jobs 4]"; "one SEED DRAW BUDGET" is the child.
/// </summary>
public static class RangeBench
{
    public static void Run(string[] args)
    {
        long from = Option(args, "--from", 500_000), count = Option(args, "--count", 200), budget = Option(args, "--budget", 20_000_000);
        int jobs = (int)Option(args, "--jobs", 4);
        var draws = (Text(args, "--draw") ?? "1,3").Split(',').Select(int.Parse).ToArray();
        Console.WriteLine($"seeds {from}–{from + count - 1}, node budget {budget}, one process per deal, {jobs} at a time");
        Console.WriteLine("| draw | decided | solved | proved unwinnable | gave up | median time | 90th percentile | worst | peak memory per process |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|");
        foreach (var draw in draws)
        {
            // One slot per seed, at index seed − from. Parallel iterations write to different
            // slots, so no lock is needed, and the index gives the seed back for the list of
            // give-ups.
            var results = new (string outcome, double ms, double mb, long nodes)[count];
            Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = jobs }, i =>
                results[i] = Child((uint)(from + i), draw, budget));
            // Sorted so that an index is a percentile: with 200 deals, the median is ms[100] and
            // the 90th percentile ms[180]. The count must be at least 1.
            var ms = results.Select(r => r.ms).Order().ToArray();
            int won = results.Count(r => r.outcome == "Won"), dead = results.Count(r => r.outcome == "Unwinnable");
            // Whatever is none of the three outcomes counts as failed: a child without a usable
            // line ("Failed") or a win that did not replay ("ReplayFailed").
            int gave = results.Count(r => r.outcome == "GaveUp"), failed = (int)count - won - dead - gave;
            Console.WriteLine($"| {draw} | {won + dead} | {won} | {dead} | {gave}{(failed > 0 ? $" (+{failed} failed)" : "")} | " +
                              $"{ms[ms.Length / 2] / 1000:0.00} s | {ms[ms.Length * 9 / 10] / 1000:0.00} s | {ms[^1] / 1000:0.00} s | {results.Max(r => r.mb):0} MB |");
            var giveUps = results.Select((r, i) => (r, seed: from + i)).Where(x => x.r.outcome == "GaveUp")
                .Select(x => $"{x.seed} ({x.r.nodes / 1e6:0.0} M nodes)");
            Console.WriteLine("  gave up: " + string.Join(", ", giveUps));
        }
    }

    /// <summary>The child: solves one deal and prints outcome, milliseconds, nodes and peak memory.</summary>
    public static void One(string[] args)
    {
        var seed = uint.Parse(args[1], CultureInfo.InvariantCulture);
        var draw = int.Parse(args[2], CultureInfo.InvariantCulture);
        var budget = int.Parse(args[3], CultureInfo.InvariantCulture);
        var result = new DealSolver(budget).Solve(DealGenerator.Generate(seed), draw);
        // A win counts only if its line, replayed through the game core on the same deal, wins
        // there too. The zeros keep the line at four fields so that Child can still parse it.
        if (result.Outcome == SolveOutcome.Won && !LineReplay.Play(DealGenerator.Generate(seed), (DrawRule)draw, result.Line).Won)
        {
            Console.WriteLine("ReplayFailed 0 0 0");
            return;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{result.Outcome} {result.Elapsed.TotalMilliseconds:0.0} {result.Nodes} {PeakKb() / 1024.0:0.0}"));
    }

    private static (string, double, double, long) Child(uint seed, int draw, long budget)
    {
        var info = new ProcessStartInfo("dotnet", $"\"{typeof(RangeBench).Assembly.Location}\" one {seed} {draw} {budget}")
        {
            RedirectStandardOutput = true,
        };
        using var p = Process.Start(info);
        // Output is read to its end before waiting for the exit; the other way round, a child
        // blocked on a full pipe would never end. Only the last line is parsed, so earlier output
        // does no harm.
        var line = p.StandardOutput.ReadToEnd().Trim().Split('\n')[^1].Split(' ');
        p.WaitForExit();
        // A child that died without printing leaves an empty string, which splits into one field.
        if (line.Length < 4) return ("Failed", 0, 0, 0);
        // The tuple puts memory before nodes, while the printed line has nodes third and memory
        // fourth.
        return (line[0], double.Parse(line[1], CultureInfo.InvariantCulture), double.Parse(line[3], CultureInfo.InvariantCulture),
            long.Parse(line[2], CultureInfo.InvariantCulture));
    }

    private static long PeakKb()
    {
        // The line reads like "VmHWM:   123456 kB": the range drops the six characters of the key
        // and the three of " kB". Needs Linux's /proc.
        foreach (var l in File.ReadLines("/proc/self/status"))
            if (l.StartsWith("VmHWM:", StringComparison.Ordinal)) return long.Parse(l[6..^3].Trim(), CultureInfo.InvariantCulture);
        return 0;
    }

    /// <summary>
    /// Falls back when the option is absent, has no value after it, or has one that is not a whole
    /// number.
    /// </summary>
    private static long Option(string[] args, string name, long fallback) =>
        long.TryParse(Text(args, name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;

    private static string Text(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
