using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Registers every scene's builder with the engine under its name. A scene whose screen is not part of the game
/// yet is an empty scene with a camera, so routing to it never fails; a screen's own builder replaces it by
/// registering under the same name.
/// </summary>
public static class GameScenes
{
    private static readonly string[] _sceneNames =
    {
        SceneLoader.InGameScene, SceneLoader.CollectionScene, SceneLoader.DeckDetailScene, SceneLoader.ChallengeScene,
        SceneLoader.OpenChestScene, SceneLoader.FriendsCodeScene,
    };

    public static void RegisterAll()
    {
        SceneManager.RegisterScene(SceneLoader.StartScene, StartScene.Build);
        if (!SceneManager.HasScene(SceneLoader.CollectionScene)) CollectionMain.Register();
        if (!SceneManager.HasScene(SceneLoader.ChallengeScene)) ChallengePanel.Register();
        if (!SceneManager.HasScene(SceneLoader.OpenChestScene)) OpenChestMain.Register();
        if (!SceneManager.HasScene(SceneLoader.DeckDetailScene)) DeckDetailMain.Register();
        FriendsCodeScreens.RegisterScene();
        foreach (var name in _sceneNames)
            if (!SceneManager.HasScene(name)) SceneManager.RegisterScene(name, () => BuildEmpty(name));
    }

    /// <summary>Registers the scenes and opens the start scene: the game's entry point.</summary>
    public static void Start()
    {
        RegisterAll();
        SceneManager.LoadScene(SceneLoader.StartScene);
    }

    private static void BuildEmpty(string name)
    {
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 7.15f;
        cam.BackgroundColor = StartScene.Felt;
        // Opened without the start scene (a test, a later screen), the application starts here.
        new GameObject(name + " Init").AddComponent<Init>();
    }
}
