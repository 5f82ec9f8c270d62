using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// Short names for the recurring tweens. Each returns the tween it made. Tweens built from a getter and a setter and
/// the delayed call carry their object as id; the library's shortcut tweens carry it as target, so killing an
/// object's tweens stops them all. Nothing here picks a clock: every tween runs on scaled time.
/// </summary>
public static partial class TweenHelper
{
    // ---- option setters ----

    public static T SetEaseLinear<T>(this T t) where T : Tween => t.SetEase(Ease.Linear);

    public static T SetYoyoForever<T>(this T t) where T : Tween => t.SetLoops(-1, LoopType.Yoyo);

    public static T SetRelativeYoyoForever<T>(this T t) where T : Tweener => t.SetRelative().SetLoops(-1, LoopType.Yoyo);

    public static T SetRestartForever<T>(this T t) where T : Tween => t.SetLoops(-1, LoopType.Restart);

    public static T SetIncrementalForever<T>(this T t) where T : Tween => t.SetLoops(-1, LoopType.Incremental);

    /// <summary>Flashes to the end value and back, ending where it started.</summary>
    public static T SetEaseInOutFlashOnce<T>(this T t) where T : Tween => t.SetEase(Ease.InOutFlash, 2f, 0f);

    /// <summary>An endless blink.</summary>
    public static T SetEaseInOutFlashForever<T>(this T t) where T : Tween =>
        t.SetEaseInOutFlashOnce().SetLoops(-1, LoopType.Restart);

    public static T OnCompleteDeactivate<T>(this T t, GameObject go) where T : Tween =>
        t.OnComplete(() => go.SetActive(false));

    // ---- delayed call ----

    /// <summary>A sequence with id = obj: an interval of delay seconds of scaled time, then the callback.</summary>
    public static Sequence DOCallbackSlow(this object obj, float delay, Action callback) =>
        Tween.Sequence().AppendInterval(delay).AppendCallback(callback).SetId(obj);

    // ---- fades and colours ----

    public static Tweener<float> DOFadeIn(this SpriteRenderer sprite, float duration)
    {
        sprite.SetAlpha(0f);
        return sprite.DOFade(1f, duration);
    }

    public static Tweener<float> DOFadeOut(this SpriteRenderer sprite, float duration) => sprite.DOFade(0f, duration);

    /// <summary>The alpha of a widget or panel to endValue; id = the element.</summary>
    public static Tweener<float> DOAlpha(this IAlphaTarget rect, float endValue, float duration) =>
        Tween.To(() => rect.Alpha, a => rect.Alpha = a, endValue, duration).SetId(rect);

    public static Tweener<float> DOFadeIn(this IAlphaTarget rect, float duration)
    {
        rect.Alpha = 0f;
        return rect.DOAlpha(1f, duration);
    }

    public static Tweener<float> DOFadeOut(this IAlphaTarget rect, float duration) => rect.DOAlpha(0f, duration);

    /// <summary>All four channels of a widget's colour; id = the widget.</summary>
    public static Tweener<Color> DOColor(this IColorTarget widget, Color endValue, float duration) =>
        Tween.To(() => widget.Color, c => widget.Color = c, endValue, duration).SetId(widget);

    // ---- widgets and panels (id = the element) ----

    /// <summary>The alpha of a widget or panel to endValue; id = the rect.</summary>
    public static Tweener<float> DOAlpha(this UIRect rect, float endValue, float duration) =>
        Tween.To(() => rect.Alpha, a => rect.Alpha = a, endValue, duration).SetId(rect);

    public static Tweener<float> DOFadeIn(this UIRect rect, float duration)
    {
        rect.Alpha = 0f;
        return rect.DOAlpha(1f, duration);
    }

    public static Tweener<float> DOFadeOut(this UIRect rect, float duration) => rect.DOAlpha(0f, duration);

    /// <summary>All four channels of the widget's colour; id = the widget.</summary>
    public static Tweener<Color> DOColor(this UIWidget widget, Color endValue, float duration) =>
        Tween.To(() => widget.Color, c => widget.Color = c, endValue, duration).SetId(widget);

    /// <summary>A number from start to end, shown as its integer part.</summary>
    public static Tweener<float> DOText(this UILabel label, int start, int end, float duration)
    {
        float value = start;
        label.Text = start.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return Tween.To(() => value, v =>
        {
            value = v;
            label.Text = ((int)v).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }, end, duration).SetId(label);
    }

    /// <summary>The text types itself out: the label shows the first (integer part of a linear count) characters.</summary>
    public static Tweener<float> DOText(this UILabel label, string text, float duration)
    {
        text ??= "";
        var shown = 0f;
        label.Text = "";
        return Tween.To(() => shown, v =>
        {
            shown = v;
            label.Text = text.Substring(0, Math.Clamp((int)v, 0, text.Length));
        }, text.Length, duration).SetEase(Ease.Linear).SetId(label);
    }

    public static Tweener<float> DOFill(this UISprite sprite, float start, float end, float duration)
    {
        sprite.FillAmount = start;
        return Tween.To(() => sprite.FillAmount, f => sprite.FillAmount = f, end, duration).SetId(sprite);
    }

    // ---- moves, scales and rotations (library shortcuts: the transform is the target) ----

    public static Tweener<Vector3> DOLocalMoveXY(this Transform t, Vector2 endValue, float duration) =>
        t.DOLocalMoveXY(endValue.X, endValue.Y, duration);

    public static Tweener<Vector3> DOLocalMoveXY(this Transform t, float x, float y, float duration) =>
        t.DOLocalMove(new Vector3(x, y, t.LocalPosition.Z), duration);

    public static Tweener<Vector3> DOScale0(this Transform t, float duration) => t.DOScale(0f, duration);

    public static Tweener<Vector3> DOScale1(this Transform t, float duration) => t.DOScale(1f, duration);

    public static Tweener<Vector3> DOScaleXY(this Transform t, float endValue, float duration) =>
        t.DOScale(new Vector3(endValue, endValue, t.LocalScale.Z), duration);

    public static Tweener<Vector3> DOLocalRotateZ(this Transform t, float angle, float duration, RotateMode mode) =>
        t.DOLocalRotate(new Vector3(0, 0, angle), duration, mode);

    public static Tweener<Vector3> DOLocalRotateBy(this Transform t, float angle, float duration) =>
        t.DOLocalRotate(new Vector3(0, 0, angle), duration, RotateMode.LocalAxisAdd);

    /// <summary>An endless linear spin: a full turn about the local z axis per period.</summary>
    public static Tweener<Vector3> DOLocalRotateForever(this Transform t, float period, bool ccw = true) =>
        t.DOLocalRotate(new Vector3(0, 0, ccw ? 360f : -360f), period, RotateMode.LocalAxisAdd)
            .SetEase(Ease.Linear).SetLoops(-1);
}
