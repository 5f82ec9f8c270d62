using Quennet.Platform;

namespace Quennet;

/// <summary>Moves a screen's contents between its tall and its wide container when the screen turns.</summary>
public class MoveLayoutOnScreenAspectChange : Component
{
    public Transform LayoutTall;
    public Transform LayoutWide;

    private Toggle _hasEnabled;

    protected override void Awake() => ChangeScreenAspect(ScreenAspectHandler.Cur);

    protected override void OnEnable()
    {
        // The first enable follows the move made when the component woke.
        if (!_hasEnabled.On()) ChangeScreenAspect(ScreenAspectHandler.Cur);
        ScreenAspectHandler.BeforeScreenAspectChange += ChangeScreenAspect;
    }

    protected override void OnDisable() => ScreenAspectHandler.BeforeScreenAspectChange -= ChangeScreenAspect;

    public void ChangeScreenAspect(ScreenAspect aspect)
    {
        if (LayoutTall == null || LayoutWide == null) return;
        WidgetHelper.MoveLayoutAndActive(LayoutTall, LayoutWide, aspect, Engine.IsInitialized, false);
    }
}
