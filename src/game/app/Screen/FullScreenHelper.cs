using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The full-screen mode of a phone's status and navigation bars. The desktop window has no such bars, so only their
/// state is kept (for the settings screen); the window itself does not change (its own full screen is not this).
/// </summary>
public static class FullScreenHelper
{
    /// <summary>Opaque dark grey, the colour of both bars.</summary>
    public static readonly Color32 BarColor = new(34, 34, 34, 255);

    static FullScreenHelper() => Engine.Resetting += () =>
    {
        Enabled = NavigationBarHidden = StatusBarHidden = StatusBarTranslucent = false;
    };

    public static bool Enabled { get; private set; }
    public static bool NavigationBarHidden { get; private set; }
    public static bool StatusBarHidden { get; private set; }
    public static bool StatusBarTranslucent { get; private set; }

    public static void SetEnabled(bool enable)
    {
        Enabled = enable;
        StatusBarHidden = enable;
        StatusBarTranslucent = !enable;
        // Turning it off leaves the navigation bar as it was.
        if (enable) NavigationBarHidden = true;
    }
}
