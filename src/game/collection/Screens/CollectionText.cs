namespace Quennet;

/// <summary>The texts of the collection screen and its deck offers, from their own sheet family.</summary>
public static class CollectionText
{
    public const string Family = "collection";

    private static readonly TextLoader _db = new(Family, true);

    /// <summary>The text of the key; the shell's main sheet answers for keys this family does not hold.</summary>
    public static string Get(string key) => _db.TryGet(key, out var text) ? text : GameText.Get(key);
}
