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
        var aspect = ScreenAspectHandler.Cur;
        ScreenAspectHandler.RaiseBeforeScreenAspectChange(aspect);
        // The root made its first layout when it was created, before any screen of the scene listened.
        ScreenAspectHandler.SetScreenAspectDirty(false);
        ScreenAspectHandler.RaiseAfterScreenAspectChange(aspect);
    }
}
