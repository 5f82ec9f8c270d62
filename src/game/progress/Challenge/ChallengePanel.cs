using System.Collections;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;
using Quennet.Services.Analytics;

namespace Quennet;

/// <summary>
/// The scene "Challenge": the achievements and statistics tabs in a tall frame (title on top, tabs at the bottom)
/// or a wide one (tabs on top). It switches the tabs, sizes the lists to the screen and goes back to the game on
/// close or the back key.
/// </summary>
public sealed class ChallengePanel : ScreenAspectHandler
{
    public Camera Camera;
    public ChallengeTallFrame TallFrame;
    public ChallengeWideFrame WideFrame;
    public AchievementTab AchievementTab;
    public StatTab StatTab;
    /// <summary>The content under the frames (both tabs).</summary>
    public GameObject Canvas;
    public UIRoot Root;

    private Vector2 _prevSize = new(-1, -1);
    private Routine _sizing;
    private bool _started;

    public static ChallengePanel Current { get; private set; }

    public ChallengeTabType CurrentTab { get; private set; }

    /// <summary>How often the lists were sized (once per new screen size).</summary>
    public int SizingCount { get; private set; }

    /// <summary>The list region last used, in UI units around the screen's centre.</summary>
    public Rect ListRegion { get; private set; }

    public static void Register() => SceneManager.RegisterScene(SceneLoader.ChallengeScene, BuildScene);

    public static void BuildScene()
    {
        var theme = DeckThemeDB.Equipped;
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 7.15f;
        cam.CullingMask = ~(1 << LayerMask.UI);
        cam.BackgroundColor = theme.Get(ColorTag.GameBG);
        // Opened without the start scene (a test, a deep link), the application starts here.
        new GameObject("Challenge Init").AddComponent<Init>();

        var root = UIRootLayout.CreateRoot("UI Root");
        var go = UIKit.NewUI("ChallengePanel", root.Transform);
        UIKit.Panel(go, 10);
        var panel = go.AddComponent<ChallengePanel>();
        panel.Camera = cam;
        panel.Root = root;
        var light = UIKit.FullScreen(go.Transform, "TopLight", Color.White, false);
        light.Sprite = ChallengePictures.TopLight;
        light.Type = UISpriteType.Simple;
        light.Depth = -10;

        panel.Canvas = UIKit.NewUI("Canvas", go.Transform);
        UIKit.Panel(panel.Canvas, 11);
        panel.AchievementTab = AchievementTab.Create(panel.Canvas.Transform, 2);
        panel.StatTab = StatTab.Create(panel.Canvas.Transform, 2);

        var frames = UIKit.NewUI("Frames", go.Transform);
        UIKit.Panel(frames, 20);
        panel.TallFrame = ChallengeTallFrame.Create(frames.Transform, panel);
        panel.WideFrame = ChallengeWideFrame.Create(frames.Transform, panel);

        var tall = Cur == ScreenAspect.Tall;
        panel.TallFrame.GameObject.SetActive(tall);
        panel.WideFrame.GameObject.SetActive(!tall);
        panel.LayoutFrames();
        panel.AchievementTab.Init(panel.ComputeListRegion());
        panel.ShowTab(ChallengeTabType.Achievement);
        Current = panel;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        BackKeyBinder.Push(this, Close);
    }

    protected override void OnDisable() => BackKeyBinder.Erase(this);

    protected override void Start()
    {
        base.Start();
        _started = true;
        if (Camera != null) Camera.BackgroundColor = DeckThemeDB.Equipped.Get(ColorTag.GameBG);
        BindFrameCallbacks(TallFrame);
        BindFrameCallbacks(WideFrame);
        RequestSizing();
    }

    protected override void OnDestroy()
    {
        BackKeyBinder.Erase(this);
        if (Current == this) Current = null;
    }

    public void BindFrameCallbacks(IChallengeFrame frame)
    {
        frame.OnTabSelected += ShowTab;
        frame.OnCloseClicked += Close;
    }

    public void ShowTab(ChallengeTabType tab)
    {
        CurrentTab = tab;
        Analytics.LogEvent(tab == ChallengeTabType.Achievement ? "screen_achievements" : "screen_statistics");
        TallFrame.ShowTab(tab);
        WideFrame.ShowTab(tab);
        AchievementTab.GameObject.SetActive(tab == ChallengeTabType.Achievement);
        StatTab.GameObject.SetActive(tab == ChallengeTabType.Statistics);
    }

    /// <summary>Back to the game scene.</summary>
    public void Close()
    {
        BackKeyBinder.Erase(this);
        SceneLoader.LoadGame();
    }

    protected override void OnScreenAspectChange(ScreenAspect aspect)
    {
        var tall = aspect == ScreenAspect.Tall;
        if (TallFrame.GameObject.ActiveSelf != tall) TallFrame.GameObject.SetActive(tall);
        if (WideFrame.GameObject.ActiveSelf == tall) WideFrame.GameObject.SetActive(!tall);
        RequestSizing();
    }

    /// <summary>Sizes the lists at the end of this frame's updates, once per new screen size.</summary>
    public void RequestSizing()
    {
        if (!_started || _sizing != null) return;
        _sizing = StartRoutine(UpdateScrollViews());
    }

    public IEnumerator UpdateScrollViews()
    {
        // The root takes the new size early in the frame; the tabs' layouts follow it in one go.
        yield return null;
        _sizing = null;
        var size = new Vector2(Root.ActiveWidth, Root.ActiveHeight);
        if (size == _prevSize) yield break;
        _prevSize = size;
        SizingCount++;
        LayoutFrames();
        var region = ComputeListRegion();
        ListRegion = region;
        AchievementTab.Resize(region);
        StatTab.Resize(region);
        AchievementTab.ScrollToTop();
        StatTab.ScrollToTop();
    }

    private void LayoutFrames()
    {
        var w = Root.ActiveWidth;
        var h = Root.ActiveHeight;
        TallFrame.Layout(w, h);
        WideFrame.Layout(w, h);
    }

    /// <summary>The list's rectangle: the screen less 20 on each side and the active frame's strips.</summary>
    public Rect ComputeListRegion()
    {
        var w = Root.ActiveWidth;
        var h = Root.ActiveHeight;
        var tall = Cur == ScreenAspect.Tall;
        float top = h / 2f - (tall ? ChallengeTallFrame.HeaderHeight : ChallengeWideFrame.TopHeight);
        float bottom = -h / 2f + (tall ? ChallengeTallFrame.TabBarHeight : 0f);
        return Rect.MinMaxRect(-w / 2f + 20, bottom, w / 2f - 20, top);
    }
}
