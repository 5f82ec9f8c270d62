namespace Quennet;

/// <summary>The event's data for custom checkers, set only while one check runs.</summary>
public static class AchievementProcessContext
{
    public static CommandResult LastProcessedResult;
    public static GameResult LastGameResult;

    /// <summary>The first moved card of a processed move result (the bottom card of a run).</summary>
    public static CardMove LastProcessedMove => LastProcessedResult is MoveResult { Moves.Length: > 0 } move ? move.Moves[0] : null;
}
