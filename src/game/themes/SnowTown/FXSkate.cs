using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>A skater's glide: a slow lean from stroke to stroke with a small bob, eased like a push and a coast.</summary>
public class FXSkate : Component
{
    private float _t;
    private readonly float _phase = GameRandom.Range(0f, 6f);
    private SpriteRenderer _r;

    protected override void Start() => _r = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        _t += Time.DeltaTime;
        float stroke = MathF.Sin(_t * 2.4f + _phase);
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X, e.Y, 8 * stroke);
        if (_r != null) _r.Transform.LocalScale = new Vector3(1, 1 + 0.03f * MathF.Abs(stroke), 1);
    }
}
