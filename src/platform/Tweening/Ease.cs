namespace Quennet.Platform.Tweening;

/// <summary>
/// The easing curves. The flash family oscillates between the start and the end value: the overshoot argument of
/// <c>SetEase</c> is the number of flashes (an even count ends where it started) and the period (−1..1) weakens the
/// flashes towards the end (positive) or the start (negative).
/// </summary>
public enum Ease
{
    /// <summary>No ease chosen: a tween takes <see cref="Tween.DefaultEase"/>, a sequence linear time.</summary>
    Unset,
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InElastic, OutElastic, InOutElastic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
    Flash, InFlash, OutFlash, InOutFlash,
}
