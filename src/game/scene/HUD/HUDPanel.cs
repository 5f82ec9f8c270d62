/*
 * Awake caches the bars' widgets and the boards' designed offsets, then applies the current screen
 * shape, the counter setting and the hand. So the bars, boards, containers and in-game area must
 * be assigned before the panel wakes. Later changes of shape, hand or setting enter through the
 * public methods and lead to ShowTimeAndMove and SetRVScreen, which point the RV properties at one
 * of three countdown containers. Update does the work put off through _layoutDirty and moves the
 * countdown while its chip is visible. The countdown also takes room from the counters, so
 * starting and ending it must shift them by matching amounts.
 */
using System.Globalization;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;
using Quennet.Services.RemoteConfig;

namespace Quennet;

/// <summary>
/// The heads-up display's main panel: the top and bottom bars of tall screens, the side bar and scoreboards of wide
/// ones, the rewarded multiplier's countdown, the sliding coin counter and the in-game area left for the board.
/// It switches them between tall and wide screens and between the hands, and tells the board's edges in UI units.
/// </summary>
public class HUDPanel : Component, IHUDBarWidgets
{
    public const float HideDuration = 0.3f;
    /// <summary>
    /// Added to a board's local Y, so boards leave upwards. With the built layout the full board's
    /// lower edge is 150 units below the top, or 195 with the countdown, and 200 clears both.
    /// </summary>
    public const float HideScoreboardY = 200f;
    /// <summary>
    /// Bottom anchor offsets of the two wide boards while the countdown shows. The built layout has
    /// -150 and -80, so the boards grow downwards by 45 and 50 units.
    /// </summary>
    public const int WideRVBottomFull = -195;
    public const int WideRVBottomScoreOnly = -130;

    private UIPanel _panel;
    private HandAnchorSwitcher _sideBarSwitcher, _scoreboardSwitcher, _scoreOnlyWideSwitcher;
    /// <summary>
    /// Set by anything that may move the coin counter's anchor, and consumed once by the next
    /// Update, so several changes in one frame cost one recalculation.
    /// </summary>
    private bool _layoutDirty;
    /// <summary>
    /// Tells whether the tall counters stand shifted. Shift adds to the anchors instead of setting
    /// them, so without this flag repeated calls would make the counters drift.
    /// </summary>
    private bool _countersShifted;
    /// <summary>
    /// The boards' bottom offsets as read in Awake, to which Restore returns them when the
    /// countdown ends.
    /// </summary>
    private int _scoreboardBottom, _scoreOnlyBottom;

    public HUDTopBar TopBar { get; set; }
    public GameMenuBar BottomMenuBar { get; set; }
    public GameMenuBar SideMenuBar { get; set; }

    /// <summary>
    /// Looked up once in Awake; a bar assigned after that would leave its widget here null or
    /// outdated.
    /// </summary>
    public UIWidget TopBarAsWidget { get; private set; }
    public UIWidget BottomMenuBarAsWidget { get; private set; }
    public UIWidget SideMenuBarAsWidget { get; private set; }

    public HUDStatBoard Scoreboard { get; set; }
    public HUDStatBoard ScoreboardScoreOnly { get; set; }

    public CoinMultiplierContainer PortraitCoinContainer { get; set; }
    public CoinMultiplierContainer LandscapeCoinContainer { get; set; }
    public CoinMultiplierContainer LandscapeScoreOnlyCoinContainer { get; set; }

    /// <summary>
    /// From here to RVPanelDimensions the values are copies from the container that SetRVScreen
    /// chose last, so they change when the screen shape or the counter setting does.
    /// </summary>
    public GameObject RVMultiplierPanel { get; private set; }
    public UIPanel RVMultiplierFill { get; private set; }
    public UILabel RVMultiplierLabel { get; private set; }
    public UILabel RVMultiplierLabelFade { get; private set; }
    public UISprite RVFill { get; private set; }
    /// <summary>
    /// Not a size: X is the fill's top offset at full time and Y the one at no time left, for
    /// example 0 and -68 in the tall bar.
    /// </summary>
    public Vector2 RVPanelDimensions { get; private set; }
    public double RvMaxTime { get; private set; }
    public bool RvSetPortrait { get; private set; }
    public Tween RVTween { get; private set; }

    public UIWidget InGameArea { get; set; }
    public HUDSlideCoin SlideCoin { get; set; }

    public UIPanel Panel => _panel;

    /// <summary>
    /// Goes by the setting alone; on a tall screen both of these boards are inactive and the top
    /// bar's own board counts instead.
    /// </summary>
    public HUDStatBoard ScoreboardToShow => UserSettings.ShowTimeAndMove.Get() ? Scoreboard : ScoreboardScoreOnly;

    private static bool IsRightHand => UserSettings.IsRightHand;

    // ---- board edges in the panel's units ----

    public float BoardLeftX
    {
        // Corner 0 is the panel's lower left and corner 2 its upper right. The side bar takes room
        // here only on a wide screen played left-handed. Its width counts even after it has slid
        // away, because only its presence is tested.
        get
        {
            float x = Corners[0].X;
            if (ScreenAspectHandler.IsWide() && !IsRightHand) x += WidthOf(SideMenuBarAsWidget);
            return x;
        }
    }

    public float BoardRightX
    {
        get
        {
            float x = Corners[2].X;
            if (ScreenAspectHandler.IsWide() && IsRightHand) x -= WidthOf(SideMenuBarAsWidget);
            return x;
        }
    }

    public float BoardBottomY
    {
        // Only tall screens have a bottom bar, so on a wide one the board reaches down to the
        // panel's edge.
        get
        {
            float y = Corners[0].Y;
            if (ScreenAspectHandler.IsTall()) y += HeightOf(BottomMenuBarAsWidget);
            return y;
        }
    }

    public float BoardTopY
    {
        get
        {
            float y = Corners[2].Y;
            if (ScreenAspectHandler.IsTall()) y -= HeightOf(TopBarAsWidget);
            return y;
        }
    }

    /// <summary>
    /// Centre of what the bars leave, not of the panel. With corners at -640 and 640 and a 150 unit
    /// side bar on the right, the edges are -640 and 490 and the centre is -75.
    /// </summary>
    public float BoardCenterX => (BoardRightX + BoardLeftX) / 2f;
    public float BoardCenterY => (BoardTopY + BoardBottomY) / 2f;

    /// <summary>
    /// Before Awake there is no panel yet, and four zero corners let the edge properties answer
    /// without throwing.
    /// </summary>
    private Vector3[] Corners => _panel != null ? _panel.LocalCorners : new Vector3[4];

    private static float WidthOf(UIWidget w) => w != null ? w.Width : 0f;
    private static float HeightOf(UIWidget w) => w != null ? w.Height : 0f;

    // ---- life cycle ----

    protected override void Awake()
    {
        _panel = GetComponent<UIPanel>();
        TopBarAsWidget = TopBar?.GetComponent<UIWidget>();
        BottomMenuBarAsWidget = BottomMenuBar?.GetComponent<UIWidget>();
        SideMenuBarAsWidget = SideMenuBar?.GetComponent<UIWidget>();

        // The templates are laid out for the right hand.
        _sideBarSwitcher = new HandAnchorSwitcher(SideMenuBarAsWidget);
        _scoreboardSwitcher = new HandAnchorSwitcher(Scoreboard?.GetComponent<UIWidget>());
        _scoreOnlyWideSwitcher = new HandAnchorSwitcher(ScoreboardScoreOnly?.GetComponent<UIWidget>());
        // Must be read before the calls below: they reach ShowRewardedMultiplier, which overwrites
        // these offsets when a multiplier is already running, and the widened values would then be
        // kept as the designed ones.
        _scoreboardBottom = BottomOffsetOf(Scoreboard);
        _scoreOnlyBottom = BottomOffsetOf(ScoreboardScoreOnly);

        BeforeScreenAspectChange(ScreenAspectHandler.Cur);
        _layoutDirty = true;
        ShowTimeAndMove(UserSettings.ShowTimeAndMove.Get());
        // No re-anchoring is asked for, since BeforeScreenAspectChange above has already placed
        // the in-game area for the current hand.
        ChangePlayingHand(IsRightHand, false);
        OpenStartPopups();
    }

    /// <summary>The first-deck choice of a new player, or the promotion of the deck unlocked by play.</summary>
    private static void OpenStartPopups()
    {
        int wins = StatDB.Total.GetOrDefault(StatId.InGameWin, 0);
        if (!App.IsNewPlayer && (MyDeck.HasDeck(DeckId.Sing) || DeckDetails.SushiInitiated.Get()) && wins > 0)
            DeckDetails.SushiPopupTriggered = true;

        var gm = GameManager.Cur;
        // Exactly one deck, no win and a new player: only then is the choice offered. In the other
        // cases the touch blocks are lifted at once.
        if (MyDeck.OwnCount == 1 && wins == 0 && App.IsNewPlayer)
        {
            // The two callbacks mirror each other: the first makes the game skip its tap to start
            // and turns UI events off, the second undoes both. The current game is looked up when
            // a callback runs, and may be null.
            DeckSelectPopup.Open(() =>
            {
                var def = GameManager.Cur?.CurrentDef;
                if (def != null) def.MustSkipTapToStart = true;
                UICamera.IgnoreAllEvents = true;
            }, () =>
            {
                UICamera.IgnoreAllEvents = false;
                var def = GameManager.Cur?.CurrentDef;
                if (def != null) def.MustSkipTapToStart = false;
            });
        }
        else gm?.RemoveAllTouchBlocks();

        // Independent of the branch above; the trigger may also have been set before this panel
        // woke.
        if (!MyDeck.HasDeck(DeckId.Sushi) && DeckDetails.SushiPopupTriggered) SushiDeckPopup.Open(DeckId.Sushi);
    }

    protected override void Update()
    {
        if (_layoutDirty)
        {
            // Cleared before the parent is looked up, so a missing coin counter does not make this
            // run again each frame.
            _layoutDirty = false;
            var parent = SlideCoin?.Transform.Parent;
            if (parent != null)
            {
                // Measured in the counter's parent, which stays put, and not in the counter
                // itself, which may be off screen at its hidden position. The result is a world
                // position for the flying coins.
                var p = parent.TransformPoint(new Vector3(34, 0, 0));
                FXRandomCoin.TargetPosition = new Vector2(p.X, p.Y);
            }
        }
        if (RVMultiplierPanel != null && RVMultiplierPanel.ActiveInHierarchy) UpdateCountdown();
    }

    // ---- screen shape and hand ----

    public void BeforeScreenAspectChange(ScreenAspect aspect)
    {
        // Anchors are written but not applied yet. The in-game area follows ScreenAspectHandler,
        // while the bars below follow the argument.
        ReAnchorInGameArea(aspect, false);
        bool tall = ScreenAspectHelper.IsTall(aspect);
        TopBar?.GameObject.SetActive(tall);
        BottomMenuBar?.GameObject.SetActive(tall);
        SideMenuBar?.GameObject.SetActive(!tall);
        SetRVScreen(tall);
    }

    public void OnScreenAspectChange(ScreenAspect aspect)
    {
        // The argument is not needed: ShowTimeAndMove reads the current shape, picks the boards
        // for it and also moves the countdown to the matching container.
        _layoutDirty = true;
        ShowTimeAndMove(UserSettings.ShowTimeAndMove.Get());
    }

    public void ChangePlayingHand(bool isRightHand, bool reAnchorInGameArea)
    {
        // On a tall screen the side bar and wide boards are hidden, so their anchors are switched
        // without being applied.
        bool resetAndUpdate = ScreenAspectHandler.IsWide();
        if (resetAndUpdate) _layoutDirty = true;

        var side = SideMenuBarAsWidget;
        if (side != null)
        {
            // Only the left anchor's target is remembered and then given back to all four sides,
            // so the side bar must have one common target.
            Transform remembered = side.LeftAnchor.Target;
            // The anchors point at this panel's transform while the switcher works. As the targets
            // change again afterwards, a visible bar needs its anchors reset once more below.
            SetAllAnchorTargets(side, Transform);
            _sideBarSwitcher.SetAnchor(isRightHand, resetAndUpdate);
            SetAllAnchorTargets(side, remembered);
            if (resetAndUpdate) side.ResetAndUpdateAnchors();
        }
        _scoreboardSwitcher.SetAnchor(isRightHand, resetAndUpdate);
        _scoreOnlyWideSwitcher.SetAnchor(isRightHand, resetAndUpdate);
        if (reAnchorInGameArea) ReAnchorInGameArea(ScreenAspectHandler.Cur, true);
    }

    private static void SetAllAnchorTargets(UIRect rect, Transform target)
    {
        rect.LeftAnchor.Target = target;
        rect.RightAnchor.Target = target;
        rect.BottomAnchor.Target = target;
        rect.TopAnchor.Target = target;
    }

    /// <summary>The in-game area fills what the bars leave; the current screen shape decides, not the argument.</summary>
    public void ReAnchorInGameArea(ScreenAspect aspect, bool updateAnchor)
    {
        // Anchors are set as target, share of the target's size and offset. Share 1 of the bottom
        // bar is its upper edge and share 0 of the top bar its lower edge. A missing bar is
        // replaced by the panel, with the share flipped so that the area reaches the panel's own
        // edge.
        var area = InGameArea;
        if (area == null) return;
        var panel = Transform;
        if (ScreenAspectHandler.IsTall())
        {
            area.LeftAnchor.Set(panel, 0f, 0);
            area.RightAnchor.Set(panel, 1f, 0);
            area.BottomAnchor.Set(BottomMenuBarAsWidget?.Transform ?? panel, BottomMenuBarAsWidget != null ? 1f : 0f, 0);
            area.TopAnchor.Set(TopBarAsWidget?.Transform ?? panel, TopBarAsWidget != null ? 0f : 1f, 0);
        }
        else
        {
            area.BottomAnchor.Set(panel, 0f, 0);
            area.TopAnchor.Set(panel, 1f, 0);
            var side = SideMenuBarAsWidget?.Transform;
            if (UserSettings.IsLeftHand.Get())
            {
                // Left hand: the bar stands on the left, so the area begins at the bar's right
                // edge, share 1. The right hand below mirrors this with the bar's left edge, share
                // 0.
                area.LeftAnchor.Set(side ?? panel, side != null ? 1f : 0f, 0);
                area.RightAnchor.Set(panel, 1f, 0);
            }
            else
            {
                area.LeftAnchor.Set(panel, 0f, 0);
                area.RightAnchor.Set(side ?? panel, side != null ? 0f : 1f, 0);
            }
        }
        area.ResetAnchors();
        if (updateAnchor) area.UpdateAnchors();
    }

    // ---- counters ----

    public void ShowTimeAndMove() => ShowTimeAndMove(UserSettings.ShowTimeAndMove.Get());

    public void ShowTimeAndMove(bool isShow)
    {
        if (ScreenAspectHandler.IsTall())
        {
            TopBar?.StatBoard?.ShowTimeAndMove(isShow);
            Scoreboard?.GameObject.SetActive(false);
            ScoreboardScoreOnly?.GameObject.SetActive(false);
        }
        else
        {
            Scoreboard?.GameObject.SetActive(isShow);
            ScoreboardScoreOnly?.GameObject.SetActive(!isShow);
        }
        // The wide countdown sits inside the board being shown, so a change of setting must also
        // choose the container again.
        SetRVScreen(ScreenAspectHandler.IsTall());
    }

    public void ShowUndoAndHideAutoComplete()
    {
        // Both bars are told, so the hidden one is already correct when the screen shape changes.
        BottomMenuBar?.ShowUndoAndHideAutoComplete();
        SideMenuBar?.ShowUndoAndHideAutoComplete();
    }

    public void HideUndoAndShowAutoComplete()
    {
        BottomMenuBar?.HideUndoAndShowAutoComplete();
        SideMenuBar?.HideUndoAndShowAutoComplete();
    }

    public void ShowResult(GameResult result)
    {
        // On a wide screen the top bar is inactive and the result is not shown here.
        if (result == null || TopBar == null || !TopBar.GameObject.ActiveInHierarchy) return;
        TopBar.ShowResult(result.Record);
    }

    /// <summary>The bonus coin counter: enters at 0.8 s, counts from 1.4 s to 2.0 s and has left at 2.5 s.</summary>
    public void PlaySlideCoin(Money beforeMoney, Money afterMoney)
    {
        if (SlideCoin == null) return;
        SlideCoin.Prepare(beforeMoney, Wallet.Money);
        // Must come before PlayExit: entering activates the counter and kills its running moves,
        // which would include an exit already scheduled.
        SlideCoin.PlayEnter(0.8f);
        SlideCoin.PlayExit(2.2f);
        SlideCoin.PlayIncrease(1.4f);
    }

    // ---- the win ----

    public void HideWidgetsForCeremony()
    {
        TopBar?.HidePauseButton();
        SideMenuBar?.HidePauseButton();
        var bottom = BottomMenuBarAsWidget;
        if (bottom != null && bottom.GameObject.ActiveSelf)
            SlideAndDeactivate(bottom, new Vector2(0, -bottom.Height));
        var side = SideMenuBarAsWidget;
        if (side != null && side.GameObject.ActiveSelf)
            SlideAndDeactivate(side, new Vector2(side.Width, 0));
        foreach (var board in new[] { Scoreboard, ScoreboardScoreOnly })
            if (board != null && board.GameObject.ActiveSelf)
                SlideAndDeactivate(board.Transform, new Vector2(0, HideScoreboardY));
    }

    /// <summary>The side bar leaves towards the player's hand side (the move runs even when it is already hidden).</summary>
    public void HideSideBar()
    {
        var side = SideMenuBarAsWidget;
        if (side == null) return;
        float dx = UserSettings.IsLeftHand.Get() ? -side.Width : side.Width;
        SlideAndDeactivate(side, new Vector2(dx, 0));
    }

    private static void SlideAndDeactivate(Component c, Vector2 by)
    {
        var t = c.Transform;
        // The target is reckoned from where the object stands at the call, so a second call during
        // the slide would carry it further.
        var target = t.LocalPosition + new Vector3(by, 0);
        t.DOLocalMove(target, HideDuration).OnComplete(() => c.GameObject.SetActive(false));
    }

    // ---- rewarded coin multiplier ----

    public void SetRVScreen(bool isTall)
    {
        var container = isTall ? PortraitCoinContainer
            : UserSettings.ShowTimeAndMove.Get() ? LandscapeCoinContainer : LandscapeScoreOnlyCoinContainer;
        // Without a container the references to the previous one stay in use.
        if (container == null) return;
        RVMultiplierPanel = container.RVMultiplierPanel;
        RVMultiplierFill = container.RVMultiplierFill;
        RVMultiplierLabel = container.RVMultiplierLabel;
        RVMultiplierLabelFade = container.RVMultiplierLabelFade;
        RVFill = container.RVFill;
        RVPanelDimensions = container.RVPanelDimensions;
        // A pulse is bound to the transform of the chip it was made for, so it is stopped there
        // and a new one made on the chip just chosen.
        if (RVTween != null)
        {
            RVTween.Kill();
            RVTween = Pulse(0.7f, 0.75f);
        }
        RVMultiplierPanel?.SetActive(DailyBonus.IsMultiplierActive());
        // Has to follow SetActive, because it does nothing for an inactive chip.
        ShowRewardedMultiplier(ScreenAspectHandler.IsTall());
    }

    public void ShowRewardedMultiplier(bool isTall)
    {
        if (RVMultiplierPanel == null || !RVMultiplierPanel.ActiveSelf) return;
        if (!isTall)
        {
            // Wide screens make room by lowering the board's bottom edge; tall ones by moving the
            // top bar's counters sideways, once per showing.
            bool full = UserSettings.ShowTimeAndMove.Get();
            var board = (full ? Scoreboard : ScoreboardScoreOnly)?.GetComponent<UIWidget>();
            if (board != null)
            {
                board.BottomAnchor.Absolute = full ? WideRVBottomFull : WideRVBottomScoreOnly;
                board.ResetAndUpdateAnchors();
            }
        }
        else if (!RvSetPortrait)
        {
            RvSetPortrait = true;
            FactorTopBarForRV(true);
        }
        // The invariant culture keeps the decimal point whatever the device's language: 2.5 gives
        // "x2.5".
        var text = "x" + RemoteConfigManager.RewardedVideoMultiplierValue.ToString(CultureInfo.InvariantCulture);
        if (RVMultiplierLabel != null) RVMultiplierLabel.Text = text;
        if (RVMultiplierLabelFade != null) RVMultiplierLabelFade.Text = text;
        RvMaxTime = RemoteConfigManager.RewardedVideoMultiplierTimeInSecs;
    }

    /// <summary>The tall counters make room for the countdown, and move back when it goes; never twice either way.</summary>
    public void FactorTopBarForRV(bool active)
    {
        if (active == _countersShifted) return;
        _countersShifted = active;
        var board = TopBar?.StatBoard;
        // Shares of the stat board's width. The moves column of the built layout ends at 1 and
        // moves to 0.9, where the countdown's slot begins.
        Shift(board?.MoveContainer, active ? -0.1f : 0.1f);
        Shift(board?.TimeContainer, active ? -0.025f : 0.025f);
    }

    private static void Shift(HUDStatContainer container, float by)
    {
        var rect = container?.GetComponent<UIRect>();
        if (rect == null) return;
        // Both sides move by the same share, so the column keeps its width.
        rect.LeftAnchor.Relative += by;
        rect.RightAnchor.Relative += by;
        rect.UpdateAnchors();
    }

    private static int BottomOffsetOf(HUDStatBoard board) =>
        board != null && board.TryGetComponent(out UIWidget w) ? w.BottomAnchor.Absolute : 0;

    /// <summary>The wide scoreboards give back the room they took for the countdown.</summary>
    private void RestoreScoreboards()
    {
        // Both boards are restored, since the counter setting may have changed during the
        // countdown and widened each in turn.
        Restore(Scoreboard, _scoreboardBottom);
        Restore(ScoreboardScoreOnly, _scoreOnlyBottom);
    }

    private static void Restore(HUDStatBoard board, int bottom)
    {
        if (board == null || !board.TryGetComponent(out UIWidget w) || w.BottomAnchor.Absolute == bottom) return;
        w.BottomAnchor.Absolute = bottom;
        w.ResetAndUpdateAnchors();
    }

    public void RVMultiplierDisabled()
    {
        RVMultiplierPanel?.SetActive(false);
        RestoreScoreboards();
        if (RvSetPortrait)
        {
            FactorTopBarForRV(false);
            RvSetPortrait = false;
        }
        RVTween?.Kill();
    }

    private void UpdateCountdown()
    {
        double left = DailyBonus.GetRVMultiplierTimeLeft();
        // The share of time used up: 600 s in all with 150 s left gives 0.75. A total of zero
        // counts as used up and avoids a division by zero.
        double a = RvMaxTime > 0 ? 1 - left / RvMaxTime : 1;
        float ac = (float)Math.Clamp(a, 0, 1);
        if (RVMultiplierFill != null)
        {
            // Runs from X to Y with the clamped share: offsets 0 and -68 at 0.75 give -51, so the
            // gold fill's top comes down as time passes.
            RVMultiplierFill.TopAnchor.Absolute = (int)(RVPanelDimensions.X + (RVPanelDimensions.Y - RVPanelDimensions.X) * ac);
            RVMultiplierFill.UpdateAnchors();
        }
        if (RVFill != null) RVFill.FillAmount = (float)(1 - a);
        // The chip starts to pulse in the last fifth, for example with less than 120 s of 600
        // left.
        if (a > 0.8 && RVTween == null) RVTween = Pulse(0.8f, 1.25f);
        // DailyBonus decides when the countdown is over, not the share worked out above.
        if (!DailyBonus.IsMultiplierActive())
        {
            RVMultiplierPanel.SetActive(false);
            RestoreScoreboards();
            if (RvSetPortrait) FactorTopBarForRV(false);
            RVTween?.Kill();
        }
    }

    private Tween Pulse(float scale, float duration)
    {
        if (RVMultiplierPanel == null) return null;
        // Swings between the current scale and the given one without end, the duration being one
        // way; it stops only when killed.
        return RVMultiplierPanel.Transform.DOScale(scale, duration).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }
}
