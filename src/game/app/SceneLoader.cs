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

    /// <summary>The deck the deck-detail scene opens on; its controller reads it when the scene starts.</summary>
    public static DeckId DeckDetailStartDeckId { get; private set; }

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
        DeckDetailStartDeckId = deckId;
        LoadScene(SceneKey.DeckDetail);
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
        switch (name)
        {
            case InGameScene:
            case CollectionScene:
            case ChallengeScene:
            case StartScene:
            case DeckDetailScene:
            case FriendsCodeScene:
            case OpenChestScene:
                break;
            default:
                Log.Warning("unhandled scene: " + name);
                break;
        }
        var once = afterLoad;
        afterLoad = null;
        once?.Invoke();
    }
}
