namespace Quennet;

/// <summary>Localised deck texts (stand-in: an item is named by its id until the deck texts land).</summary>
public static class DeckText
{
    public static string ItemName(DeckItemKey key) => key.ItemId;
}
