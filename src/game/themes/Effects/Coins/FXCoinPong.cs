/*
 * Plays a landing flash each time its object is activated. OnEnable starts the Play routine, which
 * tweens the glow, rewinds the sprite animations in turn and at last deactivates the object. That
 * in turn runs OnDisable, which stops the leftovers and hides the parts, so the next activation
 * starts from a hidden state. A part that is null is skipped.
 */
using System.Collections;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The flash where coins arrive: a glow that swells and fades, the coin's bounce and a big sparkle, then the small
/// sparkles one after another. Each enabling plays it once; it switches itself off at the end.
/// </summary>
public class FXCoinPong : Component
{
    public UISprite Blur { get; set; }
    public UISpriteAnimation Pong { get; set; }
    public UISpriteAnimation BlingBig { get; set; }
    public UISpriteAnimation[] BlingSmall { get; set; } = Array.Empty<UISpriteAnimation>();

    protected override void OnEnable() => StartRoutine(Play());

    protected override void OnDisable()
    {
        if (Blur != null)
        {
            Tween.Kill(Blur);
            // The alpha tweens run on the widget and the scale tween on its transform, so both
            // targets have to be killed.
            Tween.Kill(Blur.Transform);
            Blur.GameObject.SetActive(false);
        }
        StopAnim(Pong);
        StopAnim(BlingBig);
        foreach (var b in BlingSmall ?? Array.Empty<UISpriteAnimation>()) StopAnim(b);
    }

    private IEnumerator Play()
    {
        if (Blur != null)
        {
            Tween.Kill(Blur);
            Tween.Kill(Blur.Transform);
            Blur.GameObject.SetActive(true);
            Blur.DOFadeIn(0.2f);
            Blur.Transform.SetLocalScale0();
            Blur.Transform.DOScale(1.3f, 0.4f).SetEase(Ease.OutBack, 1.3f);
            // The delay lets the 0.2 s fade-in finish first; the glow is gone at 0.7 s.
            Blur.DOAlpha(0f, 0.4f).SetEase(Ease.InSine).SetDelay(0.3f);
        }
        PlayAnim(Pong);
        PlayAnim(BlingBig);
        yield return new WaitForSeconds(0.32f);
        foreach (var b in BlingSmall ?? Array.Empty<UISpriteAnimation>())
        {
            PlayAnim(b);
            yield return new WaitForSeconds(0.1f);
        }
        // With three small sparkles the object goes off after 0.32 + 3 × 0.1 + 0.3 = 0.92 s, when
        // the glow is over.
        yield return new WaitForSeconds(0.3f);
        GameObject.SetActive(false);
    }

    private static void PlayAnim(UISpriteAnimation anim)
    {
        if (anim == null) return;
        anim.GameObject.SetActive(true);
        anim.ResetToBeginning();
    }

    private static void StopAnim(UISpriteAnimation anim)
    {
        if (anim == null) return;
        anim.Pause();
        anim.GameObject.SetActive(false);
    }
}
