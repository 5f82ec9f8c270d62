namespace Quennet;

/// <summary>
/// The deck catalogue: which items each deck has. Filled from the deck item table by its owner; until
/// then it knows the decks but no items.
/// </summary>
public static class DeckDB
{
    public static readonly DeckId[] Order =
    {
        DeckId.Default, DeckId.Penguin, DeckId.SnowTown, DeckId.Space, DeckId.Library, DeckId.HotDog,
        DeckId.Forest, DeckId.Ocean, DeckId.Night, DeckId.Flower, DeckId.Sing, DeckId.Sushi,
    };

    private static readonly Dictionary<DeckId, List<DeckItemData>> Items = new();

    public static bool HasDeck(DeckId id) => Array.IndexOf(Order, id) >= 0;

    public static IReadOnlyList<DeckItemData> ItemsOf(DeckId id) =>
        Items.TryGetValue(id, out var list) ? list : (IReadOnlyList<DeckItemData>)Array.Empty<DeckItemData>();

    public static DeckItemData Find(DeckItemKey key) =>
        Items.TryGetValue(key.DeckId, out var list) ? list.FirstOrDefault(i => i.Key == key) : null;

    /// <summary>Adds one catalogue item (the table loader, and tests).</summary>
    public static void Add(DeckItemData item)
    {
        if (!Items.TryGetValue(item.DeckId, out var list)) Items[item.DeckId] = list = new List<DeckItemData>();
        list.RemoveAll(i => i.Key == item.Key);
        list.Add(item);
    }

    internal static void ClearItems() => Items.Clear();
}
