namespace Quennet;

public sealed class DrawResult : CommandResult
{
    /// <summary>One per drawn card, in draw order.</summary>
    public readonly CardMove[] Moves;

    public DrawResult(CardMove[] moves)
    {
        Moves = moves;
    }
}
