namespace Quennet.DealTool;

/// <summary>
/// Builds one shipped seed table: tries candidate seeds on every core in batches and keeps, in candidate
/// order, those whose deal the solver wins and the game core confirms, until the table is full.
/// </summary>
internal static class TableBuilder
{
    private const int BatchSize = 1024;

    public static List<uint> Build(DrawRule rule, int count, int nodeBudget, int threads, ulong start)
    {
        var result = new List<uint>(count);
        using var tally = new Tally("draw " + (int)rule, count);
        using var candidates = CandidateSeeds.From(start).GetEnumerator();
        var options = new ParallelOptions { MaxDegreeOfParallelism = threads };
        var solvers = new ThreadLocal<DealSolver>(() => new DealSolver(nodeBudget));

        while (result.Count < count)
        {
            var batch = new uint[BatchSize];
            for (var i = 0; i < batch.Length; i++)
            {
                candidates.MoveNext();
                batch[i] = candidates.Current;
            }
            var checks = new SeedCheck[batch.Length];
            Parallel.For(0, batch.Length, options, i =>
            {
                checks[i] = SeedCheck.Run(solvers.Value, batch[i], rule);
                tally.Add(checks[i]);
            });
            foreach (var check in checks)
            {
                if (check.Solve.Outcome == SolveOutcome.Won && !check.Accepted)
                    Console.Error.WriteLine($"seed {check.Seed}: solver line rejected by the game core: {check.Replay}");
                if (check.Accepted && result.Count < count) result.Add(check.Seed);
            }
        }
        return result;
    }
}
