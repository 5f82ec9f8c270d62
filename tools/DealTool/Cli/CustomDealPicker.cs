using System.Text;

namespace Quennet.DealTool;

/// <summary>
/// Picks short, friendly wins for the custom deal table: deals the solver wins at once with hardly any
/// backtracking, in few moves and recycles, with aces showing early. Writes them as rows of "deal_custom".
/// </summary>
internal static class CustomDealPicker
{
    public sealed record Pick(uint Seed, DrawRule Rule, int Nodes, ReplayResult Replay, double Friendliness);

    public static List<Pick> Best(DrawRule rule, int wanted, int scan, ulong start, int threads, ISet<uint> taken)
    {
        var seeds = CandidateSeeds.From(start).Take(scan).ToArray();
        var picks = new Pick[seeds.Length];
        var solvers = new ThreadLocal<DealSolver>(() => new DealSolver(50_000));
        using (var tally = new Tally("friendly draw " + (int)rule, scan))
            Parallel.For(0, seeds.Length, new ParallelOptions { MaxDegreeOfParallelism = threads }, i =>
            {
                var check = SeedCheck.Run(solvers.Value, seeds[i], rule);
                tally.Add(check);
                if (check.Accepted)
                    picks[i] = new Pick(seeds[i], rule, (int)check.Solve.Nodes, check.Replay, Score(seeds[i], check));
            });
        var best = picks.Where(p => p != null && !taken.Contains(p.Seed)).OrderBy(p => p.Friendliness).Take(wanted).ToList();
        foreach (var p in best) taken.Add(p.Seed);
        return best;
    }

    /// <summary>Lower is friendlier.</summary>
    private static double Score(uint seed, SeedCheck check)
    {
        var deal = DealGenerator.Generate(seed);
        var acesShowing = 0;
        for (var pile = 0; pile < 7; pile++)
            if (SolverCards.Rank(deal[Deal.TableauStart(pile) + pile]) == 1) acesShowing++;
        var r = check.Replay;
        return r.Moves + 0.25 * r.Draws + 20 * r.Recycles + 0.2 * check.Solve.Nodes - 4 * acesShowing;
    }

    /// <summary>The table in the simple CSV dialect with "\r\n" line ends.</summary>
    public static string ToCsv(IReadOnlyList<(string Group, int Seed, Pick Pick)> rows)
    {
        var text = new StringBuilder();
        text.Append("5,").Append(rows.Count + 1).Append("\r\n");
        text.Append("Group,Seed,Cards,FromSeed,WinMoves\r\n");
        foreach (var (group, seed, pick) in rows)
        {
            text.Append(group).Append(',').Append(seed).Append(',');
            foreach (var card in DealGenerator.Generate(pick.Seed)) text.Append(new CardKey(card).ToString());
            text.Append(',').Append(pick.Seed).Append(',').Append(pick.Replay.Moves).Append("\r\n");
        }
        return text.ToString();
    }
}
