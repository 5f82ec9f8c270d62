using System.Numerics;
using Quennet.Platform.Tweening;

namespace Quennet.Platform.Animation;

/// <summary>
/// The keys of one layer, written in frame order. Every value left out of a key carries over from the key
/// before it (the first key starts from the rest pose: origin, no turn, scale 1, opaque, white).
/// </summary>
public sealed class LayerBuilder
{
    private readonly ClipBuilder _clip;
    private readonly List<ClipKey> _keys = new();

    internal LayerBuilder(ClipBuilder clip) => _clip = clip;

    internal ClipKey[] Keys => _keys.ToArray();

    /// <summary>
    /// A key at the frame. <paramref name="scale"/> sets both axes unless <paramref name="sx"/>/<paramref name="sy"/>
    /// say otherwise; <paramref name="ease"/> shapes the motion arriving here; <paramref name="step"/> jumps instead;
    /// <paramref name="sprite"/> swaps the picture from this key on.
    /// </summary>
    public LayerBuilder At(int frame, float? x = null, float? y = null, float? rot = null, float? scale = null,
        float? sx = null, float? sy = null, float? alpha = null, Color? color = null, Ease ease = Ease.InOutSine,
        bool step = false, string sprite = null)
    {
        var k = _keys.Count > 0 ? _keys[^1] : ClipKey.At(frame);
        k.Frame = frame;
        if (x.HasValue) k.Position.X = x.Value;
        if (y.HasValue) k.Position.Y = y.Value;
        if (rot.HasValue) k.Rotation = rot.Value;
        if (scale.HasValue) k.Scale = new Vector2(scale.Value);
        if (sx.HasValue) k.Scale.X = sx.Value;
        if (sy.HasValue) k.Scale.Y = sy.Value;
        if (alpha.HasValue) k.Alpha = alpha.Value;
        if (color.HasValue) k.Color = color.Value;
        k.Ease = ease;
        k.Step = step;
        k.Sprite = sprite == null ? -1 : _clip.SpriteIndex(sprite);
        _keys.Add(k);
        return this;
    }

    /// <summary>Holds the last pose until the frame (a key that changes nothing).</summary>
    public LayerBuilder Hold(int frame) => At(frame, ease: Ease.Linear);

    /// <summary>
    /// A back-and-forth between the current pose and one offset from it, <paramref name="times"/> times from
    /// <paramref name="from"/> to <paramref name="to"/> (an idle breath, a bob, a sway).
    /// </summary>
    public LayerBuilder Wave(int from, int to, int times, float dx = 0, float dy = 0, float drot = 0, float dscale = 0)
    {
        if (times <= 0 || to <= from) return this;
        if (_keys.Count == 0 || _keys[^1].Frame != from) At(from);
        var rest = _keys[^1];
        float span = (to - from) / (2f * times);
        for (int i = 0; i < times; i++)
        {
            int mid = from + (int)MathF.Round(span * (2 * i + 1));
            int end = from + (int)MathF.Round(span * (2 * i + 2));
            At(mid, rest.Position.X + dx, rest.Position.Y + dy, rest.Rotation + drot, sx: rest.Scale.X + dscale, sy: rest.Scale.Y + dscale);
            At(end, rest.Position.X, rest.Position.Y, rest.Rotation, sx: rest.Scale.X, sy: rest.Scale.Y);
        }
        return this;
    }
}
