/*
 * Numbers the statistics; StatDBIO writes these numbers into the save, so renumbering a member
 * would make stored records read as another statistic.
 */
namespace Quennet;

/// <summary>Statistic identifiers (16 bits in the save).</summary>
public enum StatId
{
    /// <summary>
    /// No member is 0, so the 0 that StatHelper.ParseId returns for unknown text matches no
    /// statistic here.
    /// </summary>
    RunningTime = 1,
    InGameWinsInADay = 2,
    InGamePlay = 101,
    InGameWin = 102,
    InGameWinStreaks = 103,
    InGameBestWinStreaks = 104,
    InGameLeastMoves = 105,
    InGameBestScore = 106,
    InGamePlayTimeWin = 108,
    InGameBestTime = 109,
    InGameAverageTime = 110,
    InGameMoveCard = 201,
    InGameRecycle = 202,
    InGameUseUndo = 203,
    InGameUseHint = 204,
    InGameNoAvailableHint = 205,
    Money = 301,
    OwningDecks = 302,
    MoneyEarnTotal = 303,
    OwningPuzzles = 304,
    ConsecutiveAttendance = 402,
    ConsecutiveRetry = 403,
    Gasha = 404,
    GashaAlreadyOwned = 405,
    VisitCollection = 420,
    SocialShareCeremony = 421,
    FriendsCodeSendMyCode = 430,
    FriendsCodeRequestOthersCode = 431,
}
