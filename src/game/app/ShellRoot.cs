using Quennet.Platform.UI;

namespace Quennet;

/// <summary>The UI root that shell overlays go under: the newest root still shown, or a new one.</summary>
internal static class ShellRoot
{
    public static UIRoot Current()
    {
        var roots = UIRoot.List;
        for (var i = roots.Count - 1; i >= 0; i--)
            if (!roots[i].IsDestroyed && roots[i].GameObject.ActiveInHierarchy) return roots[i];
        return UIRoot.Create();
    }
}
