/*
 * DeckCount equals the length of DeckDB.Order, and NewestDeck is its last entry.
 */
namespace Quennet;

public static class DeckConst
{
    public const int DeckCount = 12;
    public const DeckId NewestDeck = DeckId.Sushi;
}
