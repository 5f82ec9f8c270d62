using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The global modal waiting indicator: at most one is shown, it covers the screen above everything under the UI
/// root, swallows touches and the back key, and can close itself after a time-out in real time.
/// </summary>
public sealed class LoadingPanel : Component
{
    public const int PanelDepth = 900;
    private const float FadeDelay = 0.1f, FadeDuration = 0.2f, TurnDuration = 0.6f;

    private static LoadingPanel _inst;
    private static RealTimer _timeoutTimer = new(-1f);
    private static Texture2D _spinnerTexture;

    /// <summary>The spinning part.</summary>
    public Transform Indicator;

    private UIPanel _panel;

    static LoadingPanel() => Engine.Resetting += ResetForTests;

    public static bool IsOpen => _inst != null;

    /// <summary>The panel shown now, or null.</summary>
    public static LoadingPanel Current => _inst;

    /// <summary>Seconds of real time left before the panel closes by itself; -1 when no time-out runs.</summary>
    public static float TimeoutLeft => _timeoutTimer.TimeLeft;

    /// <summary>Makes a panel: a copy of the preloaded template "UI/LoadingPanel" (tests may install another maker).</summary>
    public static Func<LoadingPanel> Instantiate { get; set; } = R.UI.InstantiateLoadingPanel;

    public static void Open() => OpenWithTimeout(-1);

    /// <summary>Replaces a panel already shown; 0 or less never times out.</summary>
    public static void OpenWithTimeout(int timeout)
    {
        Close();
        var panel = Instantiate();
        if (panel == null) return;
        panel.Transform.SetParent(ShellRoot.Current().Transform, false);
        _inst = panel;
        _timeoutTimer.Reset(timeout);
    }

    public static void Close()
    {
        if (_inst == null) return;
        var panel = _inst;
        _inst = null;
        _timeoutTimer.Stop();
        if (GameObject.IsAlive(panel)) GameObject.Destroy(panel.GameObject);
    }

    /// <summary>Called every frame by the application: the time-out counts real time, at most 1 s per frame.</summary>
    public new static void Update()
    {
        if (_timeoutTimer.Update()) Close();
    }

    protected override void Awake() => _panel = GetComponent<UIPanel>();

    protected override void OnEnable()
    {
        BackKeyBinder.PushDoNothing(this);
        if (_panel != null)
        {
            _panel.Alpha = 0f;
            _panel.DOFade(1f, FadeDuration).SetDelay(FadeDelay).SetUpdate(true).SetTarget(this);
        }
        if (Indicator != null)
        {
            Indicator.LocalEulerAngles = Vector3.Zero;
            Indicator.DOLocalRotate(new Vector3(0, 0, -360), TurnDuration, RotateMode.FastBeyond360)
                .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetUpdate(true).SetTarget(this);
        }
    }

    protected override void OnDisable()
    {
        BackKeyBinder.Erase(this);
        Tween.Kill(this);
    }

    protected override void OnDestroy()
    {
        if (_inst != this) return;
        _inst = null;
        _timeoutTimer.Stop();
    }

    internal static void ResetForTests()
    {
        _inst = null;
        _timeoutTimer.Stop();
        Instantiate = R.UI.InstantiateLoadingPanel;
    }

    /// <summary>The template's look made in code: a dimmed screen that takes every touch, a spinner and a caption.</summary>
    [ResourceBuilder(R.UI.LoadingPanelPath)]
    public static GameObject Build()
    {
        var go = Child("LoadingPanel", null);
        var panel = go.AddComponent<UIPanel>();
        panel.Depth = PanelDepth;

        var dim = Child("Dim", go.Transform);
        var dimSprite = dim.AddComponent<UISprite>();
        dimSprite.Sprite = Sprite.Create(Texture2D.WhiteTexture, 1f);
        dimSprite.Color = new Color(0f, 0f, 0f, 0.55f);
        dimSprite.SetDimensions(10000, 10000);
        dim.AddComponent<BoxCollider2D>();

        var indicator = Child("Indicator", go.Transform);
        indicator.Transform.LocalPosition = new Vector3(0, 30, 0);
        var spinner = indicator.AddComponent<UISprite>();
        spinner.Sprite = Sprite.Create(SpinnerTexture(), 1f);
        spinner.SetDimensions(128, 128);
        spinner.Depth = 1;

        var caption = Child("Caption", go.Transform);
        caption.Transform.LocalPosition = new Vector3(0, -80, 0);
        var label = caption.AddComponent<UILabel>();
        caption.AddComponent<GameText>().Key = "common_loading";
        label.FontSize = 40;
        label.Color = Color.White;
        label.SetDimensions(600, 60);
        label.Depth = 2;

        go.AddComponent<LoadingPanel>().Indicator = indicator.Transform;
        return go;
    }

    private static GameObject Child(string name, Transform parent)
    {
        var go = GameObject.CreateTemplate(name, parent);
        go.Layer = LayerMask.UI;
        return go;
    }

    // Twelve dots round a circle, fading towards the tail, so a turn reads as motion.
    private static Texture2D SpinnerTexture()
    {
        if (_spinnerTexture != null && !_spinnerTexture.IsDisposed) return _spinnerTexture;
        const int size = 128, dots = 12;
        // Painted when the panel first shows.
        _spinnerTexture = Texture2D.Painted(size, size, () =>
        {
            var canvas = new PaintCanvas(size, size);
            canvas.Clear(new Color(1f, 1f, 1f, 0f));
            var center = new Vector2(size / 2f, size / 2f);
            for (var i = 0; i < dots; i++)
            {
                // The brightest dot leads the clockwise turn; the tail follows anticlockwise of it.
                var angle = MathF.PI / 2 + i * 2 * MathF.PI / dots;
                var p = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 46f;
                canvas.FillCircle(p, 9f - i * 0.4f, new Color(1f, 1f, 1f, 1f - i * 0.07f));
            }
            return canvas.Apply();
        });
        _spinnerTexture.Name = "loading_spinner";
        return _spinnerTexture;
    }
}
