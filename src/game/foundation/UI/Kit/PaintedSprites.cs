using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Pictures painted in code on first use and kept by key, each in its own texture, until its texture is gone or the
/// engine resets. One per family of pictures (a screen's art), so names never collide across screens.
/// </summary>
public sealed class PaintedSprites
{
    private readonly Dictionary<string, Sprite> _cache = new(StringComparer.Ordinal);
    private readonly string _prefix;
    private readonly float _pixelsPerUnit;

    public PaintedSprites(string prefix = "", float pixelsPerUnit = 100f)
    {
        _prefix = prefix;
        _pixelsPerUnit = pixelsPerUnit;
        Engine.Resetting += _cache.Clear;
    }

    /// <summary>The picture painted by <paramref name="paint"/> on a clear w × h canvas (pixels), centred unless a pivot is given.</summary>
    public Sprite Get(string key, int w, int h, Action<PaintCanvas> paint, Vector2? pivot = null, Vector4 border = default)
    {
        if (_cache.TryGetValue(key, out var s) && s.Texture != null && !s.Texture.IsDisposed) return s;
        var c = new PaintCanvas(w, h);
        c.Clear(Color.Clear);
        paint(c);
        c.Apply();
        c.Texture.Name = _prefix + key;
        s = Sprite.Create(c.Texture, new Rect(0, 0, w, h), pivot ?? new Vector2(0.5f, 0.5f), _pixelsPerUnit, border);
        s.Name = _prefix + key;
        return _cache[key] = s;
    }
}
