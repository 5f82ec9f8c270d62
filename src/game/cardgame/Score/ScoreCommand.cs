namespace Quennet;

/// <summary>The kind of a score entry.</summary>
public enum ScoreCommand
{
    Move = 0,
    FaceUp = 1,
    Recycle = 2,
}
