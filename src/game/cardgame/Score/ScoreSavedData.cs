namespace Quennet;

/// <summary>The saved form of a score calculator; field names are the keys in the game save.</summary>
public class ScoreSavedData
{
    public int MoveCount;
    public int Score;
    public int TimeBonus;
    public bool ShowTimeAndMove;
    public int LastPenaltySeconds;
    public int RecycleCount;
    public bool IsDone;
    public ScoreItem[] ScoreHistory;
}
