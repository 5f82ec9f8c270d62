/*
 * Builds and drives one row of the achievements list. Create makes the widgets once and Resize
 * places them; Show then fills the row from a model and turns on one of three right-hand parents
 * by its state. A claim runs from a button to AcceptReward, which folds the row and invokes
 * PleaseConfirmReward; the callback given to it, RefreshAfterAcceptingReward, unfolds the row in
 * its claimed look. The flag _wasRewardRequested blocks a second claim until the next Show.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;
using Quennet.Services.Ads;

namespace Quennet;

/// <summary>
/// One line of the achievements list: the tier's title, goal and progress on the left; on the right its reward
/// (in progress), the two claim buttons (complete) or a trophy with a check mark (claimed).
/// </summary>
public sealed class AchievementCell : Component
{
    public const string DoubleRewardSource = "2x_achievement";

    public UISprite BG;
    public UILabel Title, Goal;
    public GameObject ProgressParent;
    public UILabel ProgressText;
    public UISprite ProgressBG, ProgressCur;
    public UISprite RewardBG;
    public UILabel RewardAmount;
    public UISprite RewardCoinIcon;
    public KitButton GetRewardButton, GetRewardButton2x;
    public AdRewardButton GetRewardButton2xAd;
    public UILabel GetRewardAmount;
    public UISprite GetRewardCoinIcon;
    public UISprite TrophyIcon, TrophyPattern, CheckMark;
    /// <summary>
    /// Show leaves just the one matching the model's state active.
    /// </summary>
    public GameObject RewardParent, GetRewardParent, TrophyParent;

    /// <summary>Set by the tab: claims the cell's tier, then calls back with the key.</summary>
    public Action<AchievementCell, Action<AchievementKey>, bool> PleaseConfirmReward;

    /// <summary>
    /// Null until the first Show. A confirmed claim is compared with it, because the cell may show
    /// another tier by then.
    /// </summary>
    public AchievementKey? LastShownItemKey { get; private set; }
    public AchievementCellModel Model { get; private set; }

    /// <summary>
    /// Kept so that a confirmed claim can repaint the row without being handed a theme.
    /// </summary>
    private DeckTheme _lastShownTheme;
    /// <summary>
    /// Set by AcceptReward and cleared only by Show; while it is set, both buttons and the video's
    /// callback do nothing more.
    /// </summary>
    private bool _wasRewardRequested;
    private int _width, _height;

    public bool WasRewardRequested => _wasRewardRequested;

    /// <summary>The bar's filled part, 0 to 1.</summary>
    public float ProgressFill { get; private set; }

    /// <summary>
    /// Builds the parts without content, so Show has to follow. They are stacked by offsets from
    /// depth: rays at 2, trophy at 3, check mark at 4, tick at 5; likewise bar ground, fill and
    /// text at 3, 4 and 5.
    /// </summary>
    public static AchievementCell Create(Transform parent, int width, int height, int depth)
    {
        var bg = UIKit.Card(parent, "Cell", width, height, depth);
        bg.GameObject.AddComponent<UIDragScrollView>();
        var cell = bg.GameObject.AddComponent<AchievementCell>();
        cell.BG = bg;
        var t = bg.Transform;
        cell.Title = UIKit.Label(t, "Title", "", UITextSize.Body, UIPalette.Text, depth + 3);
        cell.Title.Font = Font.Bold;
        cell.Title.FontSize = 44;
        cell.Title.Pivot = UIPivot.Left;
        cell.Title.Alignment = UILabelAlignment.Left;
        cell.Title.Overflow = UILabelOverflow.ShrinkContent;
        cell.Goal = UIKit.Label(t, "Goal", "", UITextSize.Caption, UIPalette.TextMuted, depth + 3);
        cell.Goal.Font = Font.Default;
        cell.Goal.Pivot = UIPivot.TopLeft;
        cell.Goal.Alignment = UILabelAlignment.Left;
        cell.Goal.Overflow = UILabelOverflow.ShrinkContent;

        cell.ProgressParent = UIKit.NewUI("ProgressParent", t);
        var p = cell.ProgressParent.Transform;
        cell.ProgressBG = UIKit.Box(p, "ProgressBG", 400, 40, Color.Black, depth + 3);
        // Left pivots keep the bar's left edge fixed, so a change of width grows the fill to the
        // right.
        cell.ProgressBG.Pivot = UIPivot.Left;
        cell.ProgressCur = UIKit.Box(p, "ProgressCur", 40, 40, Color.White, depth + 4);
        cell.ProgressCur.Pivot = UIPivot.Left;
        cell.ProgressText = UIKit.Label(p, "ProgressText", "", UITextSize.Caption, Color.White, depth + 5);
        cell.ProgressText.FontSize = 28;
        cell.ProgressText.Overflow = UILabelOverflow.ShrinkContent;
        cell.ProgressText.Effect = UILabelEffect.Shadow;
        cell.ProgressText.EffectColor = Color.Black.WithAlpha(0.3f);
        cell.ProgressText.EffectDistance = new Vector2(0, -2);

        // In progress: the reward waiting at the end.
        cell.RewardParent = UIKit.NewUI("RewardParent", t);
        cell.RewardBG = UIKit.Box(cell.RewardParent.Transform, "RewardBG", 200, 76, Color.White, depth + 3);
        cell.RewardCoinIcon = UIKit.Sprite(cell.RewardParent.Transform, "RewardCoinIcon", HUDSkin.Coin, Color.White, depth + 4);
        cell.RewardCoinIcon.SetDimensions(52, 52);
        cell.RewardCoinIcon.Transform.LocalPosition = new Vector3(-54, 0, 0);
        cell.RewardAmount = UIKit.Label(cell.RewardParent.Transform, "RewardAmount", "", UITextSize.Body, Color.White, depth + 4);
        cell.RewardAmount.Font = Font.Bold;
        cell.RewardAmount.Pivot = UIPivot.Left;
        cell.RewardAmount.Alignment = UILabelAlignment.Left;
        cell.RewardAmount.SetDimensions(110, 56);
        cell.RewardAmount.Overflow = UILabelOverflow.ShrinkContent;
        // The coin, 52 wide around -54, ends at -28. The amount starts at -20 and ends at 90,
        // inside the 200 wide box, whose right edge is at 100.
        cell.RewardAmount.Transform.LocalPosition = new Vector3(-20, 0, 0);

        // Complete: the amount, the claim button and the doubled claim after a video.
        cell.GetRewardParent = UIKit.NewUI("GetRewardParent", t);
        var g = cell.GetRewardParent.Transform;
        cell.GetRewardButton = UIKit.Button(g, "GetRewardButton", ChallengeText.Get("achievement_claim"), 220, 84, UIPalette.Positive,
            depth + 3, out var claimCaption);
        // Raised so that the coin and the amount fit below it on the same button.
        claimCaption.Transform.LocalPosition = new Vector3(0, 16, 0);
        claimCaption.SetDimensions(190, 40);
        claimCaption.FontSize = 34;
        cell.GetRewardCoinIcon = UIKit.Sprite(cell.GetRewardButton.Transform, "GetRewardCoinIcon", HUDSkin.Coin, Color.White, depth + 6);
        cell.GetRewardCoinIcon.SetDimensions(34, 34);
        cell.GetRewardCoinIcon.Transform.LocalPosition = new Vector3(-36, -18, 0);
        cell.GetRewardAmount = UIKit.Label(cell.GetRewardButton.Transform, "GetRewardAmount", "", UITextSize.Caption, Color.White, depth + 6);
        cell.GetRewardAmount.Font = Font.Bold;
        cell.GetRewardAmount.Pivot = UIPivot.Left;
        cell.GetRewardAmount.Alignment = UILabelAlignment.Left;
        cell.GetRewardAmount.SetDimensions(100, 36);
        cell.GetRewardAmount.Overflow = UILabelOverflow.ShrinkContent;
        cell.GetRewardAmount.Transform.LocalPosition = new Vector3(-14, -18, 0);
        cell.GetRewardButton2x = UIKit.Button(g, "GetRewardButton2x", ChallengeText.Get("achievement_claim_2x"), 220, 64, UIPalette.Accent,
            depth + 3, out var doubleCaption);
        doubleCaption.Transform.LocalPosition = new Vector3(26, 0, 0);
        doubleCaption.SetDimensions(120, 44);
        UIKit.Sprite(cell.GetRewardButton2x.Transform, "Video", ChallengePictures.VideoMark, Color.White, depth + 6)
            .SetDimensions(44, 44);
        // The video mark has no field, so it is found again by the name given above.
        cell.GetRewardButton2x.Transform.Find("Video").LocalPosition = new Vector3(-44, 0, 0);
        cell.GetRewardButton2xAd = cell.GetRewardButton2x.GameObject.AddComponent<AdRewardButton>();

        // Claimed: a trophy on turning rays, with a check mark.
        cell.TrophyParent = UIKit.NewUI("TrophyParent", t);
        cell.TrophyPattern = UIKit.Sprite(cell.TrophyParent.Transform, "TrophyPattern", ChallengePictures.TrophyRays,
            ArtKit.Hex("FFE08A", 0.55f), depth + 2);
        cell.TrophyPattern.SetDimensions(210, 210);
        cell.TrophyIcon = UIKit.Sprite(cell.TrophyParent.Transform, "TrophyIcon", ChallengePictures.Trophy, Color.White, depth + 3);
        cell.TrophyIcon.SetDimensions(132, 132);
        cell.CheckMark = UIKit.Sprite(cell.TrophyParent.Transform, "CheckMark", KitSprites.Circle, Color.White, depth + 4);
        cell.CheckMark.SetDimensions(58, 58);
        cell.CheckMark.Transform.LocalPosition = new Vector3(48, -40, 0);
        UIKit.Sprite(cell.CheckMark.Transform, "Tick", ChallengePictures.Tick, Color.White, depth + 5).SetDimensions(44, 44);

        // Wired once for the life of the cell; the handlers act on whichever tier Show set last.
        cell.GetRewardButton.SetOnClick(cell.RequestAccept);
        cell.GetRewardButton2x.SetOnClick(cell.RequestAccept2x);
        // Comes last because Resize touches nearly all the parts built above.
        cell.Resize(width, height);
        return cell;
    }

    public int Width => _width;
    public int Height => _height;

    /// <summary>Places the parts for a cell of this size: texts and bar on the left, the reward column on the right.</summary>
    public void Resize(int width, int height)
    {
        _width = width;
        _height = height;
        BG.SetDimensions(width, height);
        // Positions count from the centre of the card: a width of 900 gives left -418 and a reward
        // column centred at 310.
        float left = -width / 2f + 32, rightX = width / 2f - 140;
        // A width of 900 gives 570, so the texts end at 152, while the 220 wide buttons begin at
        // 200. The floor of 64 keeps the size positive on a very narrow card.
        int textW = Math.Max(64, width - 330);
        Title.SetDimensions(textW, 56);
        Title.Transform.LocalPosition = new Vector3(left, height / 2f - 48, 0);
        // What remains after the title above and the bar below: a height of 220 leaves 50, and 210
        // or less gives the floor of 40.
        Goal.SetDimensions(textW, Math.Max(40, height - 170));
        Goal.Transform.LocalPosition = new Vector3(left, height / 2f - 80, 0);
        ProgressParent.Transform.LocalPosition = new Vector3(left, -height / 2f + 44, 0);
        // Pivots set at creation moved the bar's parts; they start at the parent's origin.
        ProgressBG.Transform.LocalPosition = Vector3.Zero;
        ProgressCur.Transform.LocalPosition = Vector3.Zero;
        ProgressBG.SetDimensions(textW, 40);
        ProgressText.SetDimensions(textW - 16, 36);
        // Halfway along the bar, whose left end is the parent's origin.
        ProgressText.Transform.LocalPosition = new Vector3(textW / 2f, 0, 0);
        // The fill's width is derived from the bar's, so it is computed again from the stored
        // fraction once the bar has its new size.
        SetProgressFill(ProgressFill);
        RewardParent.Transform.LocalPosition = new Vector3(rightX, 0, 0);
        GetRewardParent.Transform.LocalPosition = new Vector3(rightX, 0, 0);
        GetRewardButton.Transform.LocalPosition = new Vector3(0, 38, 0);
        // The upper button, 84 high around 38, reaches down to -4; this one, 64 high around -50,
        // reaches up to -18, leaving a gap of 14.
        GetRewardButton2x.Transform.LocalPosition = new Vector3(0, -50, 0);
        TrophyParent.Transform.LocalPosition = new Vector3(rightX, 0, 0);
    }

    /// <summary>
    /// Clamps the fraction, so progress beyond the goal fills the bar without overrunning it. Reads
    /// the bar's current size, which must be set beforehand.
    /// </summary>
    private void SetProgressFill(float fill)
    {
        ProgressFill = Math.Clamp(fill, 0f, 1f);
        var full = ProgressBG.Width;
        ProgressCur.SetDimensions(Math.Max(1, (int)MathF.Round(full * ProgressFill)), ProgressBG.Height);
        // Nothing done yet shows an empty bar, not a sliver.
        ProgressCur.GameObject.SetActive(ProgressFill > 0f);
        // A fill narrower than the bar is high is widened to a square: 0.02 of 570 rounds to 11,
        // which becomes 40.
        if (ProgressFill > 0f && ProgressCur.Width < ProgressBG.Height) ProgressCur.SetDimensions(ProgressBG.Height, ProgressBG.Height);
    }

    /// <summary>
    /// Subscribed only while enabled, so a disabled cell gets no calls from this static event.
    /// </summary>
    protected override void OnEnable() => ScreenAspectHandler.AfterScreenAspectChange += OnAfterScreenAspectChange;

    protected override void OnDisable() => ScreenAspectHandler.AfterScreenAspectChange -= OnAfterScreenAspectChange;

    protected override void OnDestroy() => KillTweens();

    /// <summary>
    /// Replays the pop of the check mark, for claimed rows only. A pop still running is killed
    /// first, or two tweens would drive the same scale.
    /// </summary>
    private void OnAfterScreenAspectChange(ScreenAspect aspect)
    {
        if (CheckMark == null || !CheckMark.GameObject.ActiveSelf) return;
        Tween.Kill(CheckMark.Transform);
        CheckMark.Transform.SetLocalScale(0f);
        CheckMark.Transform.DOScale(1f, 0.2f).SetDelay(0.1f).SetEase(Ease.OutBack).SetUpdate(true);
    }

    /// <summary>
    /// Covers the cell itself and each part that gets a tween; a newly animated part belongs here
    /// too. The null checks let OnDestroy run when a part is absent.
    /// </summary>
    private void KillTweens()
    {
        Tween.Kill(this);
        Tween.Kill(Transform);
        if (TrophyPattern != null) Tween.Kill(TrophyPattern.Transform);
        if (TrophyIcon != null) Tween.Kill(TrophyIcon.Transform);
        if (CheckMark != null) Tween.Kill(CheckMark.Transform);
    }

    /// <summary>
    /// Undoes what an earlier tier may have left (the request flag, running tweens, a folded scale)
    /// before filling in the new one, so a cell can be shown again and again.
    /// </summary>
    public void Show(AchievementCellModel model, DeckTheme theme)
    {
        _wasRewardRequested = false;
        // Must precede the scale resets, which a tween still running would overwrite.
        KillTweens();
        Transform.SetLocalScale(1f);
        TrophyIcon.Transform.SetLocalScale(1f);
        CheckMark.Transform.SetLocalScale(1f);
        LastShownItemKey = model.Key;
        Model = model;
        _lastShownTheme = theme;

        Title.Text = model.Title ?? "";
        Goal.Text = model.Goal ?? "";
        // The test for a total above zero also protects the division below.
        var showBar = model.HasProgress && model.State == AchievementState.OnProgress && model.RequirementTotal > 0;
        ProgressParent.SetActive(showBar);
        if (showBar)
        {
            var cur = Math.Max(0, model.RequirementCur);
            ProgressText.Text = AchievementEval.FormatRequirement(model.RequirementType, cur, true) + " / " +
                                AchievementEval.FormatRequirement(model.RequirementType, model.RequirementTotal, true);
            // 3 of 12 gives 0.25. 15 of 12 gives 1.25, which is cut to a full bar, while the text
            // above is still given 15.
            SetProgressFill((float)cur / model.RequirementTotal);
        }
        RewardParent.SetActive(model.State == AchievementState.OnProgress);
        GetRewardParent.SetActive(model.State == AchievementState.Completed);
        TrophyParent.SetActive(model.State == AchievementState.Rewarded);
        if (model.State == AchievementState.Rewarded) SpinPattern();
        Paint(theme, model.State == AchievementState.Rewarded);
        CheckMark.GameObject.SetActive(model.State == AchievementState.Rewarded);
        // Both amounts are set whatever the state; the parents decide which one is seen.
        RewardAmount.Text = Num((int)model.RewardAmount);
        GetRewardAmount.Text = Num((int)model.RewardAmount);
        Goal.GameObject.SetActive(true);
        GameObject.SetActive(true);
    }

    /// <summary>
    /// Ends an earlier spin first, so repeated calls do not stack rotations on the same transform.
    /// </summary>
    private void SpinPattern()
    {
        Tween.Kill(TrophyPattern.Transform);
        TrophyPattern.Transform.DOLocalRotateForever(3f, true).SetUpdate(true);
    }

    private void Paint(DeckTheme theme, bool claimed)
    {
        // Set before the texts, whose readable colours are worked out against it.
        BG.Color = theme.Get(claimed ? ColorTag.AchievementCompleteBG : ColorTag.AchievementActiveBG);
        // Palettes pair some texts closely with their ground; they are nudged apart until they read.
        Title.Color = UIPalette.Readable(theme.Get(claimed ? ColorTag.AchievementCompleteTitle : ColorTag.AchievementActiveTitle), BG.Color);
        Goal.Color = UIPalette.Readable(theme.Get(claimed ? ColorTag.AchievementCompleteGoal : ColorTag.AchievementActiveGoal), BG.Color);
        ProgressBG.Color = ((Color)theme.Get(ColorTag.AchievementProgressBG)).WithAlpha(0.85f);
        ProgressCur.Color = ArtKit.Light(theme.Get(ColorTag.AchievementProgressBar), 0.12f);
        ProgressText.Color = theme.Get(ColorTag.AchievementProgressText);
        RewardBG.Color = ((Color)theme.Get(ColorTag.AchievementRewardBG)).WithAlpha(0.16f);
        RewardAmount.Color = theme.Get(ColorTag.AchievementRewardText);
        // The lip and the pressed shade follow the deck's colour, so the face never sits on the kit's green lip.
        GetRewardButton.SetFace(theme.Get(ColorTag.AchievementRewardClaimBG));
        CheckMark.Color = theme.Get(ColorTag.AchievementCheckBubble);
        // Found by the name given in Create; under another name there, the tick would keep its old
        // colour without any error.
        var tick = CheckMark.Transform.Find("Tick")?.GetComponent<UISprite>();
        if (tick != null) tick.Color = theme.Get(ColorTag.AchievementCheckIcon);
    }

    public void RequestAccept()
    {
        // The button stays active while the row folds, so a second click can still arrive.
        if (_wasRewardRequested)
        {
            Log.Warning("request again.");
            return;
        }
        AcceptReward(false);
    }

    public void RequestAccept2x()
    {
        // Tested before the video is asked for, so none is requested for a tier already being
        // claimed.
        if (_wasRewardRequested)
        {
            Log.Warning("request again.");
            return;
        }
        // Without a ready video nothing changes here: one is being fetched.
        GetRewardButton2xAd.HandleRewardAd(DoubleRewardSource, HandleReward);
    }

    public void HandleReward(AdCallbacks.RewardStateChange change)
    {
        // Tested again, because the plain claim may have been made between the request for the
        // video and this call.
        if (_wasRewardRequested) return;
        AcceptReward(true);
    }

    public void AcceptReward(bool doubled)
    {
        // Set before the callback is handed out, since RefreshAfterAcceptingReward refuses to run
        // without it.
        _wasRewardRequested = true;
        Tween.Kill(Transform);
        Transform.DOScaleY(0f, 0.12f).SetDelay(0.12f).SetEase(Ease.OutSine).SetUpdate(true);
        // Comes after the fold has started, so a confirmation given at once can kill that tween
        // and unfold the row. Without a confirmation the row stays folded until the next Show.
        PleaseConfirmReward?.Invoke(this, RefreshAfterAcceptingReward, doubled);
    }

    public void RefreshAfterAcceptingReward(AchievementKey key)
    {
        if (!_wasRewardRequested)
        {
            Log.Error("reward is not requested");
            return;
        }
        // The cell was given another tier in the meantime; that tier's look must stay as it is.
        if (LastShownItemKey != key) return;
        R.Sound.PlayAchievementJingle();
        // The parts are switched by hand because no new model is shown; Model still holds the
        // state from before the claim.
        ProgressParent.SetActive(false);
        RewardParent.SetActive(false);
        GetRewardParent.SetActive(false);
        TrophyParent.SetActive(true);
        CheckMark.GameObject.SetActive(true);
        if (_lastShownTheme == null) Log.Error("refresh before show");
        else Paint(_lastShownTheme, true);
        SpinPattern();
        // Stops the fold, which may still be waiting or running, so it does not work against the
        // unfolding.
        Tween.Kill(Transform);
        Transform.DOScaleY(1f, 0.12f).SetEase(Ease.InSine).SetUpdate(true);
        TrophyIcon.Transform.SetLocalScale(1.1f);
        TrophyIcon.Transform.DOScale(1f, 3f).SetUpdate(true);
        CheckMark.Transform.SetLocalScale(0f);
        // The delay equals the 0.12 seconds of unfolding, so the mark pops once the row is open.
        CheckMark.Transform.DOScale(1f, 0.2f).SetDelay(0.12f).SetEase(Ease.OutBack).SetUpdate(true);
    }

    /// <summary>
    /// Invariant culture keeps the amounts the same in every device language.
    /// </summary>
    private static string Num(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
