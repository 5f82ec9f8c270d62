using Quennet.Platform.Tweening;

namespace Quennet.Platform.Animation;

/// <summary>
/// One keyed sprite of a clip. Layers are drawn in the clip's order (first at the back); a layer with a parent
/// is posed in its parent's space, so a head turns with its body.
/// </summary>
public sealed class ClipLayer
{
    public ClipLayer(string name, int sprite, int parent, ClipKey[] keys)
    {
        Name = name;
        Sprite = sprite;
        Parent = parent;
        Keys = keys is { Length: > 0 } ? keys.OrderBy(k => k.Frame).ToArray() : new[] { ClipKey.At(1) };
    }

    public string Name { get; }
    /// <summary>Index of the layer's sprite in the clip's sprite names; -1 for none.</summary>
    public int Sprite { get; }
    /// <summary>Index of the parent layer (always earlier in the clip), or -1.</summary>
    public int Parent { get; }
    public ClipKey[] Keys { get; }

    /// <summary>The pose at a frame; before the first key the first key holds, after the last the last.</summary>
    public ClipPose Evaluate(float frame)
    {
        var keys = Keys;
        int n = keys.Length;
        if (frame <= keys[0].Frame || n == 1) return Pose(keys[0], keys[0].Sprite);
        if (frame >= keys[n - 1].Frame) return Pose(keys[n - 1], SpriteAt(n - 1));
        int hi = 1;
        while (keys[hi].Frame < frame) hi++;
        var a = keys[hi - 1];
        var b = keys[hi];
        int sprite = SpriteAt(hi - 1);
        if (b.Step || b.Frame <= a.Frame) return Pose(a, sprite);
        float t = (frame - a.Frame) / (b.Frame - a.Frame);
        float e = b.Ease is Ease.Linear or Ease.Unset ? t : Eases.Evaluate(b.Ease, t);
        return new ClipPose
        {
            Position = a.Position + (b.Position - a.Position) * e,
            Rotation = a.Rotation + (b.Rotation - a.Rotation) * e,
            Scale = a.Scale + (b.Scale - a.Scale) * e,
            Alpha = a.Alpha + (b.Alpha - a.Alpha) * e,
            Color = Color.LerpUnclamped(a.Color, b.Color, e),
            Sprite = sprite,
        };
    }

    private int SpriteAt(int keyIndex)
    {
        for (int i = keyIndex; i >= 0; i--)
            if (Keys[i].Sprite >= 0) return Keys[i].Sprite;
        return Sprite;
    }

    private ClipPose Pose(in ClipKey k, int sprite) => new()
    {
        Position = k.Position,
        Rotation = k.Rotation,
        Scale = k.Scale,
        Alpha = k.Alpha,
        Color = k.Color,
        Sprite = sprite >= 0 ? sprite : Sprite,
    };
}
