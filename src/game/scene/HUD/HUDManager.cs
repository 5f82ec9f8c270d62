using System.Globalization;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The game scene's heads-up display root: it shows and removes the overlay layers the scene controller asks for
/// (tap-to-start, tap-to-skip, hint message, pause, result, auto-complete question, settings) and, once in the life
/// of the installation, the how-to-play button.
/// </summary>
public class HUDManager : Component
{
    public const string HintMessageName = "HintMessage";
    public const float HintMessageOffsetY = 40f;
    public const int ResultPanelDepth = 35;
    public const int SettingsPanelDepth = 200;

    private Transform _rootTrans;
    private GameObject _settingsPanel;
    private Action _onHideSettingsPanel;
    private TapToStart _tapToStart;
    private TapToSkipCeremony _tapToSkipCeremony;
    private InGameYesNoPanel _autoCompletePanel;

    /// <summary>The game scene's UI root.</summary>
    public Transform Root { get; set; }

    /// <summary>The HUD's UI camera.</summary>
    public Camera Camera { get; set; }

    public HUDPanel HUDPanel { get; set; }

    /// <summary>The label template of the hint message.</summary>
    public GameObject PrefabHintMessage { get; set; }

    public TapToStart TapToStartLayer => Alive(_tapToStart);
    public TapToSkipCeremony TapToSkipLayer => Alive(_tapToSkipCeremony);
    public PausePanel PauseLayer => FindPausePanel();
    public ResultPanel ResultLayer => GameObject.FindObjectOfType<ResultPanel>();
    public InGameYesNoPanel AutoCompleteLayer => Alive(_autoCompletePanel);
    public bool IsShowSettingsPanel => GameObject.IsAlive(_settingsPanel) && _settingsPanel.ActiveSelf;

    public bool IsShowAutoCompleteLayer() => Alive(_autoCompletePanel) != null;

    private static T Alive<T>(T c) where T : Component => c != null && GameObject.IsAlive(c.GameObject) ? c : null;

    private Transform RootTrans => _rootTrans ??= Root ?? Transform.Parent;

    protected override void Awake()
    {
        _rootTrans = Root ?? Transform.Parent;
        if (!UserSettings.HasSeenTutorialButton.Get())
        {
            ShowTutorialButton();
            UserSettings.HasSeenTutorialButton.Set(true);
        }
    }

    private void ShowTutorialButton()
    {
        var area = HUDPanel != null ? HUDPanel.InGameArea : null;
        if (area == null) return;
        var go = R.HUD.InstantiateTutorialButton();
        if (go == null) return;
        go.Transform.SetParent(area.Transform, false);
        var rect = go.GetComponent<UIRect>();
        if (rect != null) rect.AttachAndFill(area.Transform);
    }

    // ---- tap to start, tap to skip ----

    public void ShowTapToStart()
    {
        HideTapToStart();
        _tapToStart = Take(R.HUD.InstantiateTapToStart, TapToStart.Create);
        var panel = _tapToStart != null ? _tapToStart.GetComponent<UIPanel>() : null;
        var area = HUDPanel != null ? HUDPanel.InGameArea : null;
        if (panel != null && area != null) panel.AttachAndFill(area.Transform);
        // The scrim that takes the tap covers the in-game area only, so the bars' buttons still work meanwhile
        // (the settings pause the waiting game; the collection keeps it waiting).
        if (_tapToStart?.TapArea != null && area != null)
        {
            _tapToStart.TapArea.SetAnchor(area.GameObject, 0, 0, 0, 0);
            _tapToStart.TapArea.ResetAndUpdateAnchors();
        }
    }

    public void HideTapToStart() => DestroyAndForget(ref _tapToStart);

    public void ShowTapToSkipCeremony()
    {
        HideTapToSkipCeremony();
        _tapToSkipCeremony = Take(R.HUD.InstantiateTapToSkipCeremony, TapToSkipCeremony.Create);
    }

    public void HideTapToSkipCeremony() => DestroyAndForget(ref _tapToSkipCeremony);

    private static void DestroyAndForget<T>(ref T c) where T : Component
    {
        if (Alive(c) != null) GameObject.Destroy(c.GameObject);
        c = null;
    }

    /// <summary>
    /// The overlay's template copy from the registry, put under the HUD root. A registry stand-in that does not carry
    /// the overlay yet is dropped and the overlay's own builder makes it under the root.
    /// </summary>
    private T Take<T>(Func<GameObject> fromRegistry, Func<Transform, T> build) where T : Component
    {
        var go = fromRegistry();
        var c = go != null ? go.GetComponent<T>() : null;
        if (c == null)
        {
            if (go != null) GameObject.Destroy(go);
            return RootTrans != null ? build(RootTrans) : null;
        }
        go.Transform.SetParent(RootTrans, false);
        return c;
    }

    // ---- hint message ----

    public void ShowHintMessage(string msg)
    {
        var old = GameObject.Find(HintMessageName);
        if (old != null) GameObject.Destroy(old);
        if (PrefabHintMessage == null || HUDPanel == null) return;
        var go = GameObject.Instantiate(PrefabHintMessage, HUDPanel.Transform);
        go.Name = HintMessageName;
        go.SetActive(true);
        var label = go.GetComponent<UILabel>();
        if (label != null)
        {
            label.Text = msg ?? "";
            label.Color = Color.FromBytes(255, 255, 0, 255);
            label.EffectColor = Color.FromBytes(0, 0, 0, 255);
        }
        var p = go.Transform.LocalPosition;
        go.Transform.LocalPosition = new Vector3((HUDPanel.BoardRightX + HUDPanel.BoardLeftX) / 2f,
            HUDPanel.BoardBottomY + HintMessageOffsetY, p.Z);
    }

    public void ShowHintMessage(int cur, int total) =>
        ShowHintMessage((GameText.Get("ingame_hint_move") ?? "")
            .Replace("{{Current}}", (cur + 1).ToString(CultureInfo.InvariantCulture))
            .Replace("{{Total}}", total.ToString(CultureInfo.InvariantCulture)));

    public void ShowHintNoAvailableHint() => ShowHintMessage(GameText.Get("ingame_no_available_hint"));

    public void ShowHintDisabled() => ShowHintMessage(GameText.Get("ingame_hint_disabled"));

    // ---- pause and result ----

    public void ShowPauseLayer()
    {
        var panel = Take(R.HUD.PullPausePanel, PausePanel.Create);
        if (panel == null) return;
        panel.Transform.SetParent(RootTrans, false);
        panel.GameObject.SetActive(true);
    }

    public void HidePauseLayer()
    {
        var panel = FindPausePanel();
        if (panel == null)
        {
            Log.Warning("no pause panel");
            return;
        }
        R.HUD.PushPausePanel(panel.GameObject);
    }

    private static PausePanel FindPausePanel() => GameObject.FindObjectOfType<PausePanel>();

    public void ShowResultLayer(GameResult result)
    {
        var panel = Take(R.HUD.PullResultPanel, ResultPanel.Create);
        if (panel == null) return;
        panel.Transform.SetParent(RootTrans, false);
        var ui = panel.GetComponent<UIPanel>();
        if (ui != null) ui.Depth = ResultPanelDepth;
        panel.GameObject.SetActive(true);
        panel.Show(result, DeckGasha.CanBuyGashaWithCoin());
        panel.PlayIntro();
    }

    // ---- auto-complete question ----

    public void ShowAutoCompleteLayer()
    {
        if (IsShowAutoCompleteLayer()) return;
        var panel = Take(R.HUD.InstantiateAutoCompletePanel, InGameYesNoPanel.Create);
        _autoCompletePanel = InGameYesNoFactory.DecorateAutoComplete(panel);
    }

    public void HideAutoCompleteLayer() => DestroyAndForget(ref _autoCompletePanel);

    // ---- settings ----

    /// <summary>Shows the settings (once; a second call only replaces the callback run when it closes).</summary>
    public void ShowSettingsPanel(Action onHide)
    {
        if (!IsShowSettingsPanel && RootTrans != null)
        {
            // The panel parked by the last closing comes back as it was; else a new copy.
            var panel = R.UI.PullSettingsPanel() ?? R.LoadAndInstantiate<SettingsPanel>(R.UI.SettingsPanelPath);
            if (panel != null)
            {
                var ui = panel.GetComponent<UIPanel>();
                if (ui != null) ui.Depth = SettingsPanelDepth;
                panel.Transform.SetParent(RootTrans, false);
                panel.GameObject.SetActive(true);
                _settingsPanel = panel.GameObject;
            }
        }
        _onHideSettingsPanel = onHide;
    }

    /// <summary>Called when the settings close: parks the panel for the next opening and runs the stored callback once.</summary>
    public void HideSettingsPanel()
    {
        if (GameObject.IsAlive(_settingsPanel)) R.UI.PushSettingsPanel(_settingsPanel.GetComponent<SettingsPanel>());
        _settingsPanel = null;
        var callback = _onHideSettingsPanel;
        _onHideSettingsPanel = null;
        callback?.Invoke();
    }
}
