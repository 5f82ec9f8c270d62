namespace Quennet;

/// <summary>A result waiting to be shown: executed (IsDo) or undone.</summary>
public readonly struct QueueItem
{
    public readonly bool IsDo;
    public readonly CommandResult Result;

    public QueueItem(CommandResult result, bool isDo)
    {
        IsDo = isDo;
        Result = result;
    }

    public bool IsUndo => !IsDo;
}
