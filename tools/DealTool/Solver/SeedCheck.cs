namespace Quennet.DealTool;

/// <summary>Whether one seed's deal is a proven win in one draw mode: solved, and the line replays to a win in the game core.</summary>
public sealed class SeedCheck
{
    public uint Seed { get; init; }
    public DrawRule Rule { get; init; }
    public SolveResult Solve { get; init; }
    /// <summary>Null unless the solver found a line.</summary>
    public ReplayResult Replay { get; init; }

    public bool Accepted => Replay is { Won: true };

    public static SeedCheck Run(DealSolver solver, uint seed, DrawRule rule)
    {
        var deal = DealGenerator.Generate(seed);
        var solve = solver.Solve(deal, (int)rule);
        var replay = solve.Outcome == SolveOutcome.Won ? LineReplay.Play(deal, rule, solve.Line) : null;
        return new SeedCheck { Seed = seed, Rule = rule, Solve = solve, Replay = replay };
    }
}
