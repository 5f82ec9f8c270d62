namespace Quennet.DealTool;

public enum SolveOutcome
{
    /// <summary>A winning line was found.</summary>
    Won,
    /// <summary>The whole search space was searched without a win.</summary>
    Unwinnable,
    /// <summary>The node budget or the depth limit ran out first.</summary>
    GaveUp,
}
