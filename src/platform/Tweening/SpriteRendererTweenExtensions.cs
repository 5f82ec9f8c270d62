namespace Quennet.Platform.Tweening;

/// <summary>Colour and alpha tweens of a sprite renderer; the renderer is each tween's target.</summary>
public static class SpriteRendererTweenExtensions
{
    /// <summary>The alpha to endValue, the colour channels left as they are.</summary>
    public static Tweener<float> DOFade(this SpriteRenderer r, float endValue, float duration) =>
        TweenManager.Default.To(() => r.Color.A, a => r.Color = r.Color.WithAlpha(a), endValue, duration)
            .SetTarget(r);

    /// <summary>All four channels to endValue.</summary>
    public static Tweener<Color> DOColor(this SpriteRenderer r, Color endValue, float duration) =>
        TweenManager.Default.To(() => r.Color, c => r.Color = c, endValue, duration).SetTarget(r);
}
