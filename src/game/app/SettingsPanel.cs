using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Quennet.Platform;
using Quennet.Platform.UI;
using Quennet.Services.Analytics;

namespace Quennet;

/// <summary>
/// The game scene's options screen: one two-sided toggle per option, the orientation and language rows, the link
/// buttons and the information line (client version and account label). Each toggle writes its setting at once;
/// a change of the draw mode asks first and redeals. Its rows stand in one column on a tall screen and two on a
/// wide one, its toggles take the equipped deck's colours, and it holds a low frame-rate claim while shown.
/// </summary>
public class SettingsPanel : ScreenAspectHandler
{
    public const float RowStepY = 180f, RowOffsetY = 90f, ColumnStepX = 685f, AppendixGapY = 45f;
    public const int TallRowWidth = 750, WideRowWidth = 600;

    // A quiet screen: the frame rate drops while it is shown, unless it is touched or something else animates.
    private FpsThrift _fpsThrift;
    private DeckIdSnapShot _deckIdSnapShot = DeckIdSnapShot.Default;
    private bool _started;

    public TopBar TopBar { get; set; }
    public UIScrollView ScrollView { get; set; }
    public SettingsToggle CardToggle { get; set; }
    public SettingsToggle FullScreenToggle { get; set; }
    public SettingsToggle HandToggle { get; set; }
    public SettingsToggle HintToggle { get; set; }
    public SettingsToggle TimeAndMoveToggle { get; set; }
    public SettingsToggle SoundToggle { get; set; }
    public SettingsToggle TapToMoveToggle { get; set; }
    public SettingsToggle AutoCompleteAlarmToggle { get; set; }
    public SettingsOrientationButton OrientationButton { get; set; }
    public SettingsLanguageButton LanguageButton { get; set; }
    public Transform AppendixRoot { get; set; }
    public UIWidget HowToPlayButton { get; set; }
    public UIWidget OtherGameDataButton { get; set; }
    public UIWidget FaceBookButton { get; set; }
    public UIWidget RateOurGameButton { get; set; }
    public UIWidget TOSButton { get; set; }
    public UIWidget PrivacyButton { get; set; }
    public UIWidget HelpButton { get; set; }
    public UILabel InfoLabel { get; set; }

    /// <summary>The panel's frame, sized to the screen by <see cref="Layout"/>; none on a bare panel.</summary>
    public UIWidget Frame { get; set; }

    /// <summary>The link buttons' grid, laid out per aspect below the rows.</summary>
    public List<UIWidget> AppendixButtons { get; } = new();

    /// <summary>What the information label shows.</summary>
    public string Info { get; private set; } = "";

    /// <summary>The number of lines the last layout used.</summary>
    public int LinesUsed { get; private set; }

    /// <summary>Raised when the panel asks to close (close button or back key).</summary>
    public event Action Closed;

    /// <summary>The rating prompt's "has rated" mark; the rate button clears it so the prompt may ask again.</summary>
    public static readonly PrefCacheBool DidRate = new("RateGameChecker_DidRate", false);

    protected override void Awake()
    {
        base.Awake();
        // Over the board the panel keeps its touches.
        if (GetComponent<GameTouchAutoBlock>() == null) AddComponent<GameTouchAutoBlock>();
    }

    protected override void Start()
    {
        base.Start();
        if (_started) return;
        _started = true;
        Analytics.LogEvent("screen_settings");
        if (GetComponent<UITouchFpsSmooth>() == null) AddComponent<UITouchFpsSmooth>();
        if (OrientationButton != null) OrientationButton.OnClick = OnClickOrientation;
        if (LanguageButton != null) LanguageButton.OnClick = OnClickLanguge;
        ConnectToggleAndSetValue(CardToggle, () => UserSettings.DrawNum == DrawRule.One, SetCard);
        // The row says what the window is now, whatever was stored last.
        ConnectToggleAndSetValue(FullScreenToggle, () => Screen.FullScreen, SetFullScreen);
        ConnectToggleAndSetValue(HandToggle, () => UserSettings.IsLeftHand.Get(), SetHand);
        ConnectToggleAndSetValue(HintToggle, UserSettings.IsHintEnabled);
        ConnectToggleAndSetValue(TimeAndMoveToggle, () => UserSettings.ShowTimeAndMove.Get(), SetTimeAndMove);
        ConnectToggleAndSetValue(SoundToggle, UserSettings.IsSoundEnabled);
        ConnectToggleAndSetValue(TapToMoveToggle, UserSettings.IsTapToMoveToggleEnabled);
        ConnectToggleAndSetValue(AutoCompleteAlarmToggle, UserSettings.IsAutoCompleteAlarmEnabled);
        // Asked only for the player's own clicks: the stored side above was set without a question.
        if (CardToggle != null) CardToggle.PleaseConfirmToggle = ConfirmChangeCardToggle;
        foreach (var t in EachToggles()) t.Bind();
        Bind(HowToPlayButton, () =>
        {
            Analytics.LogEventWithParams("tap_how_to_play", "source", "settings");
            TutorialPopup.Open();
        });
        Bind(FaceBookButton, () => Link("tap_like_fb", Urls.OpenFacebook));
        Bind(RateOurGameButton, OnClickRateOurGame);
        Bind(TOSButton, () => Link("tap_tos", Urls.OpenTOS));
        Bind(PrivacyButton, () => Link("tap_privacy_policy", Urls.OpenPP));
        Bind(HelpButton, () => Link("tap_help", Urls.OpenCS));
        if (TopBar != null)
        {
            TopBar.ClickCloseCallack += OnClose;
            TopBar.Bind();
        }
        ChangeScreenAspect(Cur);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _fpsThrift.On();
        TryRepaint();
        RefreshInfo();
        LanguageButton?.SetLabel();
        OrientationButton?.SetType();
        BackKeyBinder.Push(this, OnClose);
        SyncInfo.OnAccessKeyChanged += RefreshInfo;
        SyncFullScreen();
        Screen.Resized += OnWindowResized;
        var own = GetComponent<UIPanel>();
        var scroll = ScrollView != null ? ScrollView.Panel : null;
        if (own != null && scroll != null) scroll.Depth = own.Depth + 1;
    }

    protected override void OnDisable()
    {
        _fpsThrift.Off();
        SyncInfo.OnAccessKeyChanged -= RefreshInfo;
        Screen.Resized -= OnWindowResized;
        BackKeyBinder.Erase(this);
    }

    // The window can enter or leave full screen by other means (a key, the window manager); it then changes size.
    private void OnWindowResized(int w, int h) => SyncFullScreen();

    private void SyncFullScreen() => FullScreenToggle?.SetLeftEnabled(Screen.FullScreen, true);

    // ---- toggles ----

    public static void ConnectToggleAndSetValue(SettingsToggle toggle, Func<bool> getter, Action<bool> setter)
    {
        if (toggle == null) return;
        toggle.SetLeftEnabled(getter(), true);
        toggle.OnToggle = value =>
        {
            if (value != getter()) setter(value);
        };
    }

    public static void ConnectToggleAndSetValue(SettingsToggle toggle, PrefCacheBool pref)
    {
        if (toggle == null) return;
        toggle.SetLeftEnabled(pref.Get(), true);
        toggle.OnToggle = pref.Set;
    }

    public static void SetCard(bool value) => UserSettings.DrawNum = value ? DrawRule.One : DrawRule.Three;

    public static void SetHand(bool value)
    {
        UserSettings.IsLeftHand.Set(value);
        GameManager.Cur?.ChangePlayingHand(!value);
    }

    public static void SetTimeAndMove(bool value)
    {
        UserSettings.ShowTimeAndMove.Set(value);
        GameManager.Cur?.HUD?.HUDPanel?.ShowTimeAndMove(value);
    }

    public static void SetFullScreen(bool value)
    {
        UserSettings.IsFullScreenEnabled.Set(value);
        FullScreenHelper.SetEnabled(value);
        Screen.FullScreen = value;
    }

    /// <summary>The draw-mode question: yes stores the new side and redeals; no leaves everything as it was.</summary>
    public void ConfirmChangeCardToggle(bool isOneCardSelected, Action continuation)
    {
        var popup = YesNoPopup.Open();
        if (popup == null) return;
        popup.SetMessage(GameText.Get(isOneCardSelected ? "settings_popup_1card_msg" : "settings_popup_3cards_msg"))
            .SetYesButton(GameText.Get("settings_popup_redeal"), () =>
            {
                continuation();
                SceneLoader.LoadGame();
            })
            .SetNoButton(GameText.Get("settings_popup_cancel"));
    }

    public IEnumerable<SettingsToggle> EachToggles()
    {
        foreach (var t in new[]
                 {
                     CardToggle, FullScreenToggle, HandToggle, HintToggle, TimeAndMoveToggle, SoundToggle, TapToMoveToggle,
                     AutoCompleteAlarmToggle,
                 })
            if (t != null) yield return t;
    }

    public IEnumerable<UIWidget> EachButtons()
    {
        foreach (var b in new[] { HowToPlayButton, OtherGameDataButton, FaceBookButton, RateOurGameButton, TOSButton, PrivacyButton, HelpButton })
            if (b != null) yield return b;
    }

    /// <summary>Repaints every toggle when the equipped deck changed since the last repaint.</summary>
    public bool TryRepaint()
    {
        if (!_deckIdSnapShot.Take()) return false;
        foreach (var t in EachToggles()) t.Repaint();
        return true;
    }

    // ---- rows and links ----

    public void OnClickOrientation() => SettingsOrientationPopup.Open(() => OrientationButton?.SetType());

    public void OnClickLanguge() => SettingsLanguagePopup.Open(() => LanguageButton?.SetLabel());

    public void OnClickRateOurGame()
    {
        Analytics.LogEvent("tap_rate_game");
        DidRate.Set(false);
        Urls.OpenStoreReview();
    }

    private static void Link(string analyticsEvent, Action open)
    {
        Analytics.LogEvent(analyticsEvent);
        open();
    }

    private static void Bind(UIWidget widget, Action handler)
    {
        if (widget != null) UIKit.BindClick(widget, handler);
    }

    // ---- information line ----

    public void RefreshInfo()
    {
        var info = "Version: " + Version.Client;
        if (SyncInfo.IsLogined) info += "\nId: " + AccountLabel(SyncInfo.AccessKey);
        Info = info;
        if (InfoLabel != null) InfoLabel.Text = info;
    }

    /// <summary>
    /// A short display label of the device account: a digest prefix, from which neither the access key nor the sync
    /// key can be recovered.
    /// </summary>
    public static string AccountLabel(string accessKey)
    {
        var digest = SHA256.HashData(Encoding.UTF8.GetBytes("account-label:" + accessKey));
        return Convert.ToHexString(digest, 0, 4).ToLowerInvariant();
    }

    // ---- closing ----

    public void OnClose()
    {
        Closed?.Invoke();
        var gm = GameManager.Cur;
        if (gm != null && gm.HUD != null && gm.HUD.IsShowSettingsPanel) gm.HUD.HideSettingsPanel();
        // Shown outside a game scene (a preview), it simply hides.
        else GameObject.SetActive(false);
    }

    // ---- layout ----

    /// <summary>The rows in layout order.</summary>
    public IEnumerable<Component> EachRows()
    {
        return new Component[]
        {
            CardToggle, OrientationButton, FullScreenToggle, HandToggle, HintToggle, TimeAndMoveToggle, SoundToggle,
            TapToMoveToggle, AutoCompleteAlarmToggle, LanguageButton,
        }.Where(r => r != null);
    }

    /// <summary>Where row <paramref name="i"/> stands for the number of columns.</summary>
    public static Vector2 RowPosition(int i, int columns)
    {
        int c = i % columns, n = i / columns;
        return new Vector2((c + 0.5f - columns * 0.5f) * ColumnStepX, -RowStepY * n - RowOffsetY);
    }

    public void Layout(ScreenAspect aspect)
    {
        var columns = aspect == ScreenAspect.Tall ? 1 : 2;
        var width = aspect == ScreenAspect.Tall ? TallRowWidth : WideRowWidth;
        var rows = EachRows().ToList();
        for (var i = 0; i < rows.Count; i++)
        {
            var p = RowPosition(i, columns);
            rows[i].Transform.LocalPosition = new Vector3(p.X, p.Y, 0);
            var row = rows[i].GetComponent<SettingsRow>();
            if (row != null) row.SetWidth(width);
        }
        LinesUsed = (rows.Count + columns - 1) / columns;
        if (AppendixRoot != null) AppendixRoot.LocalPosition = new Vector3(0, -RowStepY * LinesUsed - AppendixGapY, 0);
        SettingsPanelTemplate.LayoutFrame(this, aspect);
    }

    protected override void OnScreenAspectChange(ScreenAspect aspect)
    {
        Layout(aspect);
        if (ScrollView != null)
        {
            ScrollView.InvalidateBounds();
            ScrollView.SetScrollToTopAndStopDragMomentum(true, 0f);
        }
    }
}
