/*
 * Keeps a badge in step with the count that AchievementHelper computes. Start subscribes to the
 * completion event and shows the first value without animation; later events and Refresh lead to
 * the same Show, which skips unchanged values. OnDestroy unsubscribes, because the static event
 * would otherwise keep calling a destroyed badge.
 */
using System.Globalization;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// A number badge with the achievement tiers completed but not yet claimed; it pops when the number changes and
/// hides at 0.
/// </summary>
public class HUDAchievementBubble : Component
{
    private const float _tweenDuration = 0.3f;

    /// <summary>
    /// Starts at -1 so that the first Show gets past the equality check even for 0 and hides the
    /// badge.
    /// </summary>
    private int _count = -1;

    public UILabel Label { get; set; }

    public int Count => _count;

    protected override void Start()
    {
        AchievementEvents.OnCompleteItem += OnCompleteAchievementItem;
        Show(AchievementHelper.CalCompleteCount(), false);
    }

    protected override void OnDestroy() => AchievementEvents.OnCompleteItem -= OnCompleteAchievementItem;

    public void Refresh(bool canTweenIn) => Show(AchievementHelper.CalCompleteCount(), canTweenIn);

    public void OnCompleteAchievementItem(AchievementItem achievement) => Show(AchievementHelper.CalCompleteCount(), true);

    public void Show(int value, bool shouldTween)
    {
        if (value == _count) return;
        // Must be read before _count is overwritten, as it decides between shrink-then-grow and
        // grow only.
        bool wasShown = GameObject.ActiveSelf && _count > 0;
        _count = value;
        Tween.Kill(Transform);
        GameObject.SetActive(value != 0);
        if (value == 0) return;
        if (!shouldTween)
        {
            this.SetLocalScale1();
            WriteCount();
            return;
        }
        if (wasShown)
        {
            this.SetLocalScale1();
            // Going from 2 to 3, the label still reads 2 while shrinking; 3 is written at scale 0,
            // then grows back.
            TweenIn().OnComplete(TweenOutWithRefresh);
        }
        else
        {
            this.SetLocalScale0();
            TweenOutWithRefresh();
        }
    }

    public Tween TweenIn() => Transform.DOScale(0f, _tweenDuration).SetEase(Ease.InSine);

    public void TweenOutWithRefresh()
    {
        WriteCount();
        Transform.DOScale(1f, _tweenDuration).SetEase(Ease.OutBack);
    }

    private void WriteCount()
    {
        if (Label != null) Label.Text = _count.ToString(CultureInfo.InvariantCulture);
    }
}
