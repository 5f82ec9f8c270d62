using System.Globalization;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The result screen's second column, beside the ceremony just played: the coin counter that receives the flying
/// coins, and the share button with its glow and its bonus badge.
/// </summary>
public class ResultCeremonyContent : Component
{
    public const float CoinEnterDelay = 0.8f, ShareShowDelay = 1f;

    /// <summary>The coin counter: a pill that slides in from the left.</summary>
    public Transform SlideCoin { get; set; }
    public UIWidget CoinIcon { get; set; }
    public UILabel CoinLabel { get; set; }

    public UIWidget ShareContainer { get; set; }
    public UIWidget ShareButton { get; set; }
    public UISprite ShareIcon { get; set; }
    public Sprite IconDefault { get; set; }
    public Sprite IconFlower { get; set; }
    public UILabel ShareLabel { get; set; }
    public UIWidget ShareGlow { get; set; }

    /// <summary>The coin badge of the share bonus.</summary>
    public UIWidget ShareBonus { get; set; }
    public UILabel ShareBonusLabel { get; set; }

    private Money _before, _after;
    private float _slideRestX;
    private bool _restTaken;
    private CeremonyKey _ceremonyToShare;
    private GameRecordResult _recordResult;

    public Money Gain => (Money)Math.Max(0, (int)_after - (int)_before);
    public CeremonyKey CeremonyToShare => _ceremonyToShare;

    /// <summary>The bonus badge and the glow invite the first share only: both show while its reward is unpaid.</summary>
    public static bool ShowsShareInvitation => !CeremonyShare.HasRewarded;

    protected override void Start()
    {
        if (ShareContainer != null) UIKit.BindClick(ShareContainer, OnClickShare);
    }

    protected override void OnDestroy()
    {
        Tween.Kill(this);
        if (CoinLabel != null) Tween.Kill(CoinLabel);
    }

    public void Prepare(GameResult result)
    {
        _before = result.Money.Before;
        _after = result.Money.After;
        if (CoinLabel != null) CoinLabel.Text = ((int)_before).ToString(CultureInfo.InvariantCulture);
        SetCeremonyToShare(result.CeremonyToShow);
        _recordResult = result.Record;
    }

    /// <summary>The Flower deck's animated ceremony shares its garden; every other ceremony the plain share.</summary>
    public void SetCeremonyToShare(CeremonyKey key)
    {
        _ceremonyToShare = key;
        var flower = CeremonyShareHelper.IsFlowerWithText(key);
        if (ShareIcon != null) ShareIcon.Sprite = flower ? IconFlower : IconDefault;
        if (ShareLabel != null) ShareLabel.Text = GameText.Get(flower ? "result_btn_share_flower" : "result_btn_share");
    }

    public void PlayIntro()
    {
        if (Config.App.SharingEnabled) PlayShowShare(ShareShowDelay);
        else ShareContainer?.GameObject.SetActive(false);
        PlayCoinEnter(CoinEnterDelay);
    }

    private void PlayCoinEnter(float delay)
    {
        if (SlideCoin == null) return;
        if (!_restTaken)
        {
            _restTaken = true;
            _slideRestX = SlideCoin.LocalPosition.X;
        }
        Tween.Kill(SlideCoin);
        var p = SlideCoin.LocalPosition;
        SlideCoin.LocalPosition = new Vector3(_slideRestX - 400f, p.Y, p.Z);
        SlideCoin.DOLocalMoveX(_slideRestX, 0.6f).SetEase(Ease.OutBack, 1.1f).SetDelay(delay).SetTarget(this);
    }

    /// <summary>The share button pops in after the delay and pulses; glow and badge while the first share is unpaid.</summary>
    public void PlayShowShare(float delay)
    {
        if (ShareContainer == null) return;
        ShareContainer.GameObject.SetActive(true);
        ShareContainer.Alpha = 0f;
        ShareContainer.DOAlpha(1f, 0.2f).SetTarget(this);
        var invite = ShowsShareInvitation;
        if (ShareButton != null)
        {
            var t = ShareButton.Transform;
            Tween.Kill(t);
            t.LocalScale = new Vector3(0, 0, 1);
            t.DOScale(1f, 0.5f).SetEase(Ease.OutBack).SetDelay(delay).SetTarget(this).OnComplete(() =>
            {
                if (!t.IsDestroyed) t.ClickMe();
            });
        }
        if (ShareGlow != null)
        {
            ShareGlow.GameObject.SetActive(invite);
            if (invite)
            {
                ShareGlow.Alpha = 1f;
                ShareGlow.DOAlpha(0.8f, 0.3f).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
            }
        }
        if (ShareBonus != null)
        {
            ShareBonus.GameObject.SetActive(invite);
            if (ShareBonusLabel != null) ShareBonusLabel.Text = "+" + ((int)Economy.EarnByShare).ToString(CultureInfo.InvariantCulture);
            if (invite)
                ShareBonus.Transform.DOLocalMoveY(5f, 0.5f).SetRelative().SetEase(Ease.InSine).SetLoops(-1, LoopType.Yoyo)
                    .SetDelay(delay + 0.5f).SetTarget(this);
        }
    }

    /// <summary>Hides the share button at once (for a screenshot of the result, or when sharing is off).</summary>
    public void HideShare() => ShareContainer?.GameObject.SetActive(false);

    public void OnClickShare() => ResultHooks.Share(_ceremonyToShare, _recordResult);

    /// <summary>The counter counts from the balance before the win to the balance after it.</summary>
    public void PlayCoinIncrease()
    {
        if (CoinLabel == null) return;
        Tween.Kill(CoinLabel);
        SoundHelper.DOTextMoneyWithCoinSound(CoinLabel, _before, _after, 0.6f);
        CoinIcon?.Transform.DOScale(1.2f, 0.6f).SetEase(Ease.InOutFlash, 12, 0).SetTarget(this);
    }
}
