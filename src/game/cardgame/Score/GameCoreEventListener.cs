namespace Quennet;

/// <summary>Hears a game core after each draw, recycle and move and after each undo.</summary>
public class GameCoreEventListener
{
    public virtual void Move(MoveCommand command) { }
    public virtual void Draw(DrawCommand command) { }
    public virtual void Recycle(RecycleCommand command) { }
    public virtual void Undo(CommandResult commandResult) { }
}
