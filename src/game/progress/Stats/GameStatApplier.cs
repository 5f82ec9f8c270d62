/*
 * Turns game commands into steps on StatDB.Total, fetched anew per call because a load replaces
 * that object. All four handlers raise InGameMoveCard, so undoing a move adds one rather than
 * taking one back.
 */
namespace Quennet;

/// <summary>Counts draws, moves, recycles and undos in the total statistics.</summary>
public class GameStatApplier : GameCoreEventListener
{
    public override void Move(MoveCommand command) => StatDB.Total.Inc(StatId.InGameMoveCard);

    public override void Draw(DrawCommand command) => StatDB.Total.Inc(StatId.InGameMoveCard);

    public override void Recycle(RecycleCommand command)
    {
        StatDB.Total.Inc(StatId.InGameMoveCard);
        StatDB.Total.Inc(StatId.InGameRecycle);
    }

    public override void Undo(CommandResult commandResult)
    {
        StatDB.Total.Inc(StatId.InGameMoveCard);
        StatDB.Total.Inc(StatId.InGameUseUndo);
    }
}
