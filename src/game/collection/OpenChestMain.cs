namespace Quennet;

/// <summary>
/// The chest-opening scene. Here only its parameters and the preparation around its load; the scene's
/// controller reads the parameters when it starts.
/// </summary>
public partial class OpenChestMain
{
    public const string PauseFlag = "BeforeOpenChest";

    public enum PlayState
    {
        Intro = 0,
        OpenBox = 1,
        UIAppear = 2,
    }

    public static DeckGasha.Result PendingResult { get; private set; }
    public static PlayState PendingStartState { get; private set; }
    public static bool PendingShowMore { get; private set; }
    public static Action PendingOnComplete { get; private set; }

    /// <summary>Holds back achievement banners until the chest scene has started.</summary>
    public static void PrepareSceneLoad() => AchievementNotificationQueue.AddPause(PauseFlag);

    public static void CleanUpPreparationForSceneLoad() => AchievementNotificationQueue.RemovePause(PauseFlag);

    public static void SetSceneParameters(DeckGasha.Result result, PlayState startState, bool showMore, Action onComplete)
    {
        PendingResult = result;
        PendingStartState = startState;
        PendingShowMore = showMore;
        PendingOnComplete = onComplete;
    }
}
