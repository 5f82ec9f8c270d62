/*
 * Carries the figures fixed by ScoreCalculator.Result, with the play time in seconds; the total is
 * added up on each read.
 */
namespace Quennet;

/// <summary>The final score of a won game.</summary>
public readonly struct ScoreResult
{
    public readonly int Score;
    public readonly int TimeBonus;
    public readonly int PlayTime;

    public ScoreResult(int score, int timeBonus, int playTime)
    {
        Score = score;
        TimeBonus = timeBonus;
        PlayTime = playTime;
    }

    public int TotalScore => Score + TimeBonus;
}
