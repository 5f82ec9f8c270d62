/*
 * Dispatches the first argument to one of four jobs built around the deal solver and returns an
 * exit code. Tables writes seed files and Verify reads them back, so the two share TablePath and
 * the same default folder. Custom picks deals by friendliness and writes them as CSV, while Solve
 * only prints. Each job reads its settings from Options and reports a bad one with an
 * ArgumentException, which Main turns into a message and exit code 2.
 */
namespace Quennet.DealTool;

/// <summary>
/// The deal-table tool. Commands:
///   tables  [--count 12000] [--budget 200000] [--threads N] [--out resources/DealDB] [--draw 1,3]
///           build "winning_1.bytes" / "winning_3.bytes" from proven wins
///   verify  [--in resources/DealDB] [--draw 1,3] [--budget N]   re-prove every seed of the shipped tables
///   custom  [--out resources/DB/deal_custom.csv] [--initial 5] [--scan 4000]   pick the tutorial and first deals
///   solve   SEED [--draw 1,3] [--budget N] [--line]             solve one seed and show the result
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] is "help" or "--help")
        {
            Console.WriteLine("usage: DealTool tables|verify|custom|solve [options]  (see Program.cs)");
            // Asking for help succeeds, while giving no command at all counts as a failure.
            return args.Length == 0 ? 1 : 0;
        }
        try
        {
            var options = new Options(args.Skip(1));
            return args[0] switch
            {
                "tables" => Tables(options),
                "verify" => Verify(options),
                "custom" => Custom(options),
                "solve" => Solve(options),
                _ => throw new ArgumentException("unknown command " + args[0]),
            };
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
    }

    private static int Threads(Options o) => (int)o.Number("threads", Environment.ProcessorCount);

    /// <summary>
    /// The rule's number goes into the name, so draw three gives "winning_3.bytes". Verify finds
    /// what Tables wrote only while both build the path here.
    /// </summary>
    private static string TablePath(string folder, DrawRule rule) => Path.Combine(folder, $"winning_{(int)rule}.bytes");

    private static int Tables(Options o)
    {
        var count = (int)o.Number("count", 12000);
        // Checked before the folder is made and the search begins, so a count that the file format
        // can't hold fails at once.
        if (count < 1 || count > SeedTableFile.MaxSeeds) throw new ArgumentException($"--count must be 1..{SeedTableFile.MaxSeeds}");
        var budget = (int)o.Number("budget", 200_000);
        var folder = o.Text("out", "resources/DealDB");
        Directory.CreateDirectory(folder);
        foreach (var rule in o.Rules())
        {
            // Without --start the search begins at 1000 for draw one and 3000 for draw three. A
            // given --start applies to every rule in the run.
            var seeds = TableBuilder.Build(rule, count, budget, Threads(o), (ulong)o.Number("start", 1000 * (int)rule));
            File.WriteAllBytes(TablePath(folder, rule), SeedTableFile.Encode(seeds));
            Console.WriteLine($"wrote {seeds.Count} seeds to {TablePath(folder, rule)}");
        }
        return 0;
    }

    private static int Verify(Options o)
    {
        var folder = o.Text("in", "resources/DealDB");
        // Ten times the default of Tables, so a seed built with the default budget has ample room
        // to be proven again.
        var budget = (int)o.Number("budget", 2_000_000);
        var failed = 0;
        foreach (var rule in o.Rules())
        {
            var db = new DealBinaryDB(0, File.ReadAllBytes(TablePath(folder, rule)));
            // The cast keeps the low 32 bits, so a stored -1 reads as seed 4294967295 instead of
            // raising an overflow.
            var seeds = db.EachSeed().Select(s => unchecked((uint)s)).ToArray();
            if (seeds.Distinct().Count() != seeds.Length) Console.Error.WriteLine($"draw {(int)rule}: repeated seeds");
            // Each worker thread gets a solver of its own, so no solver is used by two threads at
            // once.
            var solvers = new ThreadLocal<DealSolver>(() => new DealSolver(budget));
            var bad = 0;
            using (var tally = new Tally("verify draw " + (int)rule, seeds.Length))
                Parallel.ForEach(seeds, new ParallelOptions { MaxDegreeOfParallelism = Threads(o) }, seed =>
                {
                    var check = SeedCheck.Run(solvers.Value, seed, rule);
                    tally.Add(check);
                    if (!check.Accepted)
                    {
                        // Workers share this counter, so it needs an atomic increment. It is added
                        // to failed only after the parallel loop has returned.
                        Interlocked.Increment(ref bad);
                        Console.Error.WriteLine($"seed {seed}: {check.Solve} {check.Replay}");
                    }
                });
            failed += bad;
        }
        return failed == 0 ? 0 : 1;
    }

    private static int Custom(Options o)
    {
        var initial = (int)o.Number("initial", 5);
        var scan = (int)o.Number("scan", 4000);
        // Best adds its picks to this set and skips seeds already in it, so a seed chosen for draw
        // one can't come back for draw three.
        var taken = new HashSet<uint>();
        // One more than asked for, because the best draw-one deal becomes the tutorial. With the
        // default of 5 this makes 6 + 5 = 11 rows.
        var one = CustomDealPicker.Best(DrawRule.One, initial + 1, scan, 777_000, Threads(o), taken);
        var three = CustomDealPicker.Best(DrawRule.Three, initial, scan, 999_000, Threads(o), taken);
        if (one.Count < initial + 1 || three.Count < initial) throw new ArgumentException("not enough friendly deals: scan more");

        // Best sorts the friendliest deal first, so the tutorial gets one[0]. It has number 0 in
        // its group, while the initial deals below count from 1.
        var rows = new List<(string, int, CustomDealPicker.Pick)> { (DealTables.TutorialName, 0, one[0]) };
        rows.AddRange(one.Skip(1).Select((p, i) => (DealTables.OneCardInitialName, i + 1, p)));
        rows.AddRange(three.Select((p, i) => (DealTables.ThreeCardInitialName, i + 1, p)));
        foreach (var (group, seed, pick) in rows)
            Console.WriteLine($"{group} {seed}: from seed {pick.Seed}, {pick.Replay}, {pick.Nodes} nodes");

        var path = o.Text("out", "resources/DB/deal_custom.csv");
        // The full path is taken first because a bare file name has no folder part, and
        // CreateDirectory rejects an empty path.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path)));
        File.WriteAllText(path, CustomDealPicker.ToCsv(rows));
        Console.WriteLine("wrote " + path);
        return 0;
    }

    private static int Solve(Options o)
    {
        if (o.Words.Count == 0) throw new ArgumentException("solve needs a seed");
        // Parsing as long takes seeds in signed or unsigned form: "-1" and "4294967295" name the
        // same deal.
        var seed = unchecked((uint)long.Parse(o.Words[0]));
        var solver = new DealSolver((int)o.Number("budget", DealSolver.DefaultNodeBudget));
        foreach (var rule in o.Rules())
        {
            var check = SeedCheck.Run(solver, seed, rule);
            Console.WriteLine($"seed {seed} draw {(int)rule}: {check.Solve}; {(check.Replay?.ToString() ?? "no line")}");
            // The moves are printed only for a won deal. Spaces inside a move become underscores,
            // so that each move stays one word in the space-separated line.
            if (o.Has("line") && check.Solve.Outcome == SolveOutcome.Won)
                Console.WriteLine(string.Join(" ", check.Solve.Line.Select(m => m.ToString().Replace(' ', '_'))));
        }
        return 0;
    }
}
