using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Where the shell meets the friend-code screens: the scene's builder and the my-code popup's two templates,
/// registered under their names. Entry points for other screens: <see cref="OpenEnterCode"/> and <see cref="OpenMyCode"/>.
/// </summary>
public static class FriendsCodeScreens
{
    /// <summary>Registers the friend-code scene with the engine unless a builder is there already.</summary>
    public static void RegisterScene()
    {
        if (SceneManager.HasScene(SceneLoader.FriendsCodeScene)) return;
        SceneManager.RegisterScene(SceneLoader.FriendsCodeScene, BuildScene);
    }

    public static void BuildScene()
    {
        FriendsCode.Main.BuildScene();
        // Opened without the start scene (a test, the preview), the application starts here.
        new GameObject("FriendsCode Init").AddComponent<Init>();
    }

    /// <summary>The enter-code action of a deck's detail page: the friend-code scene, back to that deck's page on close.</summary>
    public static void OpenEnterCode(DeckId deck) => SceneLoader.LoadFriendsCode(SceneLoader.FriendsCodeLoadFrom.DeckDetail, deck);

    /// <summary>The friend-code scene opened from elsewhere (the settings): closing it runs onClose, the game by default.</summary>
    public static void OpenEnterCode(DeckId deck, Action onClose)
    {
        FriendsCode.Main.DeckID = deck;
        FriendsCode.Main.CloseAction = onClose ?? SceneLoader.LoadGame;
        SceneLoader.LoadScene(SceneKey.FriendsCode);
    }

    /// <summary>The see-my-code action: the popup at once with a valid code, else after a new code arrives.</summary>
    public static void OpenMyCode(DeckId deck) => FriendsCode.MyCodePopup.TryGenerateAndOpen(deck);

    [ResourceBuilder(R.UI.MyCodePopup)]
    private static GameObject BuildMyCodePopup() => WithTouchBlock(FriendsCode.MyCodePopup.BuildTemplate(true));

    [ResourceBuilder(R.UI.MyCodePopupDefault)]
    private static GameObject BuildMyCodePopupDefault() => WithTouchBlock(FriendsCode.MyCodePopup.BuildTemplate(false));

    /// <summary>A popup over the board keeps its touches from the cards.</summary>
    private static GameObject WithTouchBlock(GameObject template)
    {
        template.AddComponent<GameTouchAutoBlock>();
        return template;
    }

    /// <summary>The regular face of the interface language, for the friend-code screens' longer texts.</summary>
    public static Font TextFont() => Font.ForLanguage(LangMeta.GetSheetName(MyLang.Get()));
}
