using System.Numerics;

namespace Quennet.Platform.UI;

/// <summary>
/// The UI camera: sits beside a <see cref="Camera"/> and makes it draw the widgets of its root (after
/// the world cameras, by its depth) and turns the touch into events on the top-most object with a
/// collider. Disabling it stops its events but not its drawing. <see cref="OnClick"/> is told of every
/// click on any widget (the game plays its click sound there).
/// </summary>
public class UICamera : Component
{
    private static readonly List<UICamera> cameras = new();
    private Camera camera;
    internal UIWalker touchWalker = new();

    public static IReadOnlyList<UICamera> List => cameras;

    /// <summary>Raised after the clicked object's own handlers, for every click.</summary>
    public static event Action<GameObject> OnClick;

    /// <summary>While true no camera sends any event (presses in progress are cancelled).</summary>
    public static bool IgnoreAllEvents { get; set; }

    /// <summary>The object under the mouse (null over nothing).</summary>
    public static GameObject HoveredObject => UIInput.Hovered;

    /// <summary>The object the current touch began on (null when none or over nothing).</summary>
    public static GameObject PressedObject => UIInput.Pressed;

    /// <summary>The current touch has moved past the drag threshold.</summary>
    public static bool IsDragging => UIInput.Dragging;

    /// <summary>Screen position of the touch whose event is being delivered (or of the last one).</summary>
    public static Vector2 CurrentTouchPosition => UIInput.Position;

    /// <summary>The UI camera of the event being delivered.</summary>
    public static UICamera Current => UIInput.CurrentCamera;

    /// <summary>The first enabled UI camera, or null.</summary>
    public static UICamera Main
    {
        get
        {
            foreach (var c in cameras)
                if (c.IsActiveAndEnabled) return c;
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>The engine camera of <see cref="Main"/>.</summary>
    public static Camera MainCamera => Main?.Camera;

    public Camera Camera => camera != null && !camera.IsDestroyed ? camera : camera = GetComponent<Camera>();

    /// <summary>Layers whose objects receive events.</summary>
    public int EventReceiverMask { get; set; } = ~0;

    /// <summary>Pixels a touch must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 5f;

    /// <summary>A touch that moved farther than this many pixels is not a click.</summary>
    public float ClickThreshold { get; set; } = 10f;

    /// <summary>The object a touch at this screen point would reach, over every enabled UI camera.</summary>
    public static GameObject Raycast(Vector2 screenPosition) => UIInput.RaycastAll(screenPosition, out _);

    /// <summary>The top-most touchable object of this camera at the screen point, or null.</summary>
    public GameObject RaycastThis(Vector2 screenPosition)
    {
        Camera cam = Camera;
        if (cam == null || !cam.PixelRect.Contains(screenPosition)) return null;
        Vector3 world = cam.ScreenToWorldPoint(new Vector3(screenPosition, 0f));
        var p = new Vector2(world.X, world.Y);
        touchWalker.Walk(this, touch: true);
        var items = touchWalker.Items;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var it = items[i];
            if ((EventReceiverMask & (1 << (it.Target.Layer & 31))) == 0) continue;
            if (it.Clipped && (p.X < it.ClipMin.X || p.X > it.ClipMax.X || p.Y < it.ClipMin.Y || p.Y > it.ClipMax.Y)) continue;
            bool hit = it.Widget != null && it.Widget.AutoResizeBoxCollider
                ? it.Widget.ContainsLocal(ToLocal(it.Widget.Transform, world))
                : it.Collider.OverlapPoint(p);
            if (hit) return it.Target;
        }
        return null;
    }

    private static Vector2 ToLocal(Transform t, Vector3 world)
    {
        Vector3 l = t.InverseTransformPoint(new Vector3(world.X, world.Y, t.Position.Z));
        return new Vector2(l.X, l.Y);
    }

    /// <summary>An orthographic UI camera shows two world units of height; the root's scale does the rest.</summary>
    internal void FitCamera()
    {
        Camera cam = Camera;
        if (cam != null) cam.OrthographicSize = 1f;
    }

    /// <summary>World corners of a camera's view (bottom-left, top-left, top-right, bottom-right).</summary>
    public static Vector3[] GetCameraCorners(Camera cam)
    {
        var c = new Vector3[4];
        if (cam == null || cam.IsDestroyed)
        {
            float hw = Screen.Width * 0.5f, hh = Screen.Height * 0.5f;
            c[0] = new Vector3(-hw, -hh, 0); c[1] = new Vector3(-hw, hh, 0); c[2] = new Vector3(hw, hh, 0); c[3] = new Vector3(hw, -hh, 0);
            return c;
        }
        float z = -cam.Transform.Position.Z;
        c[0] = cam.ViewportToWorldPoint(new Vector3(0, 0, z));
        c[1] = cam.ViewportToWorldPoint(new Vector3(0, 1, z));
        c[2] = cam.ViewportToWorldPoint(new Vector3(1, 1, z));
        c[3] = cam.ViewportToWorldPoint(new Vector3(1, 0, z));
        return c;
    }

    /// <summary>Left, top, right and bottom side centres of a camera's view, in relativeTo's space.</summary>
    public static Vector3[] GetCameraSides(Camera cam, Transform relativeTo)
    {
        Vector3[] c = GetCameraCorners(cam);
        var s = new Vector3[4];
        s[0] = (c[0] + c[1]) * 0.5f;
        s[1] = (c[1] + c[2]) * 0.5f;
        s[2] = (c[2] + c[3]) * 0.5f;
        s[3] = (c[3] + c[0]) * 0.5f;
        if (relativeTo != null)
            for (int i = 0; i < 4; i++) s[i] = relativeTo.InverseTransformPoint(s[i]);
        return s;
    }

    /// <summary>The UI camera that draws the object: its root's, else the first that sees its layer, else the first.</summary>
    public static UICamera FindCameraFor(Transform t)
    {
        UIRoot root = t != null ? UIRoot.FindFor(t) : null;
        if (root != null && root.UICamera != null) return root.UICamera;
        int layer = t?.GameObject.Layer ?? 0;
        foreach (var c in cameras)
            if (c.Camera != null && (c.Camera.CullingMask & (1 << (layer & 31))) != 0) return c;
        return cameras.Count > 0 ? cameras[0] : null;
    }

    internal static void RaiseGlobalClick(GameObject go)
    {
        try { OnClick?.Invoke(go); }
        catch (Exception e) { Log.Exception(e, "UI click callback"); }
    }

    internal static void ClearList()
    {
        cameras.Clear();
        OnClick = null;
        IgnoreAllEvents = false;
    }

    protected override void Awake()
    {
        UIToolkit.EnsureRegistered();
        if (!cameras.Contains(this)) cameras.Add(this);
        Camera cam = Camera ?? GameObject.AddComponent<Camera>();
        camera = cam;
        // A camera left at "everything" would draw the world's sprites through the UI projection: it sees
        // this object's layer only. The drawing hook is a renderer on this object, so that layer is always seen.
        if (cam.CullingMask == ~0) cam.CullingMask = 1 << (GameObject.Layer & 31);
        cam.CullingMask |= 1 << (GameObject.Layer & 31);
        FitCamera();
        if (!GameObject.HasComponent<UIRenderer>()) GameObject.AddComponent<UIRenderer>();
    }

    protected override void OnDestroy()
    {
        cameras.Remove(this);
    }

    protected internal override void CloneInto(Component clone, CloneMap map)
    {
        base.CloneInto(clone, map);
        ((UICamera)clone).touchWalker = new UIWalker();
    }
}
