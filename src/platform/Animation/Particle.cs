using System.Numerics;

namespace Quennet.Platform.Animation;

/// <summary>One live particle of an emitter, in the emitter's local space.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Rotation;
    public float AngularVelocity;
    public float Size;
    public float Age;
    public float Lifetime;
    /// <summary>Phase of the sideways sway, so that no two flakes sway in step.</summary>
    public float Phase;
    public Color Color;
}
