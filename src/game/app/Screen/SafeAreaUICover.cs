using System.Collections;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The persistent cover over the screen's unsafe margins: four dark bars on the edges of its canvas, each centred on
/// its edge and twice its margin thick, so that the half inside the screen covers the margin. Without cut-outs every
/// bar has no size and is hidden.
/// </summary>
public sealed class SafeAreaUICover : Component
{
    public static SafeAreaUICover inst;

    public RectTransform topRect, bottomtRect, leftRect, rightRect;

    private UIPanel _canvas;
    private UIRoot _root;
    private GameObject _bars;

    static SafeAreaUICover() => Engine.Resetting += () => inst = null;

    /// <summary>The single cover, made (on a UI root of its own that survives scene loads) when there is none.</summary>
    public static SafeAreaUICover Ensure()
    {
        if (GameObject.IsAlive(inst)) return inst;
        var root = UIRootLayout.CreateRoot("SafeAreaCover");
        root.UICamera.Camera.Depth = 100;
        GameObject.DontDestroyOnLoad(root.GameObject);
        return Canvas.Create("SafeAreaCanvas", root).GameObject.AddComponent<SafeAreaUICover>();
    }

    /// <summary>
    /// Each bar's thickness in canvas units, as (left, right, top, bottom), for a canvas of canvasSize units over a
    /// screen of screenWidth × screenHeight pixels and margins as <see cref="SafeAreaUtils.GetSafeAreaMargin"/> gives.
    /// </summary>
    public static Vector4 BarSizes(Vector2 canvasSize, int screenWidth, int screenHeight, Vector4 margin)
    {
        float w = Math.Max(1, screenWidth), h = Math.Max(1, screenHeight);
        return new Vector4(
            canvasSize.X * margin.W / w * 2,
            canvasSize.X * margin.X / w * 2,
            canvasSize.Y * margin.Y / h * 2,
            canvasSize.Y * margin.Z / h * 2);
    }

    public void CoverUI()
    {
        if (_canvas == null || topRect == null || bottomtRect == null || leftRect == null || rightRect == null)
        {
            Log.Error("safe area cover without its canvas or its four bars");
            return;
        }
        var sizes = BarSizes(_canvas.GetViewSize(), Screen.Width, Screen.Height, SafeAreaUtils.GetSafeAreaMargin());
        Size(leftRect, new Vector2(sizes.X, 0));
        Size(rightRect, new Vector2(sizes.Y, 0));
        Size(topRect, new Vector2(0, sizes.Z));
        Size(bottomtRect, new Vector2(0, sizes.W));
    }

    // A bar of no size is hidden: a widget keeps a sliver of minimum size.
    private static void Size(RectTransform bar, Vector2 size)
    {
        var shown = size.X >= 1f || size.Y >= 1f;
        bar.GameObject.SetActive(shown);
        if (shown) bar.SizeDelta = size;
    }

    protected override void Awake()
    {
        inst = this;
        _canvas = GetComponent<UIPanel>();
        _root = UIRoot.FindFor(Transform);
        if (_canvas == null)
        {
            Log.Error("safe area cover needs a canvas on its object");
            return;
        }
        _bars = new GameObject("Bars", Transform) { Layer = GameObject.Layer };
        _bars.SetActive(false);
        leftRect ??= Bar("Left", new Vector2(0, 0), new Vector2(0, 1));
        rightRect ??= Bar("Right", new Vector2(1, 0), new Vector2(1, 1));
        topRect ??= Bar("Top", new Vector2(0, 1), new Vector2(1, 1));
        bottomtRect ??= Bar("Bottom", new Vector2(0, 0), new Vector2(1, 0));
        UIRoot.Rescaled += OnRescaled;
        CoverUI();
    }

    protected override void Start() => StartRoutine(ShowBars());

    protected override void OnDestroy()
    {
        UIRoot.Rescaled -= OnRescaled;
        if (inst == this) inst = null;
    }

    private IEnumerator ShowBars()
    {
        yield return new WaitForSeconds(0.1f);
        _bars?.SetActive(true);
    }

    private void OnRescaled(UIRoot root)
    {
        if (root == _root) CoverUI();
    }

    private RectTransform Bar(string name, Vector2 anchorMin, Vector2 anchorMax)
    {
        var sprite = WidgetHelper.New<UISprite>(name, _bars.Transform);
        sprite.Sprite = KitSprites.White;
        sprite.Color = Color.Black;
        var rect = sprite.GameObject.AddComponent<RectTransform>();
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }
}
