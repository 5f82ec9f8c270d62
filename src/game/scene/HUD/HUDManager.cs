using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The game scene's heads-up display root: it keeps the overlays the controller asks for (tap to start, tap to
/// skip, pause, the automatic-finish question, settings, result) and shows short hint messages.
/// </summary>
public class HUDManager : Component
{
    private TapToStart _tapToStart;
    private TapToSkipCeremony _tapToSkip;
    private PausePanel _pausePanel;
    private InGameYesNoPanel _autoCompleteLayer;
    private ResultPanel _resultPanel;
    private GameObject _settingsPanel;
    private Action _onHideSettingsPanel;
    private UILabel _hintLabel;
    private float _hintTimeLeft;

    public Transform Root { get; set; }
    public Camera Camera { get; set; }
    public HUDPanel HUDPanel { get; set; }

    /// <summary>The last hint message shown, for tests and the bubble.</summary>
    public string LastHintMessage { get; private set; }

    public TapToStart TapToStartLayer => Alive(_tapToStart);
    public TapToSkipCeremony TapToSkipLayer => Alive(_tapToSkip);
    public PausePanel PauseLayer => Alive(_pausePanel);
    public ResultPanel ResultLayer => Alive(_resultPanel);
    public bool IsShowSettingsPanel => GameObject.IsAlive(_settingsPanel);

    private static T Alive<T>(T c) where T : Component => c != null && GameObject.IsAlive(c.GameObject) ? c : null;

    public void ShowTapToStart()
    {
        HideTapToStart();
        _tapToStart = TapToStart.Create(Root);
    }

    public void HideTapToStart()
    {
        if (Alive(_tapToStart) != null) GameObject.Destroy(_tapToStart.GameObject);
        _tapToStart = null;
    }

    public void ShowTapToSkipCeremony()
    {
        HideTapToSkipCeremony();
        _tapToSkip = TapToSkipCeremony.Create(Root);
    }

    public void HideTapToSkipCeremony()
    {
        if (Alive(_tapToSkip) != null) GameObject.Destroy(_tapToSkip.GameObject);
        _tapToSkip = null;
    }

    public void ShowPauseLayer()
    {
        if (Alive(_pausePanel) == null) _pausePanel = PausePanel.Create(Root);
        _pausePanel.GameObject.SetActive(true);
    }

    public void HidePauseLayer()
    {
        if (Alive(_pausePanel) == null)
        {
            Log.Warning("no pause panel");
            return;
        }
        _pausePanel.GameObject.SetActive(false);
    }

    public bool IsShowAutoCompleteLayer() => Alive(_autoCompleteLayer) != null;

    public void ShowAutoCompleteLayer()
    {
        if (IsShowAutoCompleteLayer()) return;
        _autoCompleteLayer = InGameYesNoFactory.DecorateAutoComplete(InGameYesNoPanel.Create(Root));
    }

    public void HideAutoCompleteLayer()
    {
        if (Alive(_autoCompleteLayer) != null) GameObject.Destroy(_autoCompleteLayer.GameObject);
        _autoCompleteLayer = null;
    }

    public void ShowSettingsPanel(Action onHide)
    {
        if (!IsShowSettingsPanel) _settingsPanel = SettingsStandIn.Create(Root, HideSettingsPanel);
        _onHideSettingsPanel = onHide;
    }

    public void HideSettingsPanel()
    {
        if (GameObject.IsAlive(_settingsPanel)) GameObject.Destroy(_settingsPanel);
        _settingsPanel = null;
        var callback = _onHideSettingsPanel;
        _onHideSettingsPanel = null;
        callback?.Invoke();
    }

    public void ShowResultLayer(GameResult result)
    {
        if (Alive(_resultPanel) == null) _resultPanel = ResultPanel.Create(Root);
        _resultPanel.GameObject.SetActive(true);
        _resultPanel.Show(result, DeckGasha.CanBuyGashaWithCoin());
        _resultPanel.PlayIntro();
    }

    public void ShowHintMessage(string msg)
    {
        LastHintMessage = msg ?? "";
        if (Root == null) return;
        if (_hintLabel == null || !GameObject.IsAlive(_hintLabel.GameObject))
        {
            var go = PromptUI.NewUI("HintMessage", Root);
            PromptUI.Panel(go, 45);
            var box = PromptUI.Box(go.Transform, "Bubble", 760, 96, new Color(0.1f, 0.12f, 0.16f, 0.85f), 1);
            _hintLabel = PromptUI.Label(box.Transform, "Text", "", 40, Color.White, 2);
            _hintLabel.SetDimensions(720, 80);
            _hintLabel.Overflow = UILabelOverflow.ShrinkContent;
        }
        _hintLabel.Text = LastHintMessage;
        var p = ScreenAspectHandler.IsTall() ? -420f : -560f;
        _hintLabel.Transform.Parent.Parent.LocalPosition = new System.Numerics.Vector3(0, p, 0);
        _hintLabel.Transform.Parent.Parent.GameObject.SetActive(true);
        _hintTimeLeft = 2f;
    }

    public void ShowHintMessage(int cur, int total) =>
        ShowHintMessage(PromptUI.Text("ingame_hint_move", "Hint {{Current}}/{{Total}}")
            .Replace("{{Current}}", (cur + 1).ToString()).Replace("{{Total}}", total.ToString()));

    public void ShowHintNoAvailableHint() =>
        ShowHintMessage(PromptUI.Text("ingame_no_available_hint", "No useful move is left."));

    public void ShowHintDisabled() => ShowHintMessage(PromptUI.Text("ingame_hint_disabled", "Hints are turned off."));

    protected override void Update()
    {
        if (_hintTimeLeft <= 0 || _hintLabel == null) return;
        _hintTimeLeft -= Time.UnscaledDeltaTime;
        if (_hintTimeLeft <= 0 && GameObject.IsAlive(_hintLabel.GameObject))
            _hintLabel.Transform.Parent.Parent.GameObject.SetActive(false);
    }
}
