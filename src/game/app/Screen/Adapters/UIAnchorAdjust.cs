/*
 * While enabled, it writes the absolute offsets of the chosen edges, picked by the screen's
 * aspect.
 */
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>Sets its widget's top and bottom anchor offsets for the screen's aspect, before the root re-anchors.</summary>
public class UIAnchorAdjust : Component
{
    public bool _top;
    public int _topOnTall, _topOnWide;
    public bool _bottom;
    public int _bottomOnTall, _bottomOnWide;

    private UIRect _rect;

    protected override void Awake() => _rect = GetComponent<UIRect>();

    protected override void OnEnable()
    {
        // Aspect changes are not heard while disabled, so the current one is applied before
        // subscribing.
        OnScreenAspectChange(ScreenAspectHandler.Cur);
        ScreenAspectHandler.BeforeScreenAspectChange += OnScreenAspectChange;
    }

    protected override void OnDisable() => ScreenAspectHandler.BeforeScreenAspectChange -= OnScreenAspectChange;

    public void OnScreenAspectChange(ScreenAspect aspect)
    {
        if (_rect == null) return;
        var tall = aspect == ScreenAspect.Tall;
        // Any aspect but Tall takes the wide value; an edge whose flag is off keeps its offset.
        if (_top) _rect.TopAnchor.Absolute = tall ? _topOnTall : _topOnWide;
        if (_bottom) _rect.BottomAnchor.Absolute = tall ? _bottomOnTall : _bottomOnWide;
    }
}
