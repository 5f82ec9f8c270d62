using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;
using Quennet.Services.Ads;
using Quennet.Services.Analytics;
using Quennet.Services.RemoteConfig;

namespace Quennet;

/// <summary>
/// Put on any button that plays a rewarded video: it shows whether a video is available (a gently pulsing,
/// shining button, or a faded, disabled one), starts the video through the ad service and hands the outcome to
/// the caller's callbacks, each exactly once.
/// </summary>
public sealed class AdRewardButton : Component
{
    /// <summary>How long after a dismissal a late reward is still delivered, in real time.</summary>
    public const float LateRewardWindow = 0.1f;

    public GameObject _Sheen;
    public Sequence sequence;
    public readonly List<Action<AdCallbacks.RewardStateChange>> RewardCallback = new();
    public readonly List<Action<AdCallbacks.RewardStateChange>> DidDismissCallback = new();
    public Color initCol;
    public Color fadedCol;

    private Sequence _fade;
    private Sequence _dropRewards;

    public bool IsAvailable { get; private set; }

    protected override void Awake()
    {
        // The attention loop: a 5 % punch over 2 s, then 2.5 s of rest, for ever; paused until a video is there.
        sequence = Tween.Sequence()
            .Append(Transform.DOPunchScale(new Vector3(0.05f, 0.05f, 0f), 2f, 2, 1f))
            .AppendInterval(2.5f)
            .SetLoops(-1)
            .SetUpdate(true)
            .SetAutoKill(false)
            .SetTarget(this)
            .Paused();
    }

    protected override void OnEnable()
    {
        var widget = GetComponent<UIWidget>();
        initCol = widget != null ? widget.Color : Color.White;
        fadedCol = initCol.WithAlpha(0.5f);
        AdManager.OnRewardInventoryChanged += AdjustButton;
        AdManager.OnRewardStateChanged += CheckRewardStatus;
        var state = RemoteConfigManager.RewardedVideoAmount <= 0 || !AdManager.IsRewardReady()
            ? AdCallbacks.RewardInventoryState.EmptyInventory
            : AdCallbacks.RewardInventoryState.HasInventory;
        AdjustButton(state);
    }

    protected override void OnDisable()
    {
        sequence?.Pause();
        Transform.LocalScale = Vector3.One;
        AdManager.OnRewardInventoryChanged -= AdjustButton;
        AdManager.OnRewardStateChanged -= CheckRewardStatus;
    }

    protected override void OnDestroy()
    {
        Tween.Kill(this);
        _fade?.Kill();
        _dropRewards?.Kill();
    }

    /// <summary>True when a video is being shown; without one a delayed fetch is asked for and the caller tells the player.</summary>
    public bool HandleRewardAd(string source, Action<AdCallbacks.RewardStateChange> rewardCb,
        Action<AdCallbacks.RewardStateChange> dismissCb = null)
    {
        if (!AdManager.IsRewardReady())
        {
            AdManager.FetchRewardAd(true);
            return false;
        }
        Analytics.LogEventWithParams("reward_video_shown", "source", source);
        if (rewardCb != null) RewardCallback.Add(rewardCb);
        if (dismissCb != null) DidDismissCallback.Add(dismissCb);
        AdManager.ShowRewardAd();
        return true;
    }

    public void CheckRewardStatus(AdCallbacks.RewardStateChange change)
    {
        switch (change.state)
        {
            case AdCallbacks.RewardState.DidReward:
                var rewards = RewardCallback.ToArray();
                RewardCallback.Clear();
                foreach (var cb in rewards) cb(change);
                break;
            case AdCallbacks.RewardState.DidDismiss:
                var dismissals = DidDismissCallback.ToArray();
                DidDismissCallback.Clear();
                foreach (var cb in dismissals) cb(change);
                // A reward reported just after the video closed is still delivered.
                _dropRewards?.Kill();
                _dropRewards = Tween.DelayedCall(LateRewardWindow, ResetRewardCallback);
                break;
        }
    }

    public void ResetRewardCallback() => RewardCallback.Clear();

    public void AdjustButton(AdCallbacks.RewardInventoryState state)
    {
        var widget = GetComponent<UIWidget>();
        _fade?.Kill();
        _fade = null;
        if (state == AdCallbacks.RewardInventoryState.EmptyInventory)
        {
            IsAvailable = false;
            sequence?.Pause();
            Transform.LocalScale = Vector3.One;
            _Sheen?.SetActive(false);
            SetColourStates(false);
            _fade = Tween.DelayedCall(0.03f, () =>
            {
                if (widget != null) widget.Alpha = 0.5f;
            });
            return;
        }
        IsAvailable = true;
        if (widget != null) widget.Alpha = 1f;
        sequence?.Restart();
        _Sheen?.SetActive(true);
        SetColourStates(true);
    }

    /// <summary>True when the button is drawn by the widget toolkit (always so here: screens are built from widgets).</summary>
    public bool GetWidget() => true;

    private void SetColourStates(bool enabled)
    {
        if (TryGetComponent(out UIButton button)) button.IsEnabled = enabled;
    }
}
