/*
 * Wraps one transform property in a getter and setter pair, hands the pair to the default manager
 * and returns the tween for further setup. The transform is set as the target, so Tween.Kill and
 * Tween.IsTweening can find these tweens when given the transform itself. Whole-vector tweens
 * write all three components on every render, so they overwrite a single-axis tween of the same
 * property that runs beside them.
 */
using System.Numerics;

namespace Quennet.Platform.Tweening;

/// <summary>Tweens of a transform's placement; the transform is each tween's target.</summary>
public static class TransformTweenExtensions
{
    /// <summary>
    /// Read on every call and not cached, so a tween goes to the manager that is the default at
    /// that moment.
    /// </summary>
    private static TweenManager M => TweenManager.Default;

    // ---- position ----

    public static Tweener<Vector3> DOMove(this Transform t, Vector3 endValue, float duration) =>
        M.To(() => t.Position, v => t.Position = v, endValue, duration).SetTarget(t);

    /// <summary>
    /// The setter reads the position again at each write and replaces only x. Y and z therefore
    /// keep what other tweens or a moving parent gave them, and DOMoveX and DOMoveY can run
    /// together.
    /// </summary>
    public static Tweener<float> DOMoveX(this Transform t, float endValue, float duration) =>
        M.To(() => t.Position.X, x => t.Position = t.Position with { X = x }, endValue, duration).SetTarget(t);

    public static Tweener<float> DOMoveY(this Transform t, float endValue, float duration) =>
        M.To(() => t.Position.Y, y => t.Position = t.Position with { Y = y }, endValue, duration).SetTarget(t);

    public static Tweener<float> DOMoveZ(this Transform t, float endValue, float duration) =>
        M.To(() => t.Position.Z, z => t.Position = t.Position with { Z = z }, endValue, duration).SetTarget(t);

    public static Tweener<Vector3> DOLocalMove(this Transform t, Vector3 endValue, float duration) =>
        M.To(() => t.LocalPosition, v => t.LocalPosition = v, endValue, duration).SetTarget(t);

    /// <summary>
    /// Changes x within the local position, so the tween does not cancel the movement of a parent.
    /// </summary>
    public static Tweener<float> DOLocalMoveX(this Transform t, float endValue, float duration) =>
        M.To(() => t.LocalPosition.X, x => t.LocalPosition = t.LocalPosition with { X = x }, endValue, duration)
            .SetTarget(t);

    public static Tweener<float> DOLocalMoveY(this Transform t, float endValue, float duration) =>
        M.To(() => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, endValue, duration)
            .SetTarget(t);

    public static Tweener<float> DOLocalMoveZ(this Transform t, float endValue, float duration) =>
        M.To(() => t.LocalPosition.Z, z => t.LocalPosition = t.LocalPosition with { Z = z }, endValue, duration)
            .SetTarget(t);

    // ---- scale (local) ----

    public static Tweener<Vector3> DOScale(this Transform t, Vector3 endValue, float duration) =>
        M.To(() => t.LocalScale, v => t.LocalScale = v, endValue, duration).SetTarget(t);

    /// <summary>A uniform scale: the same value on x, y and z.</summary>
    public static Tweener<Vector3> DOScale(this Transform t, float endValue, float duration) =>
        t.DOScale(new Vector3(endValue), duration);

    /// <summary>
    /// Single-axis scales combine because each setter keeps the other two axes: x to 1.2 joined
    /// with y to 0.8 squashes the transform.
    /// </summary>
    public static Tweener<float> DOScaleX(this Transform t, float endValue, float duration) =>
        M.To(() => t.LocalScale.X, x => t.LocalScale = t.LocalScale with { X = x }, endValue, duration).SetTarget(t);

    public static Tweener<float> DOScaleY(this Transform t, float endValue, float duration) =>
        M.To(() => t.LocalScale.Y, y => t.LocalScale = t.LocalScale with { Y = y }, endValue, duration).SetTarget(t);

    public static Tweener<float> DOScaleZ(this Transform t, float endValue, float duration) =>
        M.To(() => t.LocalScale.Z, z => t.LocalScale = t.LocalScale with { Z = z }, endValue, duration).SetTarget(t);

    // ---- rotation (Euler degrees) ----

    public static Tweener<Vector3> DORotate(this Transform t, Vector3 endValue, float duration,
        RotateMode mode = RotateMode.Fast) =>
        M.Rotate(() => t.EulerAngles, v => t.EulerAngles = v, endValue, duration, mode).SetTarget(t);

    /// <summary>
    /// The start is read from the local angles, and Fast picks the short way from there. From 350
    /// to 10 the setter receives values rising to 370, so it must accept angles beyond 360.
    /// </summary>
    public static Tweener<Vector3> DOLocalRotate(this Transform t, Vector3 endValue, float duration,
        RotateMode mode = RotateMode.Fast) =>
        M.Rotate(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, endValue, duration, mode).SetTarget(t);

    // ---- punches (local), back where they started ----

    public static Tweener<Vector3> DOPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10,
        float elasticity = 1f) =>
        M.Punch(() => t.LocalPosition, v => t.LocalPosition = v, punch, duration, vibrato, elasticity).SetTarget(t);

    /// <summary>
    /// The punch is added to the current scale and is not a scale to reach. With 0.2 on a scale of
    /// 1 and the defaults, the first swing peaks near 1.19 and the next dips to about 0.83.
    /// </summary>
    public static Tweener<Vector3> DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10,
        float elasticity = 1f) =>
        M.Punch(() => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato, elasticity).SetTarget(t);

    /// <summary>
    /// The punch is in degrees per axis, added directly to the starting angles with no short-way
    /// correction. An elasticity of 0 holds the start angles during each swing the other way.
    /// </summary>
    public static Tweener<Vector3> DOPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10,
        float elasticity = 1f) =>
        M.Punch(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, punch, duration, vibrato, elasticity)
            .SetTarget(t);

    // ---- jumps ----

    public static Tweener<Vector3> DOJump(this Transform t, Vector3 endValue, float jumpPower, int numJumps,
        float duration) =>
        M.Jump(() => t.Position, v => t.Position = v, endValue, jumpPower, numJumps, duration).SetTarget(t);

    /// <summary>
    /// The hop is added to the y of the local position, so a rotated parent tilts the arc with it.
    /// </summary>
    public static Tweener<Vector3> DOLocalJump(this Transform t, Vector3 endValue, float jumpPower, int numJumps,
        float duration) =>
        M.Jump(() => t.LocalPosition, v => t.LocalPosition = v, endValue, jumpPower, numJumps, duration).SetTarget(t);
}
