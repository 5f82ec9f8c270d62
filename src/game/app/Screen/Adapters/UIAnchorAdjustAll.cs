/*
 * Writes the absolute offsets of a UIRect's anchors on enabling and again at each announcement
 * that precedes the root's re-scale, so the new offsets are in place when the root then updates
 * its anchors.
 */
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>Sets any of its widget's four anchor offsets for the screen's aspect.</summary>
public class UIAnchorAdjustAll : Component
{
    public UIAnchorAdjustValues Left, Right, Bottom, Top;

    private UIRect _rect;

    protected override void Awake() => _rect = GetComponent<UIRect>();

    protected override void OnEnable()
    {
        ScreenAspectHandler.BeforeScreenAspectChange += OnScreenAspectChange;
        OnScreenAspectChange(ScreenAspectHandler.Cur);
    }

    protected override void OnDisable() => ScreenAspectHandler.BeforeScreenAspectChange -= OnScreenAspectChange;

    public void OnScreenAspectChange(ScreenAspect aspect)
    {
        if (_rect == null) return;
        // A side whose Use is false converts to false here and keeps the offset it already has.
        if (Left) _rect.LeftAnchor.Absolute = Left.Get(aspect);
        if (Right) _rect.RightAnchor.Absolute = Right.Get(aspect);
        if (Bottom) _rect.BottomAnchor.Absolute = Bottom.Get(aspect);
        if (Top) _rect.TopAnchor.Absolute = Top.Get(aspect);
    }
}
