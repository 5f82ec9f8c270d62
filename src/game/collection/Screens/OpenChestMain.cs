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

    public static DeckGasha.Result PendingResult => Vars.GashaResultToShow;
    public static PlayState PendingStartState => Vars.PlayStart;
    public static bool PendingShowMore => Vars.ShowMoreButton;
    public static Action PendingOnComplete => Vars.ClickOkOverrideOnce;

    /// <summary>Holds back achievement banners until the chest scene has started.</summary>
    public static void PrepareSceneLoad() => AchievementNotificationQueue.AddPause(PauseFlag);

    public static void CleanUpPreparationForSceneLoad() => AchievementNotificationQueue.RemovePause(PauseFlag);

    public static void SetSceneParameters(DeckGasha.Result result, PlayState startState, bool showMore, Action onComplete) =>
        Vars = new Variables
        {
            GashaResultToShow = result,
            PlayStart = startState,
            ShowMoreButton = showMore,
            ClickOkOverrideOnce = onComplete,
        };
}
