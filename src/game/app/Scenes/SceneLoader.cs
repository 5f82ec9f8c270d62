using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The only way the game changes scenes. <see cref="BeforeLoad"/> is raised just before a load; <see cref="AfterLoad"/>
/// runs once after the next load, when the new scene's objects exist.
/// </summary>
public static class SceneLoader
{
    public const string StartScene = "Start";
    public const string InGameScene = "InGame";
    public const string CollectionScene = "Collection";
    public const string DeckDetailScene = "DeckDetail";
    public const string ChallengeScene = "Challenge";
    public const string OpenChestScene = "OpenChest";
    public const string FriendsCodeScene = "FriendsCode";

    /// <summary>The place from which the friend-code scene was opened.</summary>
    public enum FriendsCodeLoadFrom
    {
        DeckDetail = 0,
    }

    private static Action afterLoad;

    // A visit of the collection counts once between two game scenes.
    private static bool _canCountAsVisitCollection = true;

    static SceneLoader() => Engine.Resetting += () =>
    {
        afterLoad = null;
        _canCountAsVisitCollection = true;
    };

    /// <summary>The deck the deck-detail scene opens on (its controller's parameter).</summary>
    public static DeckId DeckDetailStartDeckId => DeckDetailMain.StartDeckId;

    public static event Action<SceneKey> BeforeLoad;

    /// <summary>One-shot: the subscribers run after the next load and are then dropped.</summary>
    public static event Action AfterLoad
    {
        add => afterLoad += value;
        remove => afterLoad -= value;
    }

    public static string SceneKeyToPath(SceneKey key)
    {
        switch (key)
        {
            case SceneKey.Start: return StartScene;
            case SceneKey.InGame: return InGameScene;
            case SceneKey.Collection: return CollectionScene;
            case SceneKey.DeckDetail: return DeckDetailScene;
            case SceneKey.Challenge: return ChallengeScene;
            case SceneKey.OpenChest: return OpenChestScene;
            case SceneKey.FriendsCode: return FriendsCodeScene;
            default:
                Log.Error("not handled scene key: " + key);
                return "";
        }
    }

    public static string SceneName() => SceneManager.ActiveSceneName;

    public static bool IsGameScene() => SceneName() == InGameScene;

    public static bool IsChallengeScene() => SceneName() == ChallengeScene;

    public static void LoadScene(SceneKey key)
    {
        BeforeLoad?.Invoke(key);
        var path = SceneKeyToPath(key);
        if (path.Length == 0) return;
        SceneManager.LoadScene(path);
    }

    public static void LoadGame() => LoadScene(SceneKey.InGame);

    /// <summary>Drops the pending game definition and loads the game as if the application had just started.</summary>
    public static void LoadGameAsInitial()
    {
        GameDef.PopNext();
        GameDef.Next.InitialGame = true;
        LoadScene(SceneKey.InGame);
    }

    public static void LoadDeckDetail(DeckId deckId)
    {
        DeckDetailMain.StartDeckId = deckId;
        LoadScene(SceneKey.DeckDetail);
    }

    /// <summary>Shows one lucky-box result; onDone runs from the OK button in place of the default way back.</summary>
    public static void LoadOpenChest(DeckGasha.Result result, OpenChestMain.PlayState playStart, bool showMoreButton, Action onDone)
    {
        OpenChestMain.Vars = new OpenChestMain.Variables
        {
            GashaResultToShow = result,
            PlayStart = playStart,
            ShowMoreButton = showMoreButton,
            ClickOkOverrideOnce = onDone,
            ShowResultNum = false,
            ResultNumCur = 0,
            ResultNumLast = 0,
        };
        LoadScene(SceneKey.OpenChest);
    }

    /// <summary>Shows the results one after another, each OK leading to the next; onDone runs from the last one.</summary>
    public static void LoadOpenChest(DeckGasha.Result[] results, Action onDone)
    {
        if (results == null || results.Length == 0)
        {
            Log.Error("results is empty, why?");
            onDone?.Invoke();
            return;
        }
        LoadOpenChestAt(results, 0, onDone);
    }

    private static void LoadOpenChestAt(DeckGasha.Result[] results, int resultIdx, Action onDone)
    {
        if (resultIdx >= results.Length)
        {
            Log.Error("resultIdx is bigger than result length.");
            onDone?.Invoke();
            return;
        }
        var isLast = resultIdx == results.Length - 1;
        OpenChestMain.Vars = new OpenChestMain.Variables
        {
            GashaResultToShow = results[resultIdx],
            PlayStart = resultIdx == 0 ? OpenChestMain.PlayState.Intro : OpenChestMain.PlayState.OpenBox,
            ShowMoreButton = false,
            ClickOkOverrideOnce = isLast ? onDone : () => LoadOpenChestAt(results, resultIdx + 1, onDone),
            ShowResultNum = true,
            ResultNumCur = resultIdx + 1,
            ResultNumLast = results.Length,
        };
        LoadScene(SceneKey.OpenChest);
    }

    public static void LoadFriendsCode(FriendsCodeLoadFrom loadFrom, DeckId deckId)
    {
        FriendsCode.Main.DeckID = deckId;
        FriendsCode.Main.CloseAction = () => CloseFrinedsCode(loadFrom);
        LoadScene(SceneKey.FriendsCode);
    }

    public static void CloseFrinedsCode(FriendsCodeLoadFrom loadFrom)
    {
        if (loadFrom == FriendsCodeLoadFrom.DeckDetail) LoadDeckDetail(FriendsCode.Main.DeckID);
    }

    public static void LoadCollection() => LoadScene(SceneKey.Collection);

    public static void LoadChallenge() => LoadScene(SceneKey.Challenge);

    /// <summary>Called by the application from the engine's scene-loaded event.</summary>
    public static void OnSceneWasLoaded()
    {
        var name = SceneName();
        try
        {
            AfterSceneStart(name);
        }
        catch (Exception e)
        {
            // The one-shot action still runs: its callers wait for it.
            Log.Exception(e, "after the start of scene " + name);
        }
        var once = afterLoad;
        afterLoad = null;
        once?.Invoke();
    }

    private static void AfterSceneStart(string name)
    {
        switch (name)
        {
            case InGameScene:
                _canCountAsVisitCollection = true;
                AchievementProcessor.AfterSceneStart(SceneKey.InGame);
                break;
            case CollectionScene:
                if (_canCountAsVisitCollection)
                {
                    StatDB.Total.Inc(StatId.VisitCollection);
                    _canCountAsVisitCollection = false;
                }
                AchievementProcessor.AfterSceneStart(SceneKey.Collection);
                break;
            case ChallengeScene:
                AchievementProcessor.AfterSceneStart(SceneKey.Challenge);
                break;
            case StartScene:
            case DeckDetailScene:
            case FriendsCodeScene:
            case OpenChestScene:
                break;
            default:
                Log.Warning("unhandled scene: " + name);
                break;
        }
    }
}
