using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// Feedback for a canvas button: the click sound, and a small grow while the pointer is over it (on unscaled time,
/// so it also answers while the game is paused).
/// </summary>
public class CanvasButtonEventListener : Component, IUIEventHandler
{
    public Button button;
    public Action OnClick;
    public bool shouldScale = true;
    public float scaleAmount = 1.08f;
    public float scaleTime = 0.075f;
    public Tween scalingTween;
    public Tween scalingTweenExit;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        if (button != null) button.Transition = ButtonTransition.None;
        OnClick = R.Sound.PlayButtonClick;
    }

    protected override void OnEnable()
    {
        if (button != null && OnClick != null) button.AddOnClick(OnClick);
    }

    protected override void OnDisable()
    {
        if (button != null && OnClick != null) button.OnClick.Remove(OnClick);
    }

    void IUIEventHandler.OnHover(bool isOver)
    {
        if (!shouldScale) return;
        if (isOver)
        {
            if (scalingTween != null && scalingTween.IsPlaying()) return;
            scalingTween = Transform.DOScale(scaleAmount, scaleTime).SetUpdate(true);
        }
        else
        {
            if (scalingTweenExit != null && scalingTweenExit.IsPlaying()) return;
            scalingTweenExit = Transform.DOScale1(scaleTime).SetUpdate(true);
        }
    }
}
