/*
 * Shows a text in a bubble and hides it again by fading. SetActiveAndShowMessage starts a
 * countdown routine; its end and a tap both lead to FadeOutAndDeactivate, and _isFading keeps the
 * two from starting a second fade. A new message may come at any time and starts the cycle over.
 */
using System.Collections;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>A tappable bubble that shows a short text for two seconds of real time and fades away.</summary>
public class SpeechBubble : Component
{
    public UIRect Rect;
    public UILabel Text;
    private bool _isFading;

    protected override void Awake() => GameObject.SetOnClick(FadeOutAndDeactivate);

    public void SetActiveAndShowMessage(string text)
    {
        // The old countdown has to stop, or it would hide the new message too early.
        if (GameObject.ActiveSelf) StopAllRoutines();
        else GameObject.SetActive(true);
        if (_isFading)
        {
            // Left alive, the old fade would dim the new text and deactivate the object on
            // completion.
            if (Rect != null) Tween.Kill(Rect);
            _isFading = false;
        }
        if (Rect != null) Rect.Alpha = 1f;
        if (Text != null) Text.Text = text;
        StartRoutine(FadeOutAndDeactivateAfterDelay());
    }

    public void FadeOutAndDeactivate()
    {
        if (_isFading) return;
        _isFading = true;
        if (Rect == null)
        {
            _isFading = false;
            GameObject.SetActive(false);
            return;
        }
        Rect.DOAlpha(0f, 0.3f).SetEase(Ease.Linear).OnComplete(() =>
        {
            _isFading = false;
            if (!IsDestroyed) GameObject.SetActive(false);
        });
    }

    public IEnumerator FadeOutAndDeactivateAfterDelay()
    {
        yield return new WaitForSecondsRealtime(2f);
        FadeOutAndDeactivate();
    }

    protected override void OnDestroy()
    {
        if (_isFading && Rect != null) Tween.Kill(Rect);
    }
}
