using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// Pictures painted in code and kept by key, each in its own texture, until its texture is gone, it is forgotten
/// or the engine resets. A picture is painted when it is first drawn (or read), not when it is asked for, so a
/// template built ahead of time costs no pixels until it shows; <see cref="PaintAhead"/> paints some on worker
/// threads for a screen about to show many. One per family of pictures (a screen's art), so names never collide
/// across screens.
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
    public Sprite Get(string key, int w, int h, Action<PaintCanvas> paint, Vector2? pivot = null, Vector4 border = default) =>
        Get(key, w, h, () =>
        {
            var c = new PaintCanvas(w, h);
            c.Clear(Color.Clear);
            paint(c);
            return c.Apply();
        }, pivot, border);

    /// <summary>
    /// The picture of a w × h texture made by <paramref name="paint"/> (which must return a texture of that size),
    /// centred unless a pivot is given, at this family's pixels per unit unless <paramref name="pixelsPerUnit"/> is given.
    /// </summary>
    public Sprite Get(string key, int w, int h, Func<Texture2D> paint, Vector2? pivot = null, Vector4 border = default, float pixelsPerUnit = 0)
    {
        if (TryGet(key, out var s)) return s;
        var texture = Texture2D.Painted(w, h, paint);
        texture.Name = _prefix + key;
        s = Sprite.Create(texture, new Rect(0, 0, w, h), pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit > 0 ? pixelsPerUnit : _pixelsPerUnit, border);
        s.Name = _prefix + key;
        return _cache[key] = s;
    }

    /// <summary>The picture kept under the key, if it is still there.</summary>
    public bool TryGet(string key, out Sprite sprite) =>
        _cache.TryGetValue(key, out sprite) && sprite.Texture != null && !sprite.Texture.IsDisposed;

    /// <summary>Starts painting these pictures on worker threads, so that a screen showing them all finds them ready.</summary>
    public static void PaintAhead(IEnumerable<Sprite> sprites)
    {
        foreach (var s in sprites) s?.Texture?.PaintAhead();
    }

    /// <summary>
    /// Starts painting on worker threads every picture an object and its children (active or not) will draw:
    /// sprites, textures, particles and clip sheets, so that its first frames on screen paint nothing.
    /// </summary>
    public static void PaintAheadUnder(GameObject root)
    {
        if (root == null || !GameObject.IsAlive(root)) return;
        foreach (var r in root.GetComponentsInChildren<SpriteRenderer>(true)) r.Sprite?.Texture?.PaintAhead();
        foreach (var w in root.GetComponentsInChildren<UISprite>(true)) w.Sprite?.Texture?.PaintAhead();
        foreach (var w in root.GetComponentsInChildren<UITexture>(true)) w.Texture?.PaintAhead();
        foreach (var p in root.GetComponentsInChildren<ParticleEmitter>(true)) p.Sprite?.Texture?.PaintAhead();
        foreach (var c in root.GetComponentsInChildren<Quennet.Platform.Animation.ClipPlayer>(true))
            if (c.Asset?.Sheet != null) PaintAhead(c.Asset.Sheet.Sprites);
    }

    /// <summary>Drops the picture kept under the key and frees its texture; it is painted again when next asked for.</summary>
    public void Forget(string key)
    {
        if (!_cache.Remove(key, out var s)) return;
        s.Texture?.Dispose();
    }

    /// <summary>The keys of the pictures kept.</summary>
    public IEnumerable<string> Keys => _cache.Keys;
}
