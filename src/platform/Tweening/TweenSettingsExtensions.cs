namespace Quennet.Platform.Tweening;

/// <summary>Chainable settings of a tween; each returns the same tween, typed as it came in.</summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween
    {
        if (t == null) return null;
        t.ease = ease == Ease.Unset ? (t is Sequence ? Ease.Linear : Tween.DefaultEase) : ease;
        t.customEase = null;
        t.overshootOrAmplitude = Eases.DefaultOvershoot;
        t.period = 0f;
        return t;
    }

    /// <summary>An ease with its overshoot (back), amplitude (elastic) or flash count (flash).</summary>
    public static T SetEase<T>(this T t, Ease ease, float overshootOrAmplitude) where T : Tween
    {
        if (t.SetEase(ease) == null) return null;
        t.overshootOrAmplitude = overshootOrAmplitude;
        return t;
    }

    /// <summary>An ease with its amplitude and period (elastic), or flash count and flash weakening (flash, −1..1).</summary>
    public static T SetEase<T>(this T t, Ease ease, float overshootOrAmplitude, float period) where T : Tween
    {
        if (t.SetEase(ease) == null) return null;
        t.overshootOrAmplitude = overshootOrAmplitude;
        t.period = period;
        return t;
    }

    public static T SetEase<T>(this T t, IEaseFunction curve) where T : Tween
    {
        if (t == null) return null;
        t.customEase = curve;
        return t;
    }

    /// <summary>Seconds to wait before the first loop; set before the tween starts.</summary>
    public static T SetDelay<T>(this T t, float delay) where T : Tween
    {
        if (t == null || !t.CanChangeTiming("SetDelay")) return t;
        t.delay = float.IsNaN(delay) ? 0f : MathF.Max(0f, delay);
        return t;
    }

    /// <summary>Number of loops (−1 plays forever, 0 counts as 1) and how each loop starts.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (t == null || !t.CanChangeTiming("SetLoops")) return t;
        t.loops = loops < 0 ? -1 : Math.Max(1, loops);
        t.loopType = loopType;
        return t;
    }

    /// <summary>True: the tween reads the unscaled frame time and runs while the game's time scale is 0.</summary>
    public static T SetUpdate<T>(this T t, bool ignoreTimeScale) where T : Tween
    {
        if (t == null) return null;
        t.ignoreTimeScale = ignoreTimeScale;
        return t;
    }

    public static T SetId<T>(this T t, object id) where T : Tween
    {
        if (t == null) return null;
        t.Id = id;
        return t;
    }

    public static T SetTarget<T>(this T t, object target) where T : Tween
    {
        if (t == null) return null;
        t.Target = target;
        return t;
    }

    /// <summary>False keeps the tween alive after it completes, so it can be restarted or rewound.</summary>
    public static T SetAutoKill<T>(this T t, bool autoKill = true) where T : Tween
    {
        if (t == null) return null;
        t.autoKill = autoKill;
        return t;
    }

    /// <summary>The end value is an offset from the start value.</summary>
    public static T SetRelative<T>(this T t, bool isRelative = true) where T : Tweener
    {
        if (t == null || !t.CanChangeTiming("SetRelative")) return t;
        t.isRelative = isRelative;
        return t;
    }

    public static T SetTimeScale<T>(this T t, float timeScale) where T : Tween
    {
        if (t == null) return null;
        t.TimeScale = timeScale;
        return t;
    }

    public static T Paused<T>(this T t) where T : Tween
    {
        t?.Pause();
        return t;
    }

    // Each callback setter adds to what is there; the callbacks run in the order added.

    /// <summary>Once, when the first loop begins (after the delay).</summary>
    public static T OnStart<T>(this T t, Action callback) where T : Tween
    {
        if (t != null) t.onStart += callback;
        return t;
    }

    /// <summary>After every update of the value.</summary>
    public static T OnUpdate<T>(this T t, Action callback) where T : Tween
    {
        if (t != null) t.onUpdate += callback;
        return t;
    }

    /// <summary>At the end of every loop.</summary>
    public static T OnStepComplete<T>(this T t, Action callback) where T : Tween
    {
        if (t != null) t.onStepComplete += callback;
        return t;
    }

    /// <summary>When the last loop ends.</summary>
    public static T OnComplete<T>(this T t, Action callback) where T : Tween
    {
        if (t != null) t.onComplete += callback;
        return t;
    }

    /// <summary>When the tween is killed, also after it completed.</summary>
    public static T OnKill<T>(this T t, Action callback) where T : Tween
    {
        if (t != null) t.onKill += callback;
        return t;
    }
}
