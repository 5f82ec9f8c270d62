using System.Numerics;

namespace Quennet.Platform.UI;

/// <summary>Lets a touch on this object (a row, a cover, a background) drag its scroll view.</summary>
public class UIDragScrollView : Component, IUIEventHandler
{
    private UIScrollView scrollView;

    /// <summary>The scroll view dragged; the nearest one above this object when not set.</summary>
    public UIScrollView ScrollView
    {
        get
        {
            if (scrollView == null || scrollView.IsDestroyed) scrollView = GameObject?.GetComponentInParent<UIScrollView>();
            return scrollView;
        }
        set => scrollView = value;
    }

    void IUIEventHandler.OnPress(bool isPressed) => ScrollView?.Press(isPressed);
    void IUIEventHandler.OnDrag(Vector2 delta) => ScrollView?.Drag(delta);
    void IUIEventHandler.OnScroll(float delta) => ScrollView?.Scroll(delta);
}
