using Quennet.Platform;

namespace Quennet;

/// <summary>The sprites of one sprite sheet by name (exact, case-sensitive); a later sprite of the same name wins.</summary>
public sealed class AtlasSprites
{
    private readonly Dictionary<string, Sprite> _sprites;

    public AtlasSprites(Sprite[] sprites)
    {
        sprites ??= Array.Empty<Sprite>();
        _sprites = new Dictionary<string, Sprite>(sprites.Length);
        foreach (var s in sprites)
            if (s != null && s.Name != null) _sprites[s.Name] = s;
    }

    public Sprite this[string name] => Find(name);

    public int Count => _sprites.Count;

    /// <summary>The sprites of the sheet at a resources path (drawn in code on first use and kept); a miss is logged.</summary>
    public static AtlasSprites LoadFromResources(string path)
    {
        var sprites = GameAssets.LoadSheet(path);
        if (sprites.Length == 0) Log.Error("resource not found: " + path);
        return new AtlasSprites(sprites);
    }

    /// <summary>No sprite for an empty name or one the sheet lacks.</summary>
    public Sprite Find(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        return _sprites.TryGetValue(name, out var s) ? s : null;
    }

    public IEnumerable<Sprite> Each() => _sprites.Values;

    public static void CheckSprites(Sprite[] sprites) { }
}
