/*
 * Shows the pause menu and passes its choices to the current GameManager. Create builds the
 * widgets and returns the panel inactive, so the caller has to activate it. Enabling takes the
 * current game, refreshes the words and cover art and claims the back key; Start binds the buttons
 * once, and Update keeps the cover bobbing. The click handlers depend on _gm, which is held only
 * between enabling and disabling.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;
using Quennet.Services.Analytics;

namespace Quennet;

/// <summary>The pause panel: resume, retry the deal or deal a new game, under the equipped deck's cover.</summary>
public class PausePanel : Component
{
    private const float _deckCoverRadiusY = 5f;

    private GameManager _gm;
    private DeckIdSnapShot _lastDeck = DeckIdSnapShot.Default;
    private bool _bound;

    public UISprite DeckCover { get; set; }
    public UIWidget ResumeButton { get; set; }
    public UIWidget RetryButton { get; set; }
    public UIWidget NewGameButton { get; set; }
    public UILabel TitleLabel { get; set; }
    public UILabel ResumeLabel { get; set; }
    public UILabel RetryLabel { get; set; }
    public UILabel NewGameLabel { get; set; }

    private const float CoverY = 170;

    public static PausePanel Create(Transform parent)
    {
        var go = UIKit.NewUI("PausePanel", parent);
        // Switched off before the component is added, so OnEnable waits until the properties below
        // are filled; it reads them for the words and the cover.
        go.SetActive(false);
        UIKit.Panel(go, 30);
        go.AddComponent<GameTouchAutoBlock>();
        UIKit.FullScreen(go.Transform, "Scrim", UIPalette.Dim, true);
        // The card leaves room under its last button, as around the others.
        var card = UIKit.Box(go.Transform, "Card", 760, 1000, UIPalette.Panel, 1);
        // This 1000 repeats the card's height from the line above; change both together.
        UIKit.FitHeight(card.Transform, 1000);
        var title = UIKit.Label(card.Transform, "Title", TitleText, 70, UIPalette.Text, 2);
        title.Transform.LocalPosition = new Vector3(0, 400, 0);
        var cover = UIKit.Box(card.Transform, "DeckCover", 220, 300, DeckThemeDB.Equipped.Get(ColorTag.GameBG), 2);
        cover.Transform.LocalPosition = new Vector3(0, CoverY, 0);
        var resume = UIKit.Button(card.Transform, "ResumeButton", ResumeText, 560, 120,
            UIPalette.Positive, 3, out var resumeLabel);
        // The three buttons are 120 high and their centres step by 140 (-80, -220, -360), which
        // leaves 20 between them. The last one ends at -420, 80 above the card's lower edge at
        // -500.
        resume.Transform.LocalPosition = new Vector3(0, -80, 0);
        var retry = UIKit.Button(card.Transform, "RetryButton", RetryText, 560, 120,
            UIPalette.Neutral, 3, out var retryLabel);
        retry.Transform.LocalPosition = new Vector3(0, -220, 0);
        var newGame = UIKit.Button(card.Transform, "NewGameButton", NewGameText, 560, 120,
            UIPalette.Accent, 3, out var newGameLabel);
        newGame.Transform.LocalPosition = new Vector3(0, -360, 0);
        var view = go.AddComponent<PausePanel>();
        view.DeckCover = cover;
        view.ResumeButton = resume.GetComponent<UIWidget>();
        view.RetryButton = retry.GetComponent<UIWidget>();
        view.NewGameButton = newGame.GetComponent<UIWidget>();
        view.TitleLabel = title;
        view.ResumeLabel = resumeLabel;
        view.RetryLabel = retryLabel;
        view.NewGameLabel = newGameLabel;
        return view;
    }

    /// <summary>
    /// These are properties rather than stored strings, so each read looks the text up again and
    /// SetWords gets the wording of that moment.
    /// </summary>
    private static string TitleText => GameText.GetOr("pause_title", "Paused");
    private static string ResumeText => GameText.GetOr("pause_resume", "Resume");
    private static string RetryText => GameText.GetOr("pause_retry", "Retry");
    private static string NewGameText => GameText.GetOr("pause_new_game", "New Game");

    // The panel is parked between showings and across scene loads: its words follow the language of each showing.
    private void SetWords()
    {
        if (TitleLabel != null) TitleLabel.Text = TitleText;
        if (ResumeLabel != null) ResumeLabel.Text = ResumeText;
        if (RetryLabel != null) RetryLabel.Text = RetryText;
        if (NewGameLabel != null) NewGameLabel.Text = NewGameText;
    }

    protected override void Start()
    {
        // Set before the work below, the flag keeps a repeated Start from logging the screen event
        // or binding the buttons again.
        if (_bound) return;
        _bound = true;
        Analytics.LogEvent("screen_pause");
        Bind(ResumeButton, OnClickResumeButton);
        Bind(RetryButton, OnClickRetryButton);
        Bind(NewGameButton, OnClickNewGameButton);
    }

    private static void Bind(UIWidget widget, Action onClick)
    {
        if (widget == null) return;
        // A button already on the widget's object is reused and one is added only when it is
        // missing, so a plain widget can serve as a button too.
        var button = widget.GameObject.GetComponent<UIButton>() ?? widget.GameObject.AddComponent<UIButton>();
        button.SetOnClick(onClick);
    }

    protected override void OnEnable()
    {
        // Read at each showing because the panel can outlive the game it was last shown over.
        // OnDisable clears it, which makes the click handlers return early.
        _gm = GameManager.Cur;
        SetWords();
        // Puts the cover at its place in the swing now, ahead of the first Update.
        UpdateDeckCoverAnim();
        ChangeTheme();
        // The back key runs the resume handler itself, so it also logs tap_resume and closes the
        // panel.
        BackKeyBinder.Push(this, OnClickResumeButton);
    }

    protected override void OnDisable()
    {
        _gm = null;
        BackKeyBinder.Erase(this);
    }

    protected override void Update() => UpdateDeckCoverAnim();

    public void UpdateDeckCoverAnim()
    {
        if (DeckCover == null) return;
        var p = DeckCover.Transform.LocalPosition;
        // Only Y moves: 170 plus or minus 5, so between 165 and 175, with one swing taking 2π /
        // 1.3, about 4.8 seconds. Unscaled time keeps it moving even when the time scale is zero.
        DeckCover.Transform.LocalPosition = new Vector3(p.X, CoverY + _deckCoverRadiusY * MathF.Sin(1.3f * Time.UnscaledTime), p.Z);
    }

    public void ChangeTheme()
    {
        // Take() comes first in the condition, so the snapshot is taken even without a cover
        // widget. When it returns false, the cover keeps its present sprite and colour.
        if (!_lastDeck.Take() || DeckCover == null) return;
        // A deck without a drawn cover shows its card back.
        var back = R.DeckLoad.UI(_lastDeck.Deck).LoadCoverBig() ??
                   R.DeckLoad.CardAtlas(_lastDeck.Deck).NewCardModel(new CardKey(CardRank.A, CardSuit.S)).Back;
        if (back != null)
        {
            DeckCover.Sprite = back;
            // Simple draws the picture whole instead of in nine slices, and white leaves its own
            // colours untinted.
            DeckCover.Type = UISpriteType.Simple;
            DeckCover.Color = Color.White;
        }
        else DeckCover.Color = DeckThemeDB.Get(_lastDeck.Deck).Get(ColorTag.GameBG);
    }

    public void OnClickResumeButton()
    {
        if (_gm == null) return;
        Analytics.LogEventWithParams("tap_resume", "source", "pause");
        // Resuming goes through the manager's pause-button handler; only then is this object
        // destroyed.
        _gm.OnClickPauseButton();
        GameObject.Destroy(GameObject);
    }

    public void OnClickRetryButton()
    {
        if (_gm == null) return;
        Analytics.LogEventWithParams("tap_retry", "source", "pause");
        _gm.RestartGame(GameRestartMode.Retry);
    }

    public void OnClickNewGameButton()
    {
        if (_gm == null) return;
        Analytics.LogEventWithParams("tap_new_game", "source", "pause");
        ExecuteNewGame();
    }

    /// <summary>A new game without the analytics event.</summary>
    public void ExecuteNewGame()
    {
        // Checked here as well as in the click handler, since this method is public and can be
        // called directly.
        if (_gm == null) return;
        // Set ahead of the restart so the new deal starts at normal speed, whatever scale was in
        // force.
        TimeScale.Value = 1f;
        _gm.RestartGame(GameRestartMode.NewGame);
    }
}
