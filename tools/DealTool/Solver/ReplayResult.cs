namespace Quennet.DealTool;

public sealed class ReplayResult
{
    /// <summary>The game core reports the game won after the last command.</summary>
    public bool Won { get; init; }
    /// <summary>Why the replay stopped early, or null.</summary>
    public string Failure { get; init; }
    /// <summary>Every command given to the game core, in order (automatic face ups not included).</summary>
    public IReadOnlyList<Command> Commands { get; init; } = Array.Empty<Command>();
    public int Draws { get; init; }
    public int Recycles { get; init; }
    public int Moves { get; init; }

    public override string ToString() =>
        Won ? $"won: {Moves} moves, {Draws} draws, {Recycles} recycles" : "not won: " + (Failure ?? "line ended early");
}
