namespace Quennet.Platform.Animation;

/// <summary>The pictures a clip draws, by name: one packed texture in practice.</summary>
public sealed class ClipSheet
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public ClipSheet(IEnumerable<Sprite> sprites)
    {
        if (sprites == null) return;
        foreach (var s in sprites)
            if (s != null) _sprites[s.Name] = s;
    }

    public int Count => _sprites.Count;

    public IEnumerable<Sprite> Sprites => _sprites.Values;

    /// <summary>The sprite of that name, or null.</summary>
    public Sprite Find(string name) => name != null && _sprites.TryGetValue(name, out var s) ? s : null;
}
