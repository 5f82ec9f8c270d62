namespace Quennet.Platform.Tweening;

/// <summary>Fades of anything with an alpha; the faded object is the tween's target.</summary>
public static class AlphaTargetTweenExtensions
{
    public static Tweener<float> DOFade(this IAlphaTarget target, float endValue, float duration) =>
        TweenManager.Default.Fade(target, endValue, duration);
}
