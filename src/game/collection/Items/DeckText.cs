/*
 * Builds a text key from a deck's serialized name or an item id and looks it up in one of four
 * sheets. Each sheet's loader is created on first use and then kept in a static field, so lookups
 * must go through the properties, not the fields, which start out null.
 */
namespace Quennet;

/// <summary>Localised deck and item names and descriptions, deck stories and items' appear conditions.</summary>
public static class DeckText
{
    private static TextLoader _deckDB;
    private static TextLoader _deckItemDB;
    private static TextLoader _storyDB;
    private static TextLoader _deckItemAppearDB;

    private static TextLoader DeckDB => _deckDB ??= new TextLoader("deck", true);
    private static TextLoader DeckItemDB => _deckItemDB ??= new TextLoader("deck_item", true);
    private static TextLoader StoryDB => _storyDB ??= new TextLoader("story", true);
    private static TextLoader DeckItemAppearDB => _deckItemAppearDB ??= new TextLoader("deck_item_appear", true);

    /// <summary>
    /// The suffix picks the text within the sheet: DeckId.Sing, serialized as "Sing", gives
    /// "SingTitle" here and "SingDesc" in DeckDesc.
    /// </summary>
    public static string DeckName(DeckId deck) => DeckDB.Get(DeckIdHelper.Serialize(deck) + "Title");

    public static string DeckDesc(DeckId deck) => DeckDB.Get(DeckIdHelper.Serialize(deck) + "Desc");

    /// <summary>
    /// Returns the lookup result as it is; only the DeckItemKey overload falls back to the id on
    /// null.
    /// </summary>
    public static string ItemName(string itemId) => DeckItemDB.Get(itemId + "Title");

    /// <summary>The item's name, or its id when the sheet has none.</summary>
    public static string ItemName(DeckItemKey key) => ItemName(key.ItemId) ?? key.ItemId;

    public static string ItemDesc(string itemId) => DeckItemDB.Get(itemId + "Desc");

    /// <summary>
    /// The story key is the bare deck name, without a suffix.
    /// </summary>
    public static string Story(DeckId deck) => StoryDB.Get(DeckIdHelper.Serialize(deck));

    public static string AppearCondition(string key) => DeckItemAppearDB.Get(key);
}
