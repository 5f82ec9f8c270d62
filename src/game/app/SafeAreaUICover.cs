using System.Collections;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The persistent cover over the screen's unsafe margins: four dark bars along the edges of its own UI root, each
/// centred on its edge and twice its margin thick, so that the half inside the screen covers the margin. Without
/// cut-outs every bar has no size and is hidden.
/// </summary>
public sealed class SafeAreaUICover : Component
{
    public static SafeAreaUICover inst;

    public UIWidget topRect, bottomtRect, leftRect, rightRect;

    private UIRoot _root;
    private GameObject _bars;

    static SafeAreaUICover() => Engine.Resetting += () => inst = null;

    /// <summary>The single cover, made (on a root of its own that survives scene loads) when there is none.</summary>
    public static SafeAreaUICover Ensure()
    {
        if (GameObject.IsAlive(inst)) return inst;
        var root = UIRootLayout.CreateRoot("SafeAreaCover");
        root.UICamera.Camera.Depth = 100;
        GameObject.DontDestroyOnLoad(root.GameObject);
        return root.GameObject.AddComponent<SafeAreaUICover>();
    }

    /// <summary>
    /// Each bar's thickness in canvas units: left, right, top, bottom. The canvas is canvasSize units for a screen
    /// of screenWidth × screenHeight pixels; margins as <see cref="SafeAreaUtils.GetSafeAreaMargin"/> gives them.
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
        if (_root == null || topRect == null || bottomtRect == null || leftRect == null || rightRect == null)
        {
            Log.Error("safe area cover without its four bars");
            return;
        }
        var sizes = BarSizes(new Vector2(_root.ActiveWidth, _root.ActiveHeight), Screen.Width, Screen.Height,
            SafeAreaUtils.GetSafeAreaMargin());
        var t = _root.Transform;
        Place(leftRect, sizes.X, () => leftRect.SetAnchor(t, 0f, -Half(sizes.X), 0f, 0, 0f, Half(sizes.X), 1f, 0));
        Place(rightRect, sizes.Y, () => rightRect.SetAnchor(t, 1f, -Half(sizes.Y), 0f, 0, 1f, Half(sizes.Y), 1f, 0));
        Place(topRect, sizes.Z, () => topRect.SetAnchor(t, 0f, 0, 1f, -Half(sizes.Z), 1f, 0, 1f, Half(sizes.Z)));
        Place(bottomtRect, sizes.W, () => bottomtRect.SetAnchor(t, 0f, 0, 0f, -Half(sizes.W), 1f, 0, 0f, Half(sizes.W)));
    }

    private static int Half(float size) => (int)MathF.Round(size / 2f);

    private static void Place(UIWidget bar, float size, Action anchor)
    {
        bar.GameObject.SetActive(size >= 1f);
        if (size >= 1f) anchor();
    }

    protected override void Awake()
    {
        inst = this;
        _root = GetComponent<UIRoot>();
        if (_root == null)
        {
            Log.Error("safe area cover needs a UI root on its object");
            return;
        }
        _bars = new GameObject("Bars", Transform) { Layer = GameObject.Layer };
        _bars.SetActive(false);
        leftRect ??= Bar("Left");
        rightRect ??= Bar("Right");
        topRect ??= Bar("Top");
        bottomtRect ??= Bar("Bottom");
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

    private UIWidget Bar(string name)
    {
        var sprite = WidgetHelper.New<UISprite>(name, _bars.Transform);
        sprite.Sprite = ShellSprites.White;
        sprite.Color = Color.Black;
        return sprite;
    }
}
