using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>Tells the aspect-aware screens when the interface root re-scaled for a new window size.</summary>
public class ScreenAspectRelay : Component
{
    private bool _started;

    protected override void OnEnable() => UIRoot.Rescaled += OnRescaled;

    protected override void OnDisable() => UIRoot.Rescaled -= OnRescaled;

    private void OnRescaled(UIRoot root)
    {
        var aspect = ScreenAspectHandler.Cur;
        ScreenAspectHandler.RaiseBeforeScreenAspectChange(aspect);
        ScreenAspectHandler.SetScreenAspectDirty(!_started);
        _started = true;
        ScreenAspectHandler.RaiseAfterScreenAspectChange(aspect);
    }
}
