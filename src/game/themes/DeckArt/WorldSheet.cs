using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The pictures of a themed deck's world (sky, scenery layers, creatures' parts), painted on first use into one
/// sheet. Only one deck's world is kept: asking for another deck frees the last one, so only the equipped deck's
/// pictures stay in memory.
/// </summary>
public sealed class WorldSheet
{
    private static WorldSheet _current;

    // Equipping another deck lets the last world go at once, even when the new deck has no world of its own.
    static WorldSheet() => UserEquip.OnDeckChanged += (now, _) =>
    {
        if (_current != null && _current.Deck != now) Free();
    };
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    private WorldSheet(DeckId deck, Sprite[] sprites)
    {
        Deck = deck;
        foreach (var s in sprites) _sprites[s.Name] = s;
        Texture = sprites.Length > 0 ? sprites[0].Texture : null;
    }

    public DeckId Deck { get; }
    public Texture2D Texture { get; }
    public int Count => _sprites.Count;

    /// <summary>The picture of that name, or null.</summary>
    public Sprite this[string name] => name != null && _sprites.TryGetValue(name, out var s) ? s : null;

    /// <summary>The deck whose world is in memory now, or None.</summary>
    public static DeckId Loaded => _current?.Deck ?? DeckId.None;

    /// <summary>The deck's world, painted now when it is not the one in memory.</summary>
    public static WorldSheet Get(DeckId deck, Action<WorldPainter> paint)
    {
        if (_current != null && _current.Deck == deck) return _current;
        Free();
        var p = new WorldPainter();
        paint(p);
        _current = new WorldSheet(deck, p.Build("World" + DeckIdHelper.Serialize(deck)));
        return _current;
    }

    public static void Free()
    {
        _current?.Texture?.Dispose();
        _current = null;
    }
}
