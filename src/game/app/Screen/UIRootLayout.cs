using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// Sits on a UI root and owns its reference size: 1430 units along the tall screen's height or the wide screen's
/// width. It is the one place that notices a change of the screen size: early in each frame, before any component's
/// Update, it re-scales the root and marks the frame dirty so that every <see cref="ScreenAspectHandler"/> is told.
/// </summary>
public sealed class UIRootLayout : Component
{
    public const int ReferenceLength = 1430;

    // Phones of about 18.5:9 and longer (width / height near this) take the extra height.
    private const float LongPhoneRatio = 0.4864865f;
    private const float MaxHeightRatio = 1.67f;

    private sealed class FrameCheck : IEngineSystem
    {
        public void Tick()
        {
            foreach (var layout in Layouts.ToArray())
                if (layout.IsActiveAndEnabled) layout.CheckScreen();
        }
    }

    private static readonly List<UIRootLayout> Layouts = new();
    private static readonly FrameCheck Check = new();

    private UIRoot _root;
    private int _oldScreenWidth;
    private int _oldScreenHeight;

    static UIRootLayout() => Engine.Resetting += Layouts.Clear;

    /// <summary>Extra reference height for long phones; comes with the scene.</summary>
    public float HeightOffset { get; set; }

    public UIRoot Root => _root;

    public int ReferenceWidth => _root?.ManualWidth ?? 0;
    public int ReferenceHeight => _root?.ManualHeight ?? 0;

    /// <summary>Runs after the starts of new components and before the toolkit's own pass and every Update.</summary>
    public const int CheckOrder = EngineOrder.Update - 2;

    /// <summary>The reference size of a screen: (width, height) in UI units.</summary>
    public static (int Width, int Height) ReferenceSize(int screenWidth, int screenHeight, float heightOffset = 0f)
    {
        int w = Math.Max(1, screenWidth), h = Math.Max(1, screenHeight);
        double r = (float)h / w;
        if (r > MaxHeightRatio) r = MaxHeightRatio;
        if (ScreenAspectHelper.FromSize(w, h) == ScreenAspect.Wide)
            return (ReferenceLength, (int)(r * ReferenceLength));
        var height = MathF.Abs((float)w / h - LongPhoneRatio) < 0.07f
            ? (int)(ReferenceLength + heightOffset)
            : ReferenceLength;
        return ((int)(ReferenceLength / r), height);
    }

    /// <summary>
    /// The UI root popups and toasts go under: the newest live scene root (the persistent safe-area cover is not one).
    /// A scene without an interface gets a root of its own.
    /// </summary>
    public static UIRoot CurrentRoot()
    {
        var roots = UIRoot.List;
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            var root = roots[i];
            if (root.IsDestroyed || !root.GameObject.ActiveInHierarchy || IsCover(root)) continue;
            return root;
        }
        return CreateRoot("UI Root");
    }

    private static bool IsCover(UIRoot root) =>
        GameObject.IsAlive(SafeAreaUICover.inst) && UIRoot.FindFor(SafeAreaUICover.inst.Transform) == root;

    /// <summary>A UI root with its camera and this layout.</summary>
    public static UIRoot CreateRoot(string name)
    {
        var root = UIRoot.Create(name);
        root.GameObject.AddComponent<UIRootLayout>();
        return root;
    }

    /// <summary>Takes the root scaler of this object and fits its height to the reference size.</summary>
    public void Init(bool updateAnchor)
    {
        _root = GetComponent<UIRoot>() ?? GameObject.AddComponent<UIRoot>();
        _root.Scaling = UIRootScaling.Constrained;
        _root.FitWidth = false;
        _root.FitHeight = true;
        _root.AdjustOnResize = false;
        JustAdjustAspect(ScreenAspectHandler.Cur, updateAnchor);
    }

    public void JustAdjustAspect(ScreenAspect aspect, bool updateAnchor)
    {
        var (width, height) = ReferenceSize(Screen.Width, Screen.Height, HeightOffset);
        _root.ManualWidth = width;
        _root.ManualHeight = height;
        _root.UpdateScale(updateAnchor);
    }

    public void AdjustAspect(ScreenAspect aspect)
    {
        ScreenAspectHandler.RaiseBeforeScreenAspectChange(aspect);
        JustAdjustAspect(aspect, true);
        _oldScreenWidth = Screen.Width;
        _oldScreenHeight = Screen.Height;
        ScreenAspectHandler.RaiseAfterScreenAspectChange(aspect);
    }

    public bool AdjustAspectIfDirty()
    {
        if (Screen.Width == _oldScreenWidth && Screen.Height == _oldScreenHeight) return false;
        AdjustAspect(ScreenAspectHandler.Cur);
        return true;
    }

    private void CheckScreen()
    {
        if (_root == null || _root.IsDestroyed) return;
        var first = _oldScreenWidth == 0;
        if (AdjustAspectIfDirty()) ScreenAspectHandler.SetScreenAspectDirty(first);
    }

    protected override void Awake()
    {
        Init(false);
        Layouts.Add(this);
        Engine.AddSystem(Check, CheckOrder);
    }

    protected override void OnDestroy() => Layouts.Remove(this);
}
