using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>Tells the aspect-aware screens when the interface root re-scaled for a new window size.</summary>
public class ScreenAspectRelay : Component
{
    protected override void OnEnable() => UIRoot.Rescaled += OnRescaled;

    protected override void OnDisable() => UIRoot.Rescaled -= OnRescaled;

    private void OnRescaled(UIRoot root)
    {
        // Only for its own root, and never after the engine dropped the scene without disabling it.
        if (IsDestroyed || root == null || root.GameObject != GameObject)
        {
            if (IsDestroyed) UIRoot.Rescaled -= OnRescaled;
            return;
        }
        var aspect = ScreenAspectHandler.Cur;
        ScreenAspectHandler.RaiseBeforeScreenAspectChange(aspect);
        // The root made its first layout when it was created, before any screen of the scene listened.
        ScreenAspectHandler.SetScreenAspectDirty(false);
        ScreenAspectHandler.RaiseAfterScreenAspectChange(aspect);
    }
}
