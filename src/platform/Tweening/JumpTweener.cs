/*
 * Adds a parabolic hop on y to the base class's movement, counting hops by eased progress, so the
 * ease also shapes the rhythm of the hops.
 */
using System.Numerics;

namespace Quennet.Platform.Tweening;

/// <summary>Moves a position to an end point in a number of hops of a given height (along +y).</summary>
internal sealed class JumpTweener : Tweener<Vector3>
{
    private readonly float jumpPower;
    private readonly int numJumps;

    public JumpTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float jumpPower, int numJumps,
        float duration)
        : base(getter, setter, endValue, duration, TweenValueKinds.Vector3)
    {
        this.jumpPower = float.IsNaN(jumpPower) ? 0f : jumpPower;
        this.numJumps = Math.Max(1, numJumps);
    }

    protected override Vector3 Evaluate(float eased, int incrementalLoops)
    {
        var along = base.Evaluate(eased, incrementalLoops);
        // Clamped so that an ease that overshoots adds no extra hop. With 2 jumps, eased 0.25
        // gives f 0.5 and the full jumpPower.
        var hops = Math.Clamp(eased, 0f, 1f) * numJumps;
        var f = hops - MathF.Floor(hops);
        if (hops >= numJumps) f = 0f;
        return along + new Vector3(0f, jumpPower * 4f * f * (1f - f), 0f);
    }
}
