namespace Quennet;

public sealed class RecycleResult : CommandResult
{
    /// <summary>One per card, waste top first.</summary>
    public readonly List<CardMove> Moves;

    public RecycleResult(List<CardMove> moves)
    {
        Moves = moves;
    }
}
