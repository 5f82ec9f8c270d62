using System.Globalization;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;
using Quennet.Services.RemoteConfig;

namespace Quennet;

/// <summary>
/// A coin panel that slides in from the left, counts up with its amount, pulses its coin, fires a coin burst, pops a
/// bonus label and slides out again.
/// </summary>
public class HUDSlideCoin : Component
{
    public const float HiddenX = -280f;

    /// <summary>Where the pill rests: a margin in from the window's left edge.</summary>
    public const float RestX = 24f;

    public UIWidget CoinIcon { get; set; }
    public HUDSignageCoin Signage { get; set; }
    public UILabel BonusLabel { get; set; }
    public FXCoinPong FXCoinPong { get; set; }

    private bool _started;

    public Money Diff => Signage != null ? Signage.Diff : 0;

    protected override void Start()
    {
        _started = true;
        if (BonusLabel != null) BonusLabel.GameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (BonusLabel != null) BonusLabel.GameObject.SetActive(false);
        if (FXCoinPong != null) FXCoinPong.GameObject.SetActive(false);
    }

    public void Prepare(Money before, Money after)
    {
        Signage?.Prepare(before, after);
        if (BonusLabel == null) return;
        var text = GameText.Get("ingame_coin_bonus_txt") ?? "";
        if (DailyBonus.IsMultiplierActive())
            text += " x" + RemoteConfigManager.RewardedVideoMultiplierValue.ToString(CultureInfo.InvariantCulture);
        BonusLabel.Text = text;
    }

    public void PlayEnter(float delay)
    {
        GameObject.SetActive(true);
        KillMoves();
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(HiddenX, p.Y, p.Z);
        Transform.DOLocalMoveX(RestXClearOfPiles(), 0.6f).SetEase(Ease.OutBack, 1.1f).SetDelay(delay).SetId(MoveId);
    }

    /// <summary>
    /// The rest position: a margin in from the window's edge, moved right past any stock, waste or foundation pile
    /// that stands at the pill's height by that edge (the foundation column of a wide board on the right hand).
    /// </summary>
    private float RestXClearOfPiles()
    {
        var board = GameManager.Cur?.MainCamera;
        var ui = UIRoot.FindFor(Transform)?.UICamera?.Camera;
        var bg = Transform.Find("Bg")?.GetComponent<UIWidget>();
        if (board == null || ui == null || bg == null || Transform.Parent == null) return RestX;
        var corners = bg.WorldCorners;
        float low = ui.WorldToScreenPoint(corners[0]).Y, high = ui.WorldToScreenPoint(corners[2]).Y;
        var width = ui.WorldToScreenPoint(corners[2]).X - ui.WorldToScreenPoint(corners[0]).X;
        var restLeft = ui.WorldToScreenPoint(Transform.Parent.TransformPoint(new Vector3(RestX, 0, 0))).X;
        var needed = float.NegativeInfinity;
        for (var i = 0; i < 7; i++)
        {
            var pile = i < 4 ? GameBoardLayout.Found((FoundIdx)i) : i == 4 ? GameBoardLayout.StockBase : i == 5 ? GameBoardLayout.WasteTop : GameBoardLayout.WasteBase;
            var lo = board.WorldToScreenPoint(new Vector3(pile.X - 0.5f, pile.Y - 0.7f, 0));
            var hi = board.WorldToScreenPoint(new Vector3(pile.X + 0.5f, pile.Y + 0.7f, 0));
            // Only a pile the pill would cover where it rests counts.
            if (hi.Y <= low || lo.Y >= high || lo.X >= restLeft + width || hi.X <= restLeft) continue;
            needed = MathF.Max(needed, hi.X);
        }
        if (float.IsNegativeInfinity(needed)) return RestX;
        var world = ui.ScreenToWorldPoint(new Vector3(needed, (low + high) / 2, 0));
        return MathF.Max(RestX, Transform.Parent.InverseTransformPoint(world).X + RestX);
    }

    public void PlayExit(float delay)
    {
        Transform.DOLocalMoveX(HiddenX, 0.3f).SetDelay(delay).SetId(MoveId)
            .OnComplete(() => GameObject.SetActive(false));
    }

    /// <summary>The count-up, once, after delay seconds of game time.</summary>
    public void PlayIncrease(float delay)
    {
        Tween.DelayedCall(delay, Increase, false).SetTarget(this);
    }

    private void Increase()
    {
        if (IsDestroyed) return;
        Signage?.Play(0.6f, null);
        if (CoinIcon != null)
            CoinIcon.Transform.DOScale(1.2f, 0.6f).SetEase(Ease.InOutFlash, 12, 0);
        if (FXCoinPong != null) FXCoinPong.GameObject.SetActive(true);
        if (BonusLabel != null) PopBonusLabel(BonusLabel);
    }

    private static void PopBonusLabel(UILabel label)
    {
        var t = label.Transform;
        label.GameObject.SetActive(true);
        Tween.Kill(label);
        Tween.Kill(t);
        label.DOAlpha(1f, 0.2f);
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(p.X, 0, p.Z);
        t.DOLocalMoveY(60f, 0.2f).SetRelative().SetEase(Ease.OutBack);
        t.DOLocalMoveY(30f, 0.15f).SetRelative().SetEase(Ease.InBack).SetDelay(0.5f);
        label.DOAlpha(0f, 0.15f).SetDelay(0.55f);
    }

    /// <summary>Id of this panel's position tweens, so that a new slide can stop the old one.</summary>
    private object MoveId => Transform;

    private void KillMoves() => Tween.Kill(MoveId);

    internal bool HasStarted => _started;
}
