using System.Numerics;

namespace Quennet.Platform.UI;

/// <summary>
/// Per-object event slots for code that does not want a component of its own: click, press, hover
/// and drag callbacks, and the flag that lets the game's common click sound play for this object.
/// </summary>
public class UIEventListener : Component, IUIEventHandler
{
    public Action<GameObject> OnClick { get; set; }
    public Action<GameObject, bool> OnPress { get; set; }
    public Action<GameObject, bool> OnHover { get; set; }
    public Action<GameObject> OnDragStart { get; set; }
    public Action<GameObject, Vector2> OnDrag { get; set; }
    public Action<GameObject> OnDragEnd { get; set; }
    public Action<GameObject, float> OnScroll { get; set; }

    /// <summary>Whether the common click sound plays for clicks on this object.</summary>
    public bool ShouldPlaySound { get; set; } = true;

    /// <summary>Free value for the callbacks' use.</summary>
    public object Parameter { get; set; }

    /// <summary>The listener on the object, added when there is none.</summary>
    public static UIEventListener Get(GameObject go)
    {
        if (go == null) throw new ArgumentNullException(nameof(go));
        return go.GetComponent<UIEventListener>() ?? go.AddComponent<UIEventListener>();
    }

    /// <summary>Whether the common click sound should play for a click on the object (true without a listener).</summary>
    public static bool ShouldPlaySoundFor(GameObject go) =>
        go == null || !go.TryGetComponent(out UIEventListener l) || l.ShouldPlaySound;

    void IUIEventHandler.OnClick() => OnClick?.Invoke(GameObject);
    void IUIEventHandler.OnPress(bool isPressed) => OnPress?.Invoke(GameObject, isPressed);
    void IUIEventHandler.OnHover(bool isOver) => OnHover?.Invoke(GameObject, isOver);
    void IUIEventHandler.OnDragStart() => OnDragStart?.Invoke(GameObject);
    void IUIEventHandler.OnDrag(Vector2 delta) => OnDrag?.Invoke(GameObject, delta);
    void IUIEventHandler.OnDragEnd() => OnDragEnd?.Invoke(GameObject);
    void IUIEventHandler.OnScroll(float delta) => OnScroll?.Invoke(GameObject, delta);
}
