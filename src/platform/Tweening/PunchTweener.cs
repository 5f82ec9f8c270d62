using System.Numerics;

namespace Quennet.Platform.Tweening;

/// <summary>
/// Knocks a vector towards start + punch and lets it swing back with shrinking swings, ending where it started.
/// vibrato is the number of swings; elasticity (0..1) how far the swings go past the start the other way.
/// </summary>
internal sealed class PunchTweener : Tweener<Vector3>
{
    private readonly Vector3 punch;
    private readonly int vibrato;
    private readonly float elasticity;

    public PunchTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato,
        float elasticity)
        : base(getter, setter, Vector3.Zero, duration, TweenValueKinds.Vector3)
    {
        this.punch = punch;
        this.vibrato = Math.Max(1, vibrato);
        this.elasticity = Math.Clamp(float.IsNaN(elasticity) ? 1f : elasticity, 0f, 1f);
    }

    protected override Vector3 ResolveEnd(Vector3 start, Vector3 givenEnd) => start;

    protected override Vector3 Evaluate(float eased, int incrementalLoops) => startValue + punch * Curve(eased);

    private float Curve(float t)
    {
        if (t <= 0f || t >= 1f) return 0f;
        var swing = MathF.Sin(t * vibrato * MathF.PI);
        if (swing < 0f) swing *= elasticity;
        return swing * (1f - t);
    }
}
