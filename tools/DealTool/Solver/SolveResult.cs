namespace Quennet.DealTool;

public sealed class SolveResult
{
    public SolveOutcome Outcome { get; init; }
    /// <summary>The winning line from the deal, safe moves included; empty unless won.</summary>
    public IReadOnlyList<SolverMove> Line { get; init; } = Array.Empty<SolverMove>();
    /// <summary>Positions searched.</summary>
    public long Nodes { get; init; }
    public TimeSpan Elapsed { get; init; }

    public override string ToString() => $"{Outcome} in {Line.Count} moves, {Nodes} nodes, {Elapsed.TotalMilliseconds:0.0} ms";
}
