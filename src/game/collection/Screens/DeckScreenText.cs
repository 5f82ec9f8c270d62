namespace Quennet;

/// <summary>The texts of the deck screens (chest, deck detail, stories), from their own sheet family.</summary>
public static class DeckScreenText
{
    public const string Family = "deck_screens";

    private static readonly TextLoader _db = new(Family, true);

    /// <summary>The text of the key; the shell's main sheet answers for keys this family does not hold.</summary>
    public static string Get(string key) => _db.TryGet(key, out var text) ? text : GameText.Get(key);

    /// <summary>
    /// The deck's shown name: the deck sheet's, which its page and its items' texts use; then this family's; an
    /// unknown deck shows its id rather than nothing.
    /// </summary>
    public static string DeckName(DeckId id)
    {
        var name = DeckText.DeckName(id);
        if (!string.IsNullOrEmpty(name)) return name;
        return _db.TryGet("deck_name_" + DeckIdHelper.SerializeLower(id), out name) ? name : DeckIdHelper.Serialize(id);
    }
}
