using Quennet.Platform.UI;

namespace Quennet;

/// <summary>The UI root that shell overlays go under: the newest root still shown, or a new one.</summary>
internal static class ShellRoot
{
    /// <summary>The persistent safe-area cover's root is not one; a scene without a root gets one with its layout.</summary>
    public static UIRoot Current() => UIRootLayout.CurrentRoot();
}
