/*
 * Moves the background layers up at random speeds fixed in Start, and carries each one back down
 * once it passes the top.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>Star layers drifting upwards, each at its own speed, wrapping round every 22 units.</summary>
public class FXDeckSpaceBG : Component
{
    public Transform[] BGs = Array.Empty<Transform>();
    private float[] _velocities = Array.Empty<float>();

    protected override void Start()
    {
        _velocities = new float[BGs.Length];
        for (int i = 0; i < BGs.Length; i++) _velocities[i] = GameRandom.Range(0.1f, 0.24f);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        // The second bound skips layers that have no speed yet, such as when BGs grows after
        // Start.
        for (int i = 0; i < BGs.Length && i < _velocities.Length; i++)
        {
            var t = BGs[i];
            if (t == null) continue;
            var p = t.LocalPosition;
            p.Y += _velocities[i] * dt;
            // Subtracting keeps the overshoot, so 11.05 becomes -10.95 and the drift shows no jump
            // in spacing.
            if (p.Y > 11) p.Y -= 22;
            t.LocalPosition = p;
        }
    }
}
