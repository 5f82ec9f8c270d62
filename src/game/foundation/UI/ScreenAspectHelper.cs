using Quennet.Platform;

namespace Quennet;

/// <summary>Shorthands on the screen's shape: tests, value choices and tall/wide object switching.</summary>
public static class ScreenAspectHelper
{
    public static bool IsTall(ScreenAspect aspect) => aspect == ScreenAspect.Tall;

    public static bool IsWide(ScreenAspect aspect) => aspect == ScreenAspect.Wide;

    /// <summary>A square is wide.</summary>
    public static ScreenAspect FromSize(int width, int height) => width >= height ? ScreenAspect.Wide : ScreenAspect.Tall;

    public static float Switch(ScreenAspect aspect, float valueTall, float valueWide) =>
        aspect == ScreenAspect.Wide ? valueWide : valueTall;

    public static int Switch(ScreenAspect aspect, int valueTall, int valueWide) =>
        aspect == ScreenAspect.Wide ? valueWide : valueTall;

    /// <summary>Chooses by the current screen.</summary>
    public static int Switch(int valueTall, int valueWide) => Screen.Width < Screen.Height ? valueTall : valueWide;

    /// <summary>Shows the object of the current shape and hides the other.</summary>
    public static void Toggle(GameObject objTall, GameObject objWide)
    {
        var tall = Screen.Width < Screen.Height;
        objTall?.SetActive(tall);
        objWide?.SetActive(!tall);
    }
}
