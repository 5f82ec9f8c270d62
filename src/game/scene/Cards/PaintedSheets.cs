using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Sprite sheets that the game draws in code instead of loading, kept under their resource path once drawn.
/// A path that no painter knows is reported as a missing resource.
/// </summary>
public static class PaintedSheets
{
    private static readonly Dictionary<string, Sprite[]> _cache = new();

    // Only the equipped deck's board pictures stay in memory; another deck's are painted again when it comes back.
    static PaintedSheets() => UserEquip.OnDeckChanged += (now, _) => ForgetAllBut(now);

    /// <summary>Drops every deck's card sheet and board pictures but the given deck's.</summary>
    public static void ForgetAllBut(DeckId keep)
    {
        foreach (DeckId deck in Enum.GetValues(typeof(DeckId)))
        {
            if (deck is DeckId.None or DeckId.Invalid || deck == keep) continue;
            if (deck == DeckId.Default && keep == DeckId.ComingSoon) continue;
            var path = CardSheetPath(deck);
            if (_cache.Remove(path)) R.DeckCache.Load(deck).ForgetBoardPictures();
        }
    }

    public static Sprite[] Load(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            Log.Error("resource not found: " + path);
            return Array.Empty<Sprite>();
        }
        if (_cache.TryGetValue(path, out var sprites)) return sprites;
        sprites = Paint(path);
        if (sprites == null)
        {
            Log.Error("resource not found: " + path);
            return Array.Empty<Sprite>();
        }
        _cache[path] = sprites;
        return sprites;
    }

    /// <summary>The path of a deck's card sheet: "Deck" + its name in the "Atlas" folder of the deck.</summary>
    public static string CardSheetPath(DeckId deck)
    {
        var folder = R.DeckCache.Load(deck);
        return folder.GetPath("Deck" + folder.Name, "Atlas");
    }

    private static Sprite[] Paint(string path)
    {
        foreach (DeckId deck in Enum.GetValues(typeof(DeckId)))
        {
            if (deck is DeckId.None or DeckId.Invalid) continue;
            if (CardSheetPath(deck) != path) continue;
            var art = DeckCardArtFinder.Find(deck);
            return art != null ? CardSheetPainter.Paint(deck, DeckThemeDB.Get(deck), art) : CardSheetPainter.Paint(deck, DeckThemeDB.Get(deck));
        }
        return null;
    }

    internal static void Clear() => _cache.Clear();
}
