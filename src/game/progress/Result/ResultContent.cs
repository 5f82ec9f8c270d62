using System.Globalization;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;
using Quennet.Services.Ads;
using Quennet.Services.Analytics;
using Quennet.Services.RemoteConfig;

namespace Quennet;

/// <summary>
/// The result screen's column: the title or the offline notice, the coin-multiplier offer, the figures (wide only),
/// the achievement shortcut, the earnings line and the ways on, stacked from the top and centred as a whole.
/// </summary>
public class ResultContent : Component
{
    public const float IntroSeconds = 1f, IntroDistance = 715f, TransferSeconds = 0.6f;

    public Transform Body { get; set; }
    public UILabel Title { get; set; }
    public ResultStats Stats { get; set; }
    public ResultAchievementUnlock AchievementUnlock { get; set; }
    public ResultReward Reward { get; set; }
    public ResultNextButtons NextButtons { get; set; }
    public ResultPlayButtons PlayButtons { get; set; }
    public UIWidget FreeBox { get; set; }
    public UIWidget RVMultiplier { get; set; }

    /// <summary>The row under the title that holds the share button (inactive when sharing is off).</summary>
    public UIWidget ShareSlot { get; set; }
    public UILabel RVMultiplerLabel { get; set; }
    public UILabel RVMinutesLabel { get; set; }
    public GameObject wifi { get; set; }

    /// <summary>The rounded card behind the stack; it takes the stack's height.</summary>
    public UIWidget Card { get; set; }

    /// <summary>The column's width, for the off-screen moves.</summary>
    public int PanelWidth { get; set; } = 760;

    /// <summary>Asked when a rewarded video paid the multiplier (the screen restarts the game then).</summary>
    public Action OnRewardedMultiplier { get; set; }

    private bool _didShowNextButtons;
    private bool _started;
    private bool _rvPaid;

    public bool DidShowNextButtons => _didShowNextButtons;

    /// <summary>The stack's height after the last layout, in UI units.</summary>
    public float StackHeight { get; private set; }

    protected override void Start()
    {
        _started = true;
        if (NextButtons?.Next != null) UIKit.BindClick(NextButtons.Next, TransferToPlayButtons);
        if (RVMultiplier != null) UIKit.BindClick(RVMultiplier, OnClickRVMultiplier);
    }

    protected override void OnEnable() => Reward?.GameObject.SetActive(true);

    protected override void OnDisable()
    {
        BackKeyBinder.TryErase(this);
        Tween.Kill(this);
    }

    internal bool HasStarted => _started;

    /// <summary>Fills the column for the won game; the free box replaces the ways on when it is offered.</summary>
    public void Prepare(GameResult result, bool shouldShowNextButtons, bool giveFreebox)
    {
        BackKeyBinder.TryErase(this);
        var online = Reachability.Current != NetworkReachability.NotReachable;
        wifi?.SetActive(!online);
        ShareSlot?.GameObject.SetActive(Config.App.SharingEnabled);
        Stats?.Show(result.Record);
        if (Reward != null) Reward.GameObject.SetActive(true);
        var dailyShown = Reward != null && Reward.Prepare(result.Money);
        var offer = !dailyShown && online && DailyBonus.GetRV() && AdManager.IsRewardReady();
        RVMultiplier?.GameObject.SetActive(offer);
        AchievementUnlock?.GameObject.SetActive(result.CompletedAchievements && !giveFreebox && !offer);
        Title?.GameObject.SetActive(!offer && online);
        if (offer)
        {
            if (RVMultiplerLabel != null)
                RVMultiplerLabel.Text = "x" + RemoteConfigManager.RewardedVideoMultiplierValue.ToString(CultureInfo.InvariantCulture);
            if (RVMinutesLabel != null)
                RVMinutesLabel.Text = (RemoteConfigManager.RewardedVideoMultiplierTimeInSecs / 60.0).ToString(CultureInfo.InvariantCulture) + " " +
                    GameText.Get("time_minutes");
        }
        if (giveFreebox)
        {
            if (FreeBox != null)
            {
                SetX(FreeBox.Transform, 0);
                FreeBox.Transform.Parent?.GameObject.SetActive(true);
            }
        }
        else
        {
            FreeBox?.Transform.Parent?.GameObject.SetActive(false);
            _didShowNextButtons = shouldShowNextButtons;
            if (NextButtons != null)
            {
                SetX(NextButtons.Transform, 0);
                NextButtons.GameObject.SetActive(shouldShowNextButtons);
            }
            if (PlayButtons != null)
            {
                SetX(PlayButtons.Transform, 0);
                PlayButtons.GameObject.SetActive(!shouldShowNextButtons);
            }
        }
        _rvPaid = false;
        Align(ScreenAspectHandler.Cur, shouldShowNextButtons);
    }

    /// <summary>The column slides in and the earnings line starts its count-up.</summary>
    public void PlayIntro()
    {
        Tween.Kill(this);
        var wide = !ScreenAspectHelper.IsTall(ScreenAspectHandler.Cur);
        Transform.LocalPosition = wide ? new Vector3(IntroDistance, 0, 0) : new Vector3(0, -IntroDistance, 0);
        Transform.DOLocalMove(Vector3.Zero, IntroSeconds).SetTarget(this);
        if (Stats != null && Stats.GameObject.ActiveSelf) Stats.PlayIntro();
        Reward?.Play();
    }

    public void ChangeScreenAspect(ScreenAspect aspect)
    {
        Stats?.GameObject.SetActive(!ScreenAspectHelper.IsTall(aspect));
        Reward?.ChangeScreenAspect(aspect);
        Align(aspect, _didShowNextButtons);
    }

    public void HideRVButton() => RVMultiplier?.GameObject.SetActive(false);

    /// <summary>
    /// Stacks the active blocks from y = 0 downwards and centres the stack: each block sits at the cursor less its
    /// spacing and half its height, and takes its height and twice its spacing from the cursor.
    /// </summary>
    public void Align(ScreenAspect aspect, bool shouldShowNextButtons)
    {
        var wide = !ScreenAspectHelper.IsTall(aspect);
        var achievement = Active(AchievementUnlock);
        var stats = Active(Stats);
        var p = (achievement ? 10 : 40) + (stats ? 5 : 0) + (shouldShowNextButtons ? 15 : 0) + (wide ? 20 : 0);
        var h = 0f;
        if (Active(Title)) PlaceBelow(Title, p, ref h);
        else if (wifi != null && wifi.ActiveSelf) PlaceBelow(wifi.GetComponent<UIWidget>(), shouldShowNextButtons ? p : p + 30, ref h);
        // The share button rides on the card, so that it never lies over the ceremony.
        // First on the card, it keeps clear of the record ribbon on the card's top edge.
        PlaceBelowIfActive(ShareSlot, Active(Title) || (wifi != null && wifi.ActiveSelf) ? 0 : 28, ref h);
        PlaceBelowIfActive(RVMultiplier, p, ref h);
        PlaceBelowIfActive(Stats?.Frame, wide ? 15 : 10, ref h);
        PlaceBelowIfActive(AchievementUnlock?.Button, wide ? 10 : 5, ref h);
        if (wide) h -= 25;
        var reward = Reward?.GetComponent<UIWidget>();
        var freeBoxParent = FreeBox?.Transform.Parent;
        if (freeBoxParent != null && freeBoxParent.GameObject.ActiveSelf)
        {
            PlaceBelow(reward, 30, ref h);
            PlaceBelow(FreeBox, 30, ref h);
        }
        else if (shouldShowNextButtons)
        {
            PlaceBelow(reward, 30, ref h);
            PlaceBelow(NextButtons?.GetComponent<UIWidget>(), 30, ref h);
            if (PlayButtons != null && reward != null && NextButtons != null)
                SetY(PlayButtons.Transform, (reward.Transform.LocalPosition.Y + NextButtons.Transform.LocalPosition.Y) / 2f);
        }
        else
        {
            PlaceBelow(reward, 10, ref h);
            PlaceBelow(PlayButtons?.GetComponent<UIWidget>(), 15, ref h);
        }
        StackHeight = -h;
        if (Body != null) SetY(Body, -h / 2f);
        if (Card != null) Card.SetDimensions(Card.Width, (int)MathF.Round(-h + 2 * UIKit.Grid * 3));
    }

    private static bool Active(Component c) => c != null && c.GameObject.ActiveSelf;

    /// <summary>Puts the widget below the cursor with the padding on both sides and lowers the cursor past it.</summary>
    public static void PlaceBelow(UIWidget w, int padding, ref float h)
    {
        if (w == null) return;
        SetY(w.Transform, h - padding - w.Height / 2);
        h -= w.Height + 2 * padding;
    }

    public static void PlaceBelowIfActive(UIWidget w, int padding, ref float h)
    {
        if (w != null && w.GameObject.ActiveSelf) PlaceBelow(w, padding, ref h);
    }

    /// <summary>The x just off the screen to the left (negative) or right.</summary>
    public float GetTransferMove(bool left) => (left ? -1 : 1) * (PanelWidth + 60f);

    /// <summary>The next button: the earnings and the lucky box leave left, the play buttons come in from the right.</summary>
    public void TransferToPlayButtons()
    {
        var reward = Reward?.Transform;
        var next = NextButtons?.Transform;
        MoveAndHide(reward, GetTransferMove(true));
        MoveAndHide(next, GetTransferMove(true));
        if (PlayButtons != null)
        {
            if (!PlayButtons.GameObject.ActiveSelf)
            {
                SetX(PlayButtons.Transform, GetTransferMove(false));
                PlayButtons.GameObject.SetActive(true);
            }
            PlayButtons.Transform.DOLocalMoveX(0, TransferSeconds).SetTarget(this);
        }
        if (RVMultiplier == null || !RVMultiplier.GameObject.ActiveSelf)
        {
            if (wifi != null && wifi.ActiveSelf && Title != null)
            {
                SetY(Title.Transform, wifi.Transform.LocalPosition.Y);
                wifi.SetActive(false);
                Title.GameObject.SetActive(true);
            }
        }
        BackKeyBinder.TryErase(this);
        BackKeyBinder.Push(this, TransferBack);
    }

    /// <summary>The back key after the transfer: the earnings and the lucky box come back.</summary>
    public void TransferBack()
    {
        if (!_didShowNextButtons)
        {
            Log.Error("not even show next buttons");
            return;
        }
        foreach (var t in new[] { Reward?.Transform, NextButtons?.Transform })
        {
            if (t == null) continue;
            t.GameObject.SetActive(true);
            t.DOLocalMoveX(0, TransferSeconds).SetTarget(this);
        }
        if (PlayButtons != null) MoveAndHide(PlayButtons.Transform, GetTransferMove(false));
        BackKeyBinder.TryErase(this);
    }

    private void MoveAndHide(Transform t, float x)
    {
        if (t == null) return;
        t.DOLocalMoveX(x, TransferSeconds).SetTarget(this).OnComplete(() =>
        {
            if (!t.IsDestroyed) t.GameObject.SetActive(false);
        });
    }

    /// <summary>The coin-multiplier offer: a rewarded video, which once watched starts the multiplier and deals on.</summary>
    public void OnClickRVMultiplier()
    {
        var button = RVMultiplier?.GetComponent<AdRewardButton>();
        if (button == null || !button.HandleRewardAd("result_coin_multiplier", OnRVRewarded))
            Log.Info("No ads available");
    }

    private void OnRVRewarded(AdCallbacks.RewardStateChange change)
    {
        // One video starts one multiplier, however many rewards the service reports.
        if (_rvPaid) return;
        _rvPaid = true;
        Analytics.LogEvent("3x_reward_video_multiplier");
        OnRewardedMultiplier?.Invoke();
        DailyBonus.SetRV();
        DailyBonus.SetRvValue();
    }

    private static void SetX(Transform t, float x)
    {
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    private static void SetY(Transform t, float y)
    {
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(p.X, y, p.Z);
    }
}
