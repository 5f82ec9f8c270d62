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
    public const float CoinEnterDelay = 0.8f;

    /// <summary>The coin counter: a pill that slides in from the left.</summary>
    public Transform SlideCoin { get; set; }
    public UIWidget CoinIcon { get; set; }
    public UILabel CoinLabel { get; set; }

    /// <summary>The share button with its glow and bonus badge.</summary>
    public ResultShareButtonGroup ShareButtonGroup { get; set; }

    private Money _before, _after;
    private float _slideRestX;
    private bool _restTaken;

    public Money Gain => (Money)Math.Max(0, (int)_after - (int)_before);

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
        ShareButtonGroup?.PrepareIntro(result);
    }

    public void PlayIntro()
    {
        if (Config.App.SharingEnabled) ShareButtonGroup?.PlayIntro();
        else ShareButtonGroup?.PlayHide();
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

    /// <summary>The counter counts from the balance before the win to the balance after it.</summary>
    public void PlayCoinIncrease()
    {
        if (CoinLabel == null) return;
        Tween.Kill(CoinLabel);
        SoundHelper.DOTextMoneyWithCoinSound(CoinLabel, _before, _after, 0.6f);
        CoinIcon?.Transform.DOScale(1.2f, 0.6f).SetEase(Ease.InOutFlash, 12, 0).SetTarget(this);
    }
}
