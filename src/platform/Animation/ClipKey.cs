using System.Numerics;
using Quennet.Platform.Tweening;

namespace Quennet.Platform.Animation;

/// <summary>
/// One key of a layer: the layer's pose at a frame. The segment that arrives at this key is eased with
/// <see cref="Ease"/>; a <see cref="Step"/> key holds the previous pose until its frame.
/// </summary>
public struct ClipKey
{
    public int Frame;
    public Vector2 Position;
    /// <summary>Degrees about z, counter-clockwise.</summary>
    public float Rotation;
    public Vector2 Scale;
    public float Alpha;
    public Color Color;
    public Ease Ease;
    public bool Step;
    /// <summary>Index of the sprite shown from this key on, in the clip's sprite names; -1 keeps the layer's.</summary>
    public int Sprite;

    public static ClipKey At(int frame) => new()
    {
        Frame = frame,
        Scale = Vector2.One,
        Alpha = 1f,
        Color = Color.White,
        Ease = Ease.Linear,
        Sprite = -1,
    };
}
