using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>Canned effects: the pop-in, the bounce and the endless pulse that invites a tap.</summary>
public static class TweenPresets
{
    /// <summary>Vanishes at once and pops back to scale 1 with a slight overshoot.</summary>
    public static Tweener<Vector3> AppearScale(this Transform t, float duration = 1f)
    {
        t.SetLocalScale0();
        return t.DOScale(1f, duration).SetEase(Ease.OutBack);
    }

    public static Tweener<Vector3> ClickMe(this Transform t) =>
        t.DOScale(new Vector3(1.05f, 1.03f, 1f), 0.9f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

    /// <summary>The pulse plus an endless rock between +angle/2 and −angle/2 (with the default +4 and −4 degrees).</summary>
    public static void ClickMeRotate(this Transform t, float angle = -8f)
    {
        t.ClickMe();
        t.SetLocalAngleZ(-angle / 2f);
        t.DOLocalRotate(new Vector3(0, 0, angle), 1.1f, RotateMode.LocalAxisAdd)
            .SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>small → big → 1, each step over duration; a sequence with id = the transform.</summary>
    public static Sequence Bounce(this Transform t, float duration = 0.2f, float smallScale = 0.3f, float bigScale = 1.1f)
    {
        t.SetLocalScale(smallScale);
        return Tween.Sequence()
            .Append(t.DOScale(bigScale, duration))
            .Append(t.DOScale(1f, duration))
            .SetId(t);
    }

    /// <summary>The bounce of a widget's (or any component's) transform.</summary>
    public static Sequence Bounce(this Component widget, float duration = 0.2f, float smallScale = 0.3f, float bigScale = 1.1f) =>
        widget.Transform.Bounce(duration, smallScale, bigScale);

    public static void Bounce<T>(this IEnumerable<T> widgets, float duration = 0.2f, float smallScale = 0.3f,
        float bigScale = 1.1f) where T : Component
    {
        foreach (var w in widgets)
            if (w.GameObject.ActiveSelf) w.Transform.Bounce(duration, smallScale, bigScale);
    }
}
