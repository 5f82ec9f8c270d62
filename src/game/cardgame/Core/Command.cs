using Newtonsoft.Json;

namespace Quennet;

/// <summary>Base of the four commands the game core executes; the kind is told by type tests.</summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class Command
{
    public bool IsDraw => this is DrawCommand;
    public bool IsRecycle => this is RecycleCommand;
    public bool IsMove => this is MoveCommand;
    public bool IsFaceUp => this is FaceUpCommand;

    public DrawCommand AsDraw => this as DrawCommand;
    public RecycleCommand AsRecycle => this as RecycleCommand;
    public MoveCommand AsMove => this as MoveCommand;
    public FaceUpCommand AsFaceUp => this as FaceUpCommand;
}
