namespace Quennet;

/// <summary>A listener that forwards each event to its callback when one is set.</summary>
public class GameCoreEventListenerWithAction : GameCoreEventListener
{
    public Action<MoveCommand> OnMove;
    public Action<DrawCommand> OnDraw;
    public Action<RecycleCommand> OnRecycle;
    public Action<CommandResult> OnUndo;

    public override void Move(MoveCommand command) => OnMove?.Invoke(command);
    public override void Draw(DrawCommand command) => OnDraw?.Invoke(command);
    public override void Recycle(RecycleCommand command) => OnRecycle?.Invoke(command);
    public override void Undo(CommandResult commandResult) => OnUndo?.Invoke(commandResult);
}
