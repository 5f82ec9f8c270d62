using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// Click binding, element creation, the fitted screen width, and the switch of a screen between its tall and wide
/// layouts: one container per aspect whose direct children are slots of the same names.
/// </summary>
public static class WidgetHelper
{
    public const int ReferenceLength = 1430;

    // ---- click and change binding ----

    /// <summary>Replaces the object's click callbacks with this one.</summary>
    public static void SetOnClick(this GameObject go, Action callback) =>
        UIEventListener.Get(go).OnClick = _ => callback?.Invoke();

    public static void SetOnClick(this UIRect rect, Action callback) => rect.GameObject.SetOnClick(callback);

    /// <summary>Adds a click callback after the existing ones, which stay and run first.</summary>
    public static void AddOnClick(this GameObject go, Action callback)
    {
        if (callback == null) return;
        UIEventListener.Get(go).OnClick += _ => callback();
    }

    public static void AddOnClick(this UIWidget widget, Action callback) => widget.GameObject.AddOnClick(callback);

    public static void AddOnClick(this UIPanel panel, Action callback) => panel.GameObject.AddOnClick(callback);

    public static void AddOnChange(this UIToggle toggle, Action callback)
    {
        if (callback != null) toggle.OnChange.Add(callback);
    }

    public static void DontPlaySound(this UIWidget widget) => UIEventListener.Get(widget.GameObject).ShouldPlaySound = false;

    // ---- creation: the new object is on the UI layer and keeps its local placement ----

    public static T New<T>(string name, Transform parent = null) where T : Component, new()
    {
        var go = new GameObject(name);
        go.SetLayerMaskToUI();
        if (parent != null) go.Transform.SetParent(parent, false);
        return go.AddComponent<T>();
    }

    public static UIWidget New(string name) => New<UIWidget>(name);

    public static UIWidget New(string name, Transform parent) => New<UIWidget>(name, parent);

    public static UIPanel NewPanel(string name, Transform parent, int depth)
    {
        var panel = New<UIPanel>(name, parent);
        panel.Depth = depth;
        return panel;
    }

    /// <summary>The labels' font: the engine's bold face, until the resource registry installs its own when the program loads.</summary>
    public static Func<Font> LabelFont { get; set; } = () => Font.Bold;

    public static UILabel NewLabel(string name, Transform parent)
    {
        var label = New<UILabel>(name, parent);
        label.Font = LabelFont();
        return label;
    }

    // ---- screen and activation ----

    /// <summary>The screen width in design units: 1430 when wide, else width × 1430 / height, truncated.</summary>
    public static int FittedScreenWidth()
    {
        int w = Screen.Width, h = Screen.Height;
        if (w >= h) return ReferenceLength;
        return (int)((long)w * ReferenceLength / h);
    }

    public static int FittedScreenHeight()
    {
        int w = Screen.Width, h = Screen.Height;
        if (w < h) return ReferenceLength;
        return (int)((long)h * ReferenceLength / w);
    }

    public static void EnableColliders(GameObject go, bool state)
    {
        foreach (var c in go.GetComponentsInChildren<BoxCollider2D>()) c.Enabled = state;
    }

    /// <summary>Every panel under go, inactive ones included, except the one on the interface root.</summary>
    public static void EnablePanels(GameObject go, bool state)
    {
        foreach (var panel in go.GetComponentsInChildren<UIPanel>(true))
            if (!panel.HasComponent<UIRoot>()) panel.GameObject.SetActive(state);
    }

    /// <summary>Deactivates and reactivates go, so that its elements anchor again.</summary>
    public static void ReAnchorByActive(GameObject go)
    {
        go.SetActive(false);
        go.SetActive(true);
    }

    public static Tweener<float> TweenDownAsHeight(UIWidget widget, float duration) =>
        widget.Transform.DOLocalMoveY(-widget.Height, duration).SetRelative();

    public static Tweener<float> TweenRightAsWidth(UIWidget widget, float duration) =>
        widget.Transform.DOLocalMoveX(widget.Width, duration).SetRelative();

    public static Tweener<float> TweenLeftAsWidth(UIWidget widget, float duration) =>
        widget.Transform.DOLocalMoveX(-widget.Width, duration).SetRelative();

    // ---- layout switching ----

    /// <summary>
    /// Activates the container of the aspect, moves the children of each slot of the other container into the
    /// same-named slot, and deactivates the other container.
    /// </summary>
    public static void MoveLayoutAndActive(Transform tall, Transform wide, ScreenAspect aspect, bool skipIfAlreadyActive,
        bool updateAnchor)
    {
        var destination = aspect == ScreenAspect.Tall ? tall : wide;
        var source = aspect == ScreenAspect.Tall ? wide : tall;
        if (skipIfAlreadyActive && destination.GameObject.ActiveSelf) return;
        destination.GameObject.SetActive(true);
        if (updateAnchor) source.GetComponent<UIWidget>()?.ResetAndUpdateAnchors();
        MoveLayout(source, destination, updateAnchor);
        source.GameObject.SetActive(false);
    }

    /// <summary>Slots without a namesake keep their children.</summary>
    public static void MoveLayout(Transform orgParent, Transform newParent, bool updateAnchor)
    {
        var slots = new List<Transform>(orgParent.Children);
        foreach (var slot in slots)
        {
            var match = DirectChild(newParent, slot.GameObject.Name);
            if (match != null) MoveAndAnchorAllChildren(slot, match, updateAnchor);
        }
    }

    public static void MoveAndAnchorAllChildren(Transform orgParent, Transform newParent, bool updateAnchor)
    {
        var children = new List<Transform>(orgParent.Children);
        foreach (var child in children)
        {
            var rect = child.GetComponent<UIRect>();
            if (rect == null) child.SetParent(newParent, false);
            else ChangeParentAndReanchor(rect, orgParent, newParent, updateAnchor);
        }
    }

    /// <summary>Re-parents the rect; anchors that pointed at the old parent now point at the new one.</summary>
    public static void ChangeParentAndReanchor(UIRect rect, Transform orgParent, Transform newParent, bool updateAnchor = false)
    {
        rect.Transform.SetParent(newParent, false);
        if (!rect.CanBeAnchored) return;
        var matched = ChangeTargetIsMatch(rect.LeftAnchor, orgParent, newParent);
        matched |= ChangeTargetIsMatch(rect.RightAnchor, orgParent, newParent);
        matched |= ChangeTargetIsMatch(rect.BottomAnchor, orgParent, newParent);
        matched |= ChangeTargetIsMatch(rect.TopAnchor, orgParent, newParent);
        if (!matched) return;
        rect.ResetAnchors();
        rect.MarkAnchorsDirty();
        if (updateAnchor) rect.UpdateAnchors();
    }

    public static void ChangeParentAndReanchor(UIRect rect, Transform newParent, bool updateAnchor = false) =>
        ChangeParentAndReanchor(rect, rect.Transform.Parent, newParent, updateAnchor);

    public static void SetParentAndAnchorTargetThenReanchor(UIRect rect, Transform parentAndTarget, bool updateAnchor = false)
    {
        rect.SetAnchorTarget(parentAndTarget);
        ChangeParentAndReanchor(rect, rect.Transform.Parent, parentAndTarget, updateAnchor);
    }

    public static bool ChangeTargetIsMatch(UIAnchorPoint anchorPoint, Transform orgTarget, Transform newTarget)
    {
        var target = anchorPoint.Target;
        if (target == null || target != orgTarget) return false;
        anchorPoint.Target = newTarget;
        return true;
    }

    private static Transform DirectChild(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GameObject.Name == name) return child;
        }
        return null;
    }
}
