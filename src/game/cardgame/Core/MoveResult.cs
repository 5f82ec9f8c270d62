namespace Quennet;

public sealed class MoveResult : CommandResult
{
    public readonly MoveCommand Command;

    /// <summary>One per moved card, bottom card first.</summary>
    public readonly CardMove[] Moves;

    public MoveResult(MoveCommand command, CardMove[] moves)
    {
        Command = command;
        Moves = moves;
    }
}
