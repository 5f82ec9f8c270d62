using Quennet.Platform;
using Quennet.Platform.Animation;

namespace Quennet.BoardPreview;

/// <summary>The clips the game registers: every builder path of a clip folder ("GAF/" or a deck's "/GAF/").</summary>
public static class ClipCatalog
{
    public static IEnumerable<string> Paths() =>
        GameAssets.BuilderPaths.Where(IsClipPath).Distinct().OrderBy(p => p, StringComparer.Ordinal);

    private static bool IsClipPath(string p) => p.StartsWith(R.GAF.Folder, StringComparison.Ordinal) || p.Contains("/GAF/", StringComparison.Ordinal);

    /// <summary>The path a name means: a full path, a shared clip's name, or the end of a deck clip's path.</summary>
    public static string Resolve(string name, DeckId? deck)
    {
        var all = Paths().ToList();
        if (all.Contains(name)) return name;
        if (all.Contains(R.GAF.Folder + name)) return R.GAF.Folder + name;
        var matches = all.Where(p => p.EndsWith("/" + name, StringComparison.Ordinal)).ToList();
        if (deck.HasValue)
        {
            var root = R.DeckCache.Load(deck.Value).ResourcesRoot;
            var inDeck = matches.Where(p => p.StartsWith(root, StringComparison.Ordinal)).ToList();
            if (inDeck.Count > 0) matches = inDeck;
        }
        if (matches.Count == 1) return matches[0];
        if (matches.Count > 1) throw new UsageException("clip name " + name + " is ambiguous: " + string.Join(", ", matches));
        // Any other registry path whose template plays a clip (a scenery piece) will do too.
        if (R.LoadRaw<GameObject>(name)?.GetComponentInChildren<ClipPlayer>(true) != null) return name;
        throw new UsageException("unknown clip " + name + " (see: clip list)");
    }
}
