namespace Quennet;

/// <summary>The event on which a group's tier in progress is tested; the tables use the names.</summary>
public enum AchievementCheckWhen
{
    None = 0,
    SceneStart = 1,
    Update5Minute = 2,
    Update30Minute = 3,
    StatDBChange = 4,
    StatDBReset = 5,
    InGameStart = 6,
    InGameProcessResult = 7,
    InGameWin = 8,
    UserOwnDeckChange = 9,
    UserMoneyChange = 10,
    StoreBuyGasha = 11,
    Share = 13,
    SendMyCode = 14,
    GalleryBuyPuzzle = 15,
}
