using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The scene "InGame": the board's camera, the heads-up display, the controller with its board and touch input.
/// </summary>
public static class InGameScene
{
    public const string Name = SceneLoader.InGameScene;

    /// <summary>Registers the scene with the engine; loading it builds a new game from the next definition.</summary>
    public static void Register() => SceneManager.RegisterScene(Name, () => Build());

    /// <summary>Starts the application object and opens the game scene (the window's entry point).</summary>
    public static void StartGame()
    {
        Register();
        var app = App.Inst;
        if (app != null) GameObject.DontDestroyOnLoad(app.GameObject);
        App.Init();
        SceneLoader.LoadGame();
    }

    public static GameManager Build(Action<GameManager> beforeStart = null)
    {
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.Transform.LocalPosition = new Vector3(0, 0, -500);
        var camera = camGo.AddComponent<Camera>();
        camera.OrthographicSize = 7.15f;
        camera.CullingMask = ~(1 << LayerMask.UI);
        camera.BackgroundColor = DeckThemeDB.Equipped.Get(ColorTag.GameBG);

        var uiRoot = UIRootLayout.CreateRoot("UI Root");
        // The HUD wakes once the controller exists: its panel reads the controller's game when it starts.
        var hud = HUDTemplates.BuildHUD(uiRoot);

        var gmGo = new GameObject("GameManager");
        var gm = gmGo.AddComponent<GameManager>();
        gm.MainCamera = camera;
        gm.HUD = hud;
        gm.Board = GameBoardBuilder.Build(gmGo.Transform, gm);
        var touch = gmGo.AddComponent<TouchEventManager>();
        touch.WorldCamera = camera;
        gm.TouchEventManager = touch;
        hud.GameObject.SetActive(true);
        beforeStart?.Invoke(gm);
        return gm;
    }
}
