namespace Quennet;

/// <summary>The texts of the deck detail screen's own pages (coming soon, promotion, Space), from their sheet family.</summary>
public static class DeckPageText
{
    public const string Family = "deck_pages";

    private static readonly TextLoader _db = new(Family, true);

    /// <summary>The text of the key; the shell's main sheet answers for keys this family does not hold.</summary>
    public static string Get(string key) => _db.TryGet(key, out var text) ? text : GameText.Get(key);
}
