/*
 * Turns the given angles into an absolute end through ResolveEnd, while the interpolation itself
 * stays in the base class.
 */
using System.Numerics;

namespace Quennet.Platform.Tweening;

/// <summary>A tween of Euler angles (degrees) that reads its end value by a <see cref="RotateMode"/>.</summary>
internal sealed class RotateTweener : Tweener<Vector3>
{
    private readonly RotateMode mode;

    public RotateTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration, RotateMode mode)
        : base(getter, setter, endValue, duration, TweenValueKinds.Vector3) => this.mode = mode;

    protected override Vector3 ResolveEnd(Vector3 start, Vector3 givenEnd)
    {
        // A relative tween adds its angles whatever the mode.
        if (isRelative || mode is RotateMode.LocalAxisAdd or RotateMode.WorldAxisAdd) return start + givenEnd;
        if (mode == RotateMode.FastBeyond360) return givenEnd;
        return start + new Vector3(Shortest(givenEnd.X - start.X), Shortest(givenEnd.Y - start.Y),
            Shortest(givenEnd.Z - start.Z));
    }

    private static float Shortest(float delta)
    {
        // The remainder keeps the sign of delta, so one correction by 360 is enough. From 350 to
        // 10, -340 becomes 20 and the end is 370, not 10.
        var d = delta % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }
}
