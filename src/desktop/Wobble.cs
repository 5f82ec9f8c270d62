using System.Numerics;
using Quennet.Platform;

namespace Quennet.Desktop;

/// <summary>Rocks the object gently so the demo shows motion.</summary>
public sealed class Wobble : Component
{
    public float Phase;
    public float Degrees = 6f;

    protected override void Update()
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X, e.Y, MathF.Sin(Time.TimeSinceStart * 2f + Phase) * Degrees);
    }
}
