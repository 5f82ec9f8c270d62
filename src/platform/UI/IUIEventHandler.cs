using System.Numerics;

namespace Quennet.Platform.UI;

/// <summary>
/// Touch events of the UI camera, delivered to every component on the touched object that implements
/// this interface. Implement only what you need; the rest do nothing. Drag deltas are screen pixels.
/// </summary>
public interface IUIEventHandler
{
    void OnHover(bool isOver) { }
    void OnPress(bool isPressed) { }
    void OnClick() { }
    void OnDragStart() { }
    void OnDrag(Vector2 delta) { }
    void OnDragEnd() { }
    void OnScroll(float delta) { }
}
