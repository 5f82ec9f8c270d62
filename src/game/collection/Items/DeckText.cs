namespace Quennet;

// TEMP until the deck texts land.
public static class DeckText
{
    public static string ItemName(DeckItemKey key) => key.ItemId;
}
