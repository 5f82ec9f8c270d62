using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The heads-up panel: a top bar with score, time and moves and a menu bar with new game, hint, undo (or the
/// automatic finish) and settings; on wide screens the menu stands in a side bar on the player's hand side.
/// </summary>
public class HUDPanel : Component, IHUDBarWidgets
{
    private const int TopBarHeight = 110;
    private const int BottomBarHeight = 150;
    private const int SideBarWidth = 190;

    private UISprite _topBar;
    private UISprite _bottomBar;
    private UISprite _sideBar;
    private UILabel _scoreLabel;
    private UILabel _timeLabel;
    private UILabel _movesLabel;
    private UILabel _coinLabel;
    private readonly List<(UIButton button, UILabel label, string role)> _buttons = new();
    private bool _showAutoComplete;
    private bool _isRightHand = true;
    private bool _hidden;

    public Transform Root { get; private set; }

    public UIWidget TopBarAsWidget => ScreenAspectHandler.IsTall() && !_hidden ? _topBar : null;
    public UIWidget BottomMenuBarAsWidget => ScreenAspectHandler.IsTall() && !_hidden ? _bottomBar : null;
    public UIWidget SideMenuBarAsWidget => ScreenAspectHandler.IsWide() && !_hidden ? _sideBar : null;

    public bool IsShowingAutoComplete => _showAutoComplete;

    public static HUDPanel Create(Transform root)
    {
        var go = PromptUI.NewUI("HUDPanel", root);
        PromptUI.Panel(go, 10);
        var panel = go.AddComponent<HUDPanel>();
        panel.Root = root;
        panel.Build();
        return panel;
    }

    private void Build()
    {
        var barColor = new Color(0f, 0f, 0f, 0.28f);
        _topBar = PromptUI.Box(Transform, "TopBar", 400, TopBarHeight, barColor, 0);
        _topBar.Sprite = PromptUI.White;
        _topBar.Type = UISpriteType.Simple;
        _scoreLabel = PromptUI.Label(Transform, "Score", "", 40, Color.White, 1);
        _timeLabel = PromptUI.Label(Transform, "Time", "", 40, Color.White, 1);
        _movesLabel = PromptUI.Label(Transform, "Moves", "", 40, Color.White, 1);
        _coinLabel = PromptUI.Label(Transform, "Coins", "", 34, PromptUI.Accent, 1);
        foreach (var l in new[] { _scoreLabel, _timeLabel, _movesLabel, _coinLabel }) l.SetDimensions(300, 60);

        _bottomBar = PromptUI.Box(Transform, "BottomMenuBar", 400, BottomBarHeight, barColor, 0);
        _bottomBar.Sprite = PromptUI.White;
        _bottomBar.Type = UISpriteType.Simple;
        _sideBar = PromptUI.Box(Transform, "SideMenuBar", SideBarWidth, 400, barColor, 0);
        _sideBar.Sprite = PromptUI.White;
        _sideBar.Type = UISpriteType.Simple;

        AddButton("new", PromptUI.Text("pause_new_game", "New"), () => GameManager.Cur?.OnClickPauseButton());
        AddButton("hint", PromptUI.Text("ingame_btn_hint", "Hint"), () => GameManager.Cur?.OnClickHintButton());
        AddButton("undo", PromptUI.Text("ingame_btn_undo", "Undo"), OnUndoOrAuto);
        AddButton("settings", PromptUI.Text("ingame_btn_settings", "Settings"), () => GameManager.Cur?.OnClickSettingsButton());
        Arrange();
    }

    private void AddButton(string role, string text, Action onClick)
    {
        var button = PromptUI.Button(Transform, role + "Button", text, 160, 110, new Color(1f, 1f, 1f, 0.16f), 2, out var label);
        label.FontSize = 34;
        button.SetOnClick(onClick);
        _buttons.Add((button, label, role));
    }

    private void OnUndoOrAuto()
    {
        var gm = GameManager.Cur;
        if (gm == null) return;
        if (_showAutoComplete) gm.OnClickAutoCompleteYes();
        else gm.OnClickUndoButton();
    }

    /// <summary>Places the bars for the current screen and hand in the root's units.</summary>
    public void Arrange()
    {
        var rootGo = Root;
        var uiRoot = rootGo != null ? rootGo.GetComponent<UIRoot>() : null;
        float h = uiRoot != null ? uiRoot.ActiveHeight : 1430f;
        float w = uiRoot != null ? uiRoot.ActiveWidth : 800f;
        var tall = ScreenAspectHandler.IsTall();
        _topBar.GameObject.SetActive(tall && !_hidden);
        _bottomBar.GameObject.SetActive(tall && !_hidden);
        _sideBar.GameObject.SetActive(!tall && !_hidden);
        if (tall)
        {
            _topBar.SetDimensions((int)w + 4, TopBarHeight);
            _topBar.Transform.LocalPosition = new Vector3(0, h / 2 - TopBarHeight / 2f, 0);
            _bottomBar.SetDimensions((int)w + 4, BottomBarHeight);
            _bottomBar.Transform.LocalPosition = new Vector3(0, -h / 2 + BottomBarHeight / 2f, 0);
            var step = w / 4f;
            var x0 = -w / 2 + step / 2;
            for (var i = 0; i < _buttons.Count; i++)
            {
                var idx = _isRightHand ? i : _buttons.Count - 1 - i;
                _buttons[i].button.Transform.LocalPosition = new Vector3(x0 + step * idx, -h / 2 + BottomBarHeight / 2f, 0);
                _buttons[i].button.GameObject.SetActive(!_hidden);
            }
            var third = w / 3f;
            _scoreLabel.Transform.LocalPosition = new Vector3(-third, h / 2 - TopBarHeight / 2f, 0);
            _timeLabel.Transform.LocalPosition = new Vector3(0, h / 2 - TopBarHeight / 2f, 0);
            _movesLabel.Transform.LocalPosition = new Vector3(third, h / 2 - TopBarHeight / 2f, 0);
            _coinLabel.Transform.LocalPosition = new Vector3(0, h / 2 - TopBarHeight - 30, 0);
        }
        else
        {
            var x = _isRightHand ? w / 2 - SideBarWidth / 2f : -w / 2 + SideBarWidth / 2f;
            _sideBar.SetDimensions(SideBarWidth, (int)h + 4);
            _sideBar.Transform.LocalPosition = new Vector3(x, 0, 0);
            var stepY = 150f;
            var y0 = stepY * (_buttons.Count - 1) / 2f - 120;
            for (var i = 0; i < _buttons.Count; i++)
            {
                _buttons[i].button.Transform.LocalPosition = new Vector3(x, y0 - stepY * i, 0);
                _buttons[i].button.GameObject.SetActive(!_hidden);
            }
            _scoreLabel.Transform.LocalPosition = new Vector3(x, h / 2 - 60, 0);
            _timeLabel.Transform.LocalPosition = new Vector3(x, h / 2 - 120, 0);
            _movesLabel.Transform.LocalPosition = new Vector3(x, h / 2 - 180, 0);
            _coinLabel.Transform.LocalPosition = new Vector3(x, -h / 2 + 60, 0);
        }
        foreach (var l in new[] { _scoreLabel, _timeLabel, _movesLabel, _coinLabel }) l.GameObject.SetActive(!_hidden);
    }

    protected override void Update()
    {
        var gm = GameManager.Cur;
        if (gm == null || gm.Core == null) return;
        _scoreLabel.Text = PromptUI.Text("ingame_score", "Score") + " " + gm.Core.Score;
        _timeLabel.Text = gm.Timer.DisplayTime;
        _movesLabel.Text = PromptUI.Text("ingame_moves", "Moves") + " " + gm.Core.MoveCount;
        _coinLabel.Text = ((int)Wallet.Money).ToString();
    }

    public void ShowUndoAndHideAutoComplete() => SetAutoComplete(false);

    public void HideUndoAndShowAutoComplete() => SetAutoComplete(true);

    private void SetAutoComplete(bool show)
    {
        _showAutoComplete = show;
        foreach (var (button, label, role) in _buttons)
        {
            if (role != "undo") continue;
            label.Text = show ? PromptUI.Text("ingame_btn_auto", "Finish") : PromptUI.Text("ingame_btn_undo", "Undo");
            button.GetComponent<UISprite>().Color = show ? PromptUI.Positive : new Color(1f, 1f, 1f, 0.16f);
        }
    }

    public void ShowResult(GameResult result) { }

    public void HideWidgetsForCeremony()
    {
        _hidden = true;
        Arrange();
    }

    public void HideSideBar() => _sideBar.GameObject.SetActive(false);

    public void PlaySlideCoin(Money beforeMoney, Money afterMoney) { }

    public void BeforeScreenAspectChange(ScreenAspect aspect) => Arrange();

    public void OnScreenAspectChange(ScreenAspect aspect) => Arrange();

    public void ChangePlayingHand(bool isRightHand, bool reAnchorInGameArea)
    {
        _isRightHand = isRightHand;
        Arrange();
    }
}
