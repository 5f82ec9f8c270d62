using System.Reflection;

namespace Quennet;

/// <summary>
/// Finds a deck's card art by its class alone: any <see cref="DeckCardArt"/> with a parameterless constructor
/// counts for the deck it names, so a deck adds its art as one file of its own folder.
/// </summary>
public static class DeckCardArtFinder
{
    private static Dictionary<DeckId, Type> _types;

    /// <summary>A new art of the deck, or null when no class names the deck.</summary>
    public static DeckCardArt Find(DeckId deck)
    {
        _types ??= Scan();
        return _types.TryGetValue(deck, out var t) ? (DeckCardArt)Activator.CreateInstance(t) : null;
    }

    private static Dictionary<DeckId, Type> Scan()
    {
        var found = new Dictionary<DeckId, Type>();
        Type[] types;
        try
        {
            types = typeof(DeckCardArt).Assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types.Where(t => t != null).ToArray();
        }
        foreach (var t in types)
        {
            if (t.IsAbstract || !typeof(DeckCardArt).IsAssignableFrom(t) || t.GetConstructor(Type.EmptyTypes) == null) continue;
            var art = (DeckCardArt)Activator.CreateInstance(t);
            found[art.Deck] = t;
        }
        return found;
    }
}
