using System.Numerics;

namespace Quennet.Platform.UI;

/// <summary>
/// The top of a UI hierarchy. It scales itself so that the screen's height is ActiveHeight UI
/// units (its UI camera shows two world units of height), and re-anchors every widget when the
/// screen size changes. By default the reference length 1430 spans the longer side of the screen.
/// </summary>
public class UIRoot : Component
{
    public const int DefaultReferenceLength = 1430;

    private static readonly List<UIRoot> roots = new();
    private int lastWidth, lastHeight;

    public static IReadOnlyList<UIRoot> List => roots;

    /// <summary>The root popups and toasts go under: the latest active root, or null.</summary>
    public static UIRoot Current
    {
        get
        {
            for (int i = roots.Count - 1; i >= 0; i--)
                if (!roots[i].IsDestroyed && roots[i].GameObject.ActiveInHierarchy) return roots[i];
            return null;
        }
    }

    public UIRootScaling Scaling { get; set; } = UIRootScaling.ReferenceLength;

    public int ReferenceLength { get; set; } = DefaultReferenceLength;

    public int ManualWidth { get; set; } = DefaultReferenceLength;
    public int ManualHeight { get; set; } = DefaultReferenceLength;
    public bool FitWidth { get; set; }
    public bool FitHeight { get; set; } = true;
    public int MinimumHeight { get; set; } = 320;
    public int MaximumHeight { get; set; } = 1536;

    /// <summary>Re-scale and re-anchor by itself when the screen size changes (a layout owner may do it instead).</summary>
    public bool AdjustOnResize { get; set; } = true;

    /// <summary>Raised after every re-scale.</summary>
    public static event Action<UIRoot> Rescaled;

    /// <summary>The screen's height in UI units.</summary>
    public float ActiveHeight => CalculateActiveHeight(Screen.Width, Screen.Height);

    /// <summary>UI units per screen pixel.</summary>
    public float PixelSizeAdjustment => ActiveHeight / Math.Max(1, Screen.Height);

    /// <summary>The screen's width in UI units.</summary>
    public float ActiveWidth => ActiveHeight * Screen.Width / Math.Max(1, Screen.Height);

    public float CalculateActiveHeight(int screenWidth, int screenHeight)
    {
        float w = Math.Max(1, screenWidth), h = Math.Max(1, screenHeight);
        switch (Scaling)
        {
            case UIRootScaling.Flexible:
                return Math.Clamp(h, MinimumHeight, Math.Max(MinimumHeight, MaximumHeight));
            case UIRootScaling.Constrained:
            {
                float aspect = w / h;
                float manualAspect = ManualWidth / (float)Math.Max(1, ManualHeight);
                if (FitWidth && FitHeight) return aspect > manualAspect ? ManualHeight : MathF.Round(ManualWidth / aspect);
                if (FitWidth) return MathF.Round(ManualWidth / aspect);
                return ManualHeight;
            }
            default:
                return w < h ? ReferenceLength : ReferenceLength * h / w;
        }
    }

    /// <summary>Applies the scale for the current screen; with updateAnchors every anchored rect follows.</summary>
    public void UpdateScale(bool updateAnchors = true)
    {
        lastWidth = Screen.Width;
        lastHeight = Screen.Height;
        float s = 2f / ActiveHeight;
        Vector3 cur = Transform.LocalScale;
        if (MathF.Abs(cur.X - s) > 1e-9f || MathF.Abs(cur.Y - s) > 1e-9f || MathF.Abs(cur.Z - s) > 1e-9f)
            Transform.LocalScale = new Vector3(s, s, s);
        foreach (var cam in UICamera.List)
            if (cam.Camera != null && FindFor(cam.Transform) == this) cam.FitCamera();
        if (updateAnchors)
        {
            UIAnchors.MarkAll();
            UIAnchors.Pass(force: true);
        }
        Rescaled?.Invoke(this);
    }

    /// <summary>The root above (or on) the transform.</summary>
    public static UIRoot FindFor(Transform t)
    {
        for (; t != null; t = t.Parent)
            if (t.GameObject.TryGetComponent(out UIRoot r)) return r;
        return null;
    }

    /// <summary>
    /// A ready root: an object with a root (and its unclipped panel), and a child camera that draws the
    /// given layer after the world (depth 10, no clearing).
    /// </summary>
    public static UIRoot Create(string name = "UI Root", int layer = LayerMask.UI)
    {
        var go = new GameObject(name);
        go.Layer = layer;
        var root = go.AddComponent<UIRoot>();
        var camGo = new GameObject("Camera", go.Transform);
        camGo.Layer = layer;
        var cam = camGo.AddComponent<Camera>();
        cam.CullingMask = 1 << layer;
        cam.Depth = 10;
        cam.ClearFlags = CameraClearFlags.Depth;
        camGo.AddComponent<UICamera>();
        root.UpdateScale(false);
        return root;
    }

    private UICamera uiCamera;

    /// <summary>The UI camera that draws this root: set, or the first one under the root.</summary>
    public UICamera UICamera
    {
        get
        {
            if (uiCamera == null || uiCamera.IsDestroyed) uiCamera = GameObject.GetComponentInChildren<UICamera>(true);
            return uiCamera;
        }
        set => uiCamera = value;
    }

    internal void CheckScreen()
    {
        if (AdjustOnResize && !IsDestroyed && (Screen.Width != lastWidth || Screen.Height != lastHeight)) UpdateScale(true);
    }

    internal static void ClearList() => roots.Clear();

    protected override void Awake()
    {
        UIToolkit.EnsureRegistered();
        roots.Add(this);
        // Widgets draw through a panel; the root's own covers everything not under another.
        if (!GameObject.HasComponent<UIPanel>()) GameObject.AddComponent<UIPanel>();
        UpdateScale(false);
    }

    protected override void OnDestroy()
    {
        roots.Remove(this);
    }
}
