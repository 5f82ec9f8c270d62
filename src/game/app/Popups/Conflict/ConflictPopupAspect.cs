namespace Quennet;

/// <summary>Lays the conflict popup out again on every change of the screen's shape.</summary>
public class ConflictPopupAspect : ScreenAspectHandler
{
    protected override void OnScreenAspectChange(ScreenAspect aspect) => GetComponent<ConflictPopupView>()?.Layout(aspect);
}
