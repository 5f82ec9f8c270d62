using System.Numerics;

namespace Quennet.Platform.Animation;

/// <summary>
/// Declares a clip: its pictures (painted when first drawn, or given), its layers back to front with their keys and
/// its sequences; <see cref="Build"/> packs the pictures into one sheet and makes the immutable asset.
/// See <see cref="ClipKit"/> for an example.
/// </summary>
public sealed class ClipBuilder
{
    /// <summary>Painted pictures are this many pixels per world unit unless a picture says otherwise.</summary>
    public const float DefaultPixelsPerUnit = 150f;

    private readonly string _name;
    private readonly int _frames;
    private readonly float _fps;
    private readonly List<string> _spriteNames = new();
    private readonly Dictionary<string, int> _spriteIndex = new(StringComparer.Ordinal);
    private readonly SheetPacker _packer = new();
    private readonly List<Sprite> _given = new();
    private readonly List<(string Name, int Sprite, string Parent, LayerBuilder Keys)> _layers = new();
    private readonly List<ClipSequence> _sequences = new();
    private string _sheetName;

    internal ClipBuilder(string name, int frames, float fps)
    {
        _name = name;
        _frames = Math.Max(1, frames);
        _fps = fps;
    }

    /// <summary>
    /// A picture painted into a canvas of the given size in world units; the canvas's units are world units
    /// with the origin at the pivot (normalised, (0.5, 0.5) = centre), y up. It is painted when the clip's sheet
    /// is first drawn, so <paramref name="paint"/> must not depend on anything that changes before then.
    /// </summary>
    public ClipBuilder Picture(string name, float width, float height, Action<PaintCanvas> paint,
        float pivotX = 0.5f, float pivotY = 0.5f, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        int w = Math.Max(1, (int)MathF.Ceiling(width * pixelsPerUnit));
        int h = Math.Max(1, (int)MathF.Ceiling(height * pixelsPerUnit));
        var pivot = new Vector2(pivotX, pivotY);
        _packer.Add(name, w, h, () =>
        {
            var canvas = PaintCanvas.ForSprite(w, h, pixelsPerUnit, pivot);
            paint?.Invoke(canvas);
            return canvas;
        }, pivot, pixelsPerUnit);
        SpriteIndex(name);
        return this;
    }

    /// <summary>A picture that already exists (from a card sheet, another clip...), under its own name.</summary>
    public ClipBuilder Sprite(Sprite sprite)
    {
        if (sprite == null) return this;
        _given.Add(sprite);
        SpriteIndex(sprite.Name);
        return this;
    }

    /// <summary>The pictures come from a named sheet, loaded through the player's resource loader when first drawn.</summary>
    public ClipBuilder SheetFrom(string sheetName)
    {
        _sheetName = sheetName;
        return this;
    }

    /// <summary>A layer showing a picture, in front of the layers declared before it; parent names an earlier layer.</summary>
    public ClipBuilder Layer(string name, string sprite, Action<LayerBuilder> keys = null, string parent = null)
    {
        var lb = new LayerBuilder(this);
        keys?.Invoke(lb);
        _layers.Add((name, sprite == null ? -1 : SpriteIndex(sprite), parent, lb));
        return this;
    }

    /// <summary>An invisible layer that only moves the layers parented to it (a body's root, a group).</summary>
    public ClipBuilder Group(string name, Action<LayerBuilder> keys = null, string parent = null) => Layer(name, null, keys, parent);

    public ClipBuilder Sequence(string name, int start, int end)
    {
        _sequences.Add(new ClipSequence(name, start, end));
        return this;
    }

    internal int SpriteIndex(string name)
    {
        if (_spriteIndex.TryGetValue(name, out var i)) return i;
        i = _spriteNames.Count;
        _spriteNames.Add(name);
        _spriteIndex[name] = i;
        return i;
    }

    public ClipAsset Build()
    {
        var layers = new List<ClipLayer>(_layers.Count);
        var byName = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (name, sprite, parent, keys) in _layers)
        {
            int p = -1;
            if (parent != null && !byName.TryGetValue(parent, out p))
            {
                Log.Error("clip " + _name + ": layer " + name + " names an unknown parent " + parent);
                p = -1;
            }
            byName[name] = layers.Count;
            layers.Add(new ClipLayer(name, sprite, p, keys.Keys));
        }
        ClipSheet sheet = null;
        if (_packer.Count > 0 || _given.Count > 0)
            sheet = new ClipSheet(_given.Concat(_packer.Build("Clip_" + _name)));
        return new ClipAsset(_name, _frames, _fps, layers, _spriteNames.ToArray(), _sequences, sheet, _sheetName);
    }
}
