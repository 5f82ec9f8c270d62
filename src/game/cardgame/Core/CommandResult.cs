namespace Quennet;

/// <summary>What a command did; queued for the scene to animate.</summary>
public abstract class CommandResult
{
    public bool IsDraw => this is DrawResult;
    public bool IsRecycle => this is RecycleResult;
    public bool IsMove => this is MoveResult;
    public bool IsFaceUp => this is FaceUpResult;

    public DrawResult AsDraw => this as DrawResult;
    public RecycleResult AsRecycle => this as RecycleResult;
    public MoveResult AsMove => this as MoveResult;
    public FaceUpResult AsFaceUp => this as FaceUpResult;
}
