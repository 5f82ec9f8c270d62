namespace Quennet;

/// <summary>What a won game produced; filled by the game scene at the win.</summary>
public class GameResult
{
    public GameMoneyResult Money;
    public ScoreResult Score;
    public GameRecordResult Record;
    public CeremonyKey CeremonyToShow;
    public bool CompletedAchievements;
}
