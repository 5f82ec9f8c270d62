using System.Collections;
using Quennet.Platform;

namespace Quennet.BoardPreview;

/// <summary>
/// The game scene with a chosen shape in a window of the other shape (the picture's size is the window's):
/// "letterbox-wide" chooses landscape, "letterbox-tall" portrait.
/// </summary>
public sealed class LetterboxScreens : IScreenSet
{
    public IEnumerable<ScreenEntry> Screens => new[]
    {
        new ScreenEntry("letterbox-wide", _ => Open(UserOrient.Landscape)),
        new ScreenEntry("letterbox-tall", _ => Open(UserOrient.Portrait)),
    };

    private static IEnumerator Open(UserOrient orient)
    {
        int w = Screen.WindowWidth, h = Screen.WindowHeight;
        InGameScene.Register();
        SceneLoader.LoadGame();
        while (GameManager.Cur == null || GameManager.Cur.HUD == null) yield return null;
        yield return ScreenSets.Wait(0.5f);
        if (GameObject.IsAlive(DeckSelectPopup.inst))
        {
            DeckSelectPopup.inst.OnClose?.Invoke();
            GameObject.Destroy(DeckSelectPopup.inst.GameObject);
            GameManager.Cur.RemoveAllTouchBlocks();
        }
        UserSettings.Orientation.Set(orient);
        ScreenOrientationManager.Apply(orient);
        yield return ScreenSets.Wait(0.3f);
        // The player gives the window its old shape back.
        Screen.SetResolution(w, h, false);
        yield return ScreenSets.Wait(1.2f);
    }
}
