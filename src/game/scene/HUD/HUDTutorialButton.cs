/*
 * Runs the how-to-play button and its balloon through two one-way flags, one for each. Start plays
 * the entrance and schedules the balloon's fade; a press opens the tutorial and hides only the
 * balloon, while a win shrinks the button and fades the balloon. The flags make late timers and
 * repeated calls harmless, since nothing here resets them.
 */
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;
using Quennet.Services.Analytics;

namespace Quennet;

/// <summary>
/// The how-to-play button of the first game scene after installation, with a speech balloon that sways until it is
/// pressed or fades after a while. A win hides both for the rest of the scene.
/// </summary>
public class HUDTutorialButton : Component
{
    private const float _hideDelay = 30.0f;

    private bool _buttonHidden, _speechBalloonHidden;
    private Tween _scheduledHide;

    public UIWidget Button { get; set; }
    public UIWidget SpeechBalloon { get; set; }

    /// <summary>What sways inside the balloon (the balloon itself when not set).</summary>
    public Transform SpeechBalloonContent { get; set; }

    public bool IsButtonHidden => _buttonHidden;
    public bool IsSpeechBalloonHidden => _speechBalloonHidden;

    protected override void OnEnable()
    {
        // Removing before adding keeps a single subscription when the component is enabled again.
        // Only OnDestroy drops it, so a win is still heard while the component is disabled.
        GameBroadcast.OnJustWin -= HideWithAnim;
        GameBroadcast.OnJustWin += HideWithAnim;
    }

    protected override void OnDestroy() => GameBroadcast.OnJustWin -= HideWithAnim;

    protected override void Start()
    {
        if (Button != null)
        {
            var bt = Button.Transform;
            bt.AppearScale(0.5f);
            bt.DOScale(1.04f, 2f).SetEaseInOutFlashForever().SetDelay(0.5f);
            Button.SetOnClick(OnClickButton);
        }
        if (SpeechBalloon != null)
        {
            SpeechBalloon.Alpha = 0f;
            SpeechBalloon.DOAlpha(1f, 0.2f).SetDelay(0.3f);
            (SpeechBalloonContent ?? SpeechBalloon.Transform).DOLocalMoveX(-5f, 1.5f).SetRelative().SetEaseInOutFlashForever();
            SpeechBalloon.SetOnClick(OnClickButton);
        }
        _scheduledHide = Tween.DelayedCall(_hideDelay, HideSpeechBalloonWithAnim, false).SetTarget(this);
    }

    public void OnClickButton()
    {
        // The balloon shares this handler. The flag is set as the win animation begins, so presses
        // during the 0.5 s shrink do nothing.
        if (_buttonHidden) return;
        _scheduledHide?.Kill();
        Analytics.LogEventWithParams("tap_how_to_play", "source", "game");
        TutorialPopup.Open();
        HideSpeechBalloon();
    }

    public void HideSpeechBalloon()
    {
        if (_speechBalloonHidden) return;
        // Set before the null check, so the balloon counts as hidden even when there is none.
        _speechBalloonHidden = true;
        if (SpeechBalloon == null) return;
        Tween.Kill(SpeechBalloon);
        // The sway runs on this transform rather than on the widget and repeats forever, so it
        // needs its own kill.
        Tween.Kill(SpeechBalloonContent ?? SpeechBalloon.Transform);
        SpeechBalloon.GameObject.SetActive(false);
    }

    public void HideSpeechBalloonWithAnim()
    {
        if (_speechBalloonHidden || SpeechBalloon == null) return;
        // Stops an entrance fade that would compete for the alpha. The hidden flag changes only
        // when the new fade completes, so a press within those 0.2 s can still hide the balloon at
        // once.
        Tween.Kill(SpeechBalloon);
        SpeechBalloon.DOAlpha(0f, 0.2f).OnComplete(HideSpeechBalloon);
    }

    public void HideWithAnim()
    {
        if (_buttonHidden) return;
        _buttonHidden = true;
        if (Button != null)
        {
            Tween.Kill(Button.Transform);
            Button.Transform.DOScale(0f, 0.5f).SetEase(Ease.InBack)
                .OnComplete(() => Button.GameObject.SetActive(false));
        }
        HideSpeechBalloonWithAnim();
    }
}
