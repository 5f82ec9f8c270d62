namespace Quennet.Platform.Tweening;

/// <summary>Colour tweens of anything with a colour; the object is the tween's target.</summary>
public static class ColorTargetTweenExtensions
{
    /// <summary>All four channels to endValue.</summary>
    public static Tweener<Color> DOColor(this IColorTarget target, Color endValue, float duration) =>
        TweenManager.Default.To(() => target.Color, c => target.Color = c, endValue, duration).SetTarget(target);
}
