/*
 * Process drives everything here: it feeds the first touch's phases into BeginPress, MovePress and
 * EndPress, sends the wheel, and raycasts the mouse for hover only while no press is held.
 * RaycastAll chooses the object, and Notify or NotifyWithScrollRect delivers the event to its
 * handlers. The static fields carry one press from frame to frame, so a single pointer is followed
 * at a time. CurrentCamera is set before press, drag and hover handlers run, so they can read it.
 */
using System.Numerics;

namespace Quennet.Platform.UI;

/// <summary>
/// Turns the engine's single touch (and the mouse position) into hover, press, drag and click events
/// on the top-most touchable object of all enabled UI cameras. Runs once per frame before Update.
/// A click is a release over the object the touch began on that moved less than the click threshold.
/// </summary>
internal static class UIInput
{
    private static bool touching;
    private static Vector2 pressStart, lastPos;
    /// <summary>
    /// Farthest distance from pressStart during the press, not the distance at release: with a
    /// click threshold of 10, a touch that wanders 30 away and returns does not click.
    /// </summary>
    private static float maxDistance;
    /// <summary>
    /// NaN equals nothing, so the first comparison with the mouse position fails and a hover
    /// raycast is made even if the mouse has not moved.
    /// </summary>
    private static Vector2 lastMouse = new(float.NaN, float.NaN);
    private static UICamera pressCamera;

    public static GameObject Hovered { get; private set; }
    public static GameObject Pressed { get; private set; }
    public static bool Dragging { get; private set; }
    public static Vector2 Position { get; private set; }
    public static UICamera CurrentCamera { get; private set; }

    /// <summary>
    /// Drops a press or hover without telling its handlers. The positions and distance of the press
    /// may stay, because BeginPress overwrites them.
    /// </summary>
    internal static void Reset()
    {
        touching = false;
        Dragging = false;
        Pressed = Hovered = null;
        pressCamera = CurrentCamera = null;
        lastMouse = new Vector2(float.NaN, float.NaN);
        Position = default;
    }

    internal static void Process()
    {
        if (UICamera.IgnoreAllEvents || !AnyEnabledCamera())
        {
            // The held object still gets its release and drag end, so its handlers are not left in
            // a pressed state.
            if (touching) EndPress(lastPos, click: false);
            SetHover(null, null);
            return;
        }

        // If the touch count drops to zero during a press, the press ends at the last known
        // position without a click.
        if (Input.TouchCount > 0)
        {
            Touch t = Input.GetTouch(0);
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    if (touching) EndPress(lastPos, click: false);
                    BeginPress(t.Position);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (touching) MovePress(t.Position);
                    break;
                case TouchPhase.Ended:
                    if (touching)
                    {
                        // Applies the final movement first, so it counts towards the click
                        // distance and can still start a drag before the release is sent.
                        MovePress(t.Position);
                        EndPress(t.Position, click: true);
                    }
                    break;
                case TouchPhase.Canceled:
                    if (touching) EndPress(t.Position, click: false);
                    break;
            }
        }
        else if (touching) EndPress(lastPos, click: false);

        Vector2 wheel = Input.MouseScrollDelta;
        if (wheel.Y != 0f)
        {
            // A press that began over nothing leaves Pressed null, and the wheel then reaches no
            // object.
            GameObject target = touching ? Pressed : Hovered ?? RaycastAll(Input.MousePosition, out _);
            if (target != null) NotifyWithScrollRect(target, h => h.OnScroll(wheel.Y));
        }

        if (!touching)
        {
            Vector2 mouse = Input.MousePosition;
            bool stale = Hovered != null && (Hovered.IsDestroyed || !Hovered.ActiveInHierarchy);
            if (mouse != lastMouse || stale)
            {
                lastMouse = mouse;
                GameObject over = RaycastAll(mouse, out UICamera cam);
                SetHover(over, cam);
            }
        }
    }

    private static bool AnyEnabledCamera()
    {
        foreach (var c in UICamera.List)
            if (c.IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>Cameras are asked from the highest depth down; the first hit wins.</summary>
    internal static GameObject RaycastAll(Vector2 screen, out UICamera hitCamera)
    {
        hitCamera = null;
        UICamera best = null;
        GameObject bestHit = null;
        float bestDepth = float.MinValue;
        foreach (var c in UICamera.List)
        {
            if (!c.IsActiveAndEnabled || c.Camera == null || !c.Camera.IsActiveAndEnabled) continue;
            float depth = c.Camera.Depth;
            // The list need not be sorted by depth. Once something is hit, only a strictly deeper
            // value is tried, so on equal depths the earlier camera in the list wins.
            if (bestHit != null && depth <= bestDepth) continue;
            GameObject hit = c.RaycastThis(screen);
            if (hit == null) continue;
            best = c;
            bestHit = hit;
            bestDepth = depth;
        }
        hitCamera = best;
        return bestHit;
    }

    private static void BeginPress(Vector2 pos)
    {
        touching = true;
        pressStart = lastPos = Position = pos;
        maxDistance = 0f;
        Dragging = false;
        SetHover(null, null);
        // May be null; the press is still tracked, which keeps hover off until it ends.
        Pressed = RaycastAll(pos, out pressCamera);
        CurrentCamera = pressCamera;
        if (Pressed != null) NotifyWithScrollRect(Pressed, h => h.OnPress(true));
    }

    private static void MovePress(Vector2 pos)
    {
        Position = pos;
        Vector2 delta = pos - lastPos;
        if (delta == Vector2.Zero) return;
        lastPos = pos;
        maxDistance = MathF.Max(maxDistance, Vector2.Distance(pos, pressStart));
        if (Pressed == null) return;
        CurrentCamera = pressCamera;
        if (!Dragging)
        {
            float threshold = pressCamera?.DragThreshold ?? 5f;
            // With a threshold of 5, steps of 3 and 3 along a line give distances 3, then 6: the
            // second starts the drag and sends 6, not 3.
            if (maxDistance < threshold) return;
            Dragging = true;
            NotifyWithScrollRect(Pressed, h => h.OnDragStart());
            // The first drag carries the whole way moved since the press.
            delta = pos - pressStart;
        }
        NotifyWithScrollRect(Pressed, h => h.OnDrag(delta));
    }

    private static void EndPress(Vector2 pos, bool click)
    {
        // The state is copied and cleared before any handler runs, so release, drag end and click
        // handlers see Pressed as null and Dragging as false.
        GameObject pressed = Pressed;
        bool wasDragging = Dragging;
        touching = false;
        Dragging = false;
        Pressed = null;
        Position = pos;
        CurrentCamera = pressCamera;
        if (pressed == null || pressed.IsDestroyed) return;
        NotifyWithScrollRect(pressed, h => h.OnPress(false));
        if (wasDragging) NotifyWithScrollRect(pressed, h => h.OnDragEnd());
        float clickThreshold = pressCamera?.ClickThreshold ?? 10f;
        // Checked again because the handlers above may have destroyed or deactivated the object.
        // Dragging does not rule out a click: with the fallback thresholds 5 and 10, a movement of
        // 7 sends both.
        if (!click || maxDistance > clickThreshold || pressed.IsDestroyed || !pressed.ActiveInHierarchy) return;
        if (RaycastAll(pos, out _) != pressed) return;
        Notify(pressed, h => h.OnClick());
        UICamera.RaiseGlobalClick(pressed);
    }

    private static void SetHover(GameObject over, UICamera cam)
    {
        if (over == Hovered) return;
        GameObject old = Hovered;
        // Set before notifying, so both handlers read the new object; the old one is told first.
        Hovered = over;
        CurrentCamera = cam;
        if (old != null && !old.IsDestroyed) Notify(old, h => h.OnHover(false));
        if (over != null) Notify(over, h => h.OnHover(true));
    }

    /// <summary>Press and drag events also reach the nearest canvas scroll rectangle above the touched object.</summary>
    private static void NotifyWithScrollRect(GameObject go, Action<IUIEventHandler> call)
    {
        Notify(go, call);
        // A scroll rectangle on the object itself was already reached by Notify, so those further
        // up get nothing.
        if (go.TryGetComponent(out ScrollRect _)) return;
        for (Transform t = go.Transform.Parent; t != null; t = t.Parent)
        {
            if (!t.GameObject.TryGetComponent(out ScrollRect sr)) continue;
            // The search ends at the nearest scroll rectangle even when it is inactive; the event
            // does not pass to an outer one.
            if (sr.IsActiveAndEnabled)
            {
                try { call(sr); }
                catch (Exception e) { Log.Exception(e, "UI event on \"" + t.GameObject.Name + "\""); }
            }
            return;
        }
    }

    private static readonly List<IUIEventHandler> handlers = new(4);

    /// <summary>Every handler on the object, in component order; a throwing handler does not stop the others.</summary>
    private static void Notify(GameObject go, Action<IUIEventHandler> call)
    {
        handlers.Clear();
        go.GetComponents(handlers);
        if (handlers.Count == 0) return;
        // Copy: a handler may add or remove components on the object.
        var copy = handlers.ToArray();
        foreach (var h in copy)
        {
            // Tested just before each call, since an earlier handler may have destroyed or
            // disabled this one.
            if (h is Component c && (c.IsDestroyed || !c.Enabled)) continue;
            try { call(h); }
            catch (Exception e) { Log.Exception(e, "UI event on \"" + go.Name + "\""); }
        }
    }
}
