/*
 * Carries a game's score, time and move figures with one record flag for each; AnyBest needs just
 * one flag set, and ToString writes the flags as 1 or 0.
 */
namespace Quennet;

/// <summary>The records a won game set in its draw mode.</summary>
public struct GameRecordResult
{
    public bool IsBestScore;
    public bool IsBestTime;
    public bool IsLeastMove;
    public int Score;
    public int Time;
    public int Move;

    public bool AnyBest() => IsBestScore || IsBestTime || IsLeastMove;

    public override string ToString() =>
        "score " + Score + ",time " + Time + ",move " + Move +
        ",best_score " + (IsBestScore ? '1' : '0') + ",best_time " + (IsBestTime ? '1' : '0') +
        ",least_move " + (IsLeastMove ? '1' : '0');
}
