using Quennet.Platform;
using Quennet.Platform.UI;
using Quennet.Services.Analytics;

namespace Quennet;

/// <summary>
/// The result screen's share: keeps the ceremony and the record of the won game, shows the share button, and on a
/// tap shares the ceremony with its record from a screenshot frame without the marked buttons. The first completed
/// share pays the economy's share bonus, once per player.
/// </summary>
public sealed class ResultShareButtonGroup : Component
{
    /// <summary>Covers the screen while a platform is being chosen.</summary>
    public UIWidget TouchBlocker;
    public ResultShareButton ShareButton;

    /// <summary>Raised after a completed share, with the bonus paid by it (0 when it was already had).</summary>
    public event Action<int> Shared;

    private CeremonyKey _ceremonyToShare;
    private GameRecordResult _recordResult;
    private bool _isPlatformSelectState;

    /// <summary>How the share runs; tests replace it to see the call without a share sheet.</summary>
    public static Action<CeremonyKey, DeckId, int, GameRecordResult, Action> ShareCeremony { get; set; } = CeremonyShare.Share;

    public CeremonyKey CeremonyToShare => _ceremonyToShare;
    public GameRecordResult RecordResult => _recordResult;
    public bool IsPlatformSelectState => _isPlatformSelectState;

    protected override void Start()
    {
        if (TouchBlocker != null) UIKit.BindClick(TouchBlocker, TransferToShareState);
        if (ShareButton != null) ShareButton.OnClick = OnClickShare;
    }

    protected override void OnDisable() => BackKeyBinder.Erase(this);

    public void PrepareIntro(GameResult result)
    {
        if (result == null) return;
        _ceremonyToShare = result.CeremonyToShow;
        _recordResult = result.Record;
        ShareButton?.SetCeremonyToShare(_ceremonyToShare);
    }

    public void PlayIntro() => ShareButton?.PlayShow(1f);

    public void PlayHide() => ShareButton?.ShouldHide();

    public void OnClickShare()
    {
        Analytics.LogEventWithParams("Share", "share_source", "screen_result");
        Analytics.LogEvent("tap_share_result");
        ScreenShotUtil.StartRoutine(ShareOnPlatform);
    }

    public void ShareOnPlatform() =>
        ShareCeremony(_ceremonyToShare, UserEquip.Deck, CeremonyMessageSelector.MessageIdx, _recordResult, OnShared);

    /// <summary>Leaves the platform choice: only while it is offered.</summary>
    public void TransferToShareState()
    {
        if (!_isPlatformSelectState) return;
        _isPlatformSelectState = false;
        ShareButton?.PlayShow(0f);
        TouchBlocker?.GameObject.SetActive(false);
        BackKeyBinder.Erase(this);
    }

    private void OnShared()
    {
        var paid = PayShareBonusIfDue();
        if (!IsDestroyed && ShareButton != null && !ShareButton.IsDestroyed) ShareButton.RefreshGlow();
        Shared?.Invoke(paid);
    }

    /// <summary>
    /// The share bonus the badge shows: paid on the first completed share of a player who has not had it, and
    /// recorded in the saved flag so it is never paid twice. Answers the coins paid.
    /// </summary>
    public static int PayShareBonusIfDue()
    {
        if (CeremonyShare.HasRewarded) return 0;
        CeremonyShare.HasRewarded = true;
        var amount = (int)Economy.EarnByShare;
        if (amount > 0)
        {
            Wallet.Plus(Economy.EarnByShare);
            CollectionAnalytics.LogCurrency(true, amount, "Share", "GiveForShare");
        }
        UserStateRemote.SetNeedUpdate();
        return Math.Max(0, amount);
    }

    /// <summary>Builds the group under the parent: a hidden full-screen blocker and the share button.</summary>
    public static ResultShareButtonGroup Build(Transform parent, int depth)
    {
        var go = UIKit.NewUI("ResultShareButtonGroup", parent);
        var group = go.AddComponent<ResultShareButtonGroup>();
        group.TouchBlocker = UIKit.FullScreen(go.Transform, "TouchBlocker", Color.Clear, true);
        group.TouchBlocker.Depth = depth;
        group.TouchBlocker.GameObject.SetActive(false);
        group.ShareButton = ResultShareButton.Build(go.Transform, depth + 1);
        group.ShareButton.AddComponent<HideWhenScreenShot>();
        return group;
    }
}
