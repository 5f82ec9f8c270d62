using Quennet.Platform;

namespace Quennet.HUDShots;

/// <summary>
/// Hand-run: opens the game in a window, walks the heads-up display through its states (tall and wide windows,
/// either hand, the counters, the bonus coin, the multiplier countdown, the hint message, the ceremony) and writes a
/// screenshot of each into the folder given as the first argument.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var folder = args.Length > 0 ? args[0] : Path.Combine(Path.GetTempPath(), "hud-shots");
        Directory.CreateDirectory(folder);
        var backend = new RaylibBackend(600, 1000, "HUD shots", resizable: true);
        Engine.Run(backend, () =>
        {
            UserSettings.HasSeenTutorialButton.Set(false);
            InGameScene.StartGame();
            var driver = new GameObject("Shot Driver");
            GameObject.DontDestroyOnLoad(driver);
            driver.AddComponent<ShotScript>().Folder = folder;
        });
        return 0;
    }
}
