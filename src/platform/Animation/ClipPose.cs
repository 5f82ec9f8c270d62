using System.Numerics;

namespace Quennet.Platform.Animation;

/// <summary>A layer's evaluated pose: where it stands at one (possibly fractional) frame.</summary>
public struct ClipPose
{
    public Vector2 Position;
    public float Rotation;
    public Vector2 Scale;
    public float Alpha;
    public Color Color;
    public int Sprite;

    /// <summary>Scale, then rotation, then translation, in the parent's space.</summary>
    public readonly Matrix4x4 ToMatrix() =>
        Matrix4x4.CreateScale(Scale.X, Scale.Y, 1f) *
        Matrix4x4.CreateRotationZ(Rotation * (MathF.PI / 180f)) *
        Matrix4x4.CreateTranslation(Position.X, Position.Y, 0f);
}
