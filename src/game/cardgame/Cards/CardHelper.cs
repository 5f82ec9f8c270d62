/*
 * Gathers stateless rules that work on the enum numbers, suits 0 to 3 and ranks 1 to 13. The
 * stacking tests compare suits, colours and rank numbers. The text methods index two letter
 * tables, which CardKey also uses to build its texts, and ParseKey turns such a text back into a
 * key through ParseRank and ParseSuit. The location tests and casts go by the run-time type of a
 * CardLoc.
 */
namespace Quennet;

/// <summary>The card rules of Klondike, card texts, walks over suits, ranks and keys, and location kind tests.</summary>
public static class CardHelper
{
    /// <summary>
    /// Order must follow the CardSuit numbers, since the suit is the index: 2 gives 'S'.
    /// </summary>
    internal static readonly char[] SuitLetters = { 'C', 'D', 'S', 'H' };
    /// <summary>
    /// Indexed by rank minus one. Ten is written '0', which keeps each card text at two characters;
    /// ParseRank relies on the same letter.
    /// </summary>
    internal static readonly char[] RankLetters = { 'A', '2', '3', '4', '5', '6', '7', '8', '9', '0', 'J', 'Q', 'K' };

    public static int Index(CardSuit suit) => (int)suit;
    /// <summary>
    /// Ranks start at 1, so the zero-based index is one less: A gives 0, K gives 12.
    /// </summary>
    public static int Index(CardRank rank) => (int)rank - 1;
    public static int Index(CardColor color) => (int)color;
    public static int ToValue(CardRank rank) => (int)rank;

    // Clubs (0) and spades (2) are black: bit 0 clear.
    public static CardColor Color(CardSuit suit) => ((int)suit & 1) == 0 ? CardColor.Black : CardColor.Red;

    public static bool IsRed(CardColor color) => color == CardColor.Red;
    public static bool IsBlack(CardColor color) => color == CardColor.Black;

    public static bool IsA(CardRank rank) => rank == CardRank.A;
    public static bool IsK(CardRank rank) => rank == CardRank.K;
    public static bool IsJQK(CardRank rank) => (int)rank > 10;
    /// <summary>
    /// Plain enum arithmetic without a clamp: the Ace gives 0 and, in Upper, the King gives 14,
    /// neither of which is a named rank.
    /// </summary>
    public static CardRank Lower(CardRank rank) => rank - 1;
    public static CardRank Upper(CardRank rank) => rank + 1;

    public static bool IsA(CardKey key) => key.Rank == CardRank.A;
    public static bool IsK(CardKey key) => key.Rank == CardRank.K;
    public static bool IsJQK(CardKey key) => IsJQK(key.Rank);

    /// <summary>check is one rank below card.</summary>
    public static bool IsLowerRank(CardKey card, CardKey check) => (int)card.Rank == (int)check.Rank + 1;

    /// <summary>check is one rank above card.</summary>
    public static bool IsUpperRank(CardKey card, CardKey check) => (int)check.Rank == (int)card.Rank + 1;

    /// <summary>
    /// Foundations climb within one suit: on the five of hearts goes the six of hearts, 6 == 5 + 1.
    /// </summary>
    public static bool CanPutOnInFoundation(CardKey target, CardKey card) =>
        target.Suit == card.Suit && (int)card.Rank == (int)target.Rank + 1;

    /// <summary>
    /// Tableau piles descend in alternating colours: a black eight takes a red seven, 8 == 7 + 1.
    /// </summary>
    public static bool CanPutOnInTableau(CardKey target, CardKey card) =>
        Color(target.Suit) != Color(card.Suit) && (int)target.Rank == (int)card.Rank + 1;

    public static char ToCharSymbol(CardSuit suit) => SuitLetters[(int)suit];
    public static char ToCharSymbol(CardRank rank) => RankLetters[(int)rank - 1];
    public static string ToCharSymbol(CardColor color) => color == CardColor.Black ? "B" : "R";
    public static string GUIFontColor(CardSuit suit) => "black";

    public static CardSuit ParseSuit(char c) => c switch
    {
        'C' => CardSuit.C,
        'D' => CardSuit.D,
        'S' => CardSuit.S,
        'H' => CardSuit.H,
        _ => throw new FormatException("suit parse failed: " + c),
    };

    /// <summary>
    /// The digits 2 to 9 fall to the last arm, where subtracting '0' gives the rank number: '7'
    /// becomes 7. Ten needs its own arm because its letter is '0'.
    /// </summary>
    public static CardRank ParseRank(char c) => c switch
    {
        '0' => CardRank._10,
        'A' => CardRank.A,
        'J' => CardRank.J,
        'Q' => CardRank.Q,
        'K' => CardRank.K,
        _ => (CardRank)(c - '0'),
    };

    /// <summary>
    /// The suit letter comes first and the rank second, as in CardKey's texts: "H0" gives rank 10
    /// and suit 3, so the value is 10 + 13 × 3 = 49.
    /// </summary>
    public static CardKey ParseKey(string text) => new CardKey(ParseRank(text[1]), ParseSuit(text[0]));

    public static IEnumerable<CardSuit> EachSuit()
    {
        yield return CardSuit.C;
        yield return CardSuit.D;
        yield return CardSuit.S;
        yield return CardSuit.H;
    }

    public static IEnumerable<CardRank> EachRank()
    {
        for (var r = 1; r <= 13; r++) yield return (CardRank)r;
    }

    public static IEnumerable<CardRank> EachRankReverse()
    {
        for (var r = 13; r >= 1; r--) yield return (CardRank)r;
    }

    /// <summary>
    /// Runs in value order, so all clubs come first, Ace to King, then diamonds, spades and hearts.
    /// </summary>
    public static IEnumerable<CardKey> EachKey()
    {
        for (var v = 1; v <= 52; v++) yield return new CardKey((byte)v);
    }

    public static CardKey[] Keys(IReadOnlyList<Card> cards)
    {
        var keys = new CardKey[cards.Count];
        for (var i = 0; i < keys.Length; i++) keys[i] = cards[i].Key;
        return keys;
    }

    public static bool IsOnBase(PileIdx idx) => idx == 0;

    public static bool IsStock(CardLoc loc) => loc is StockCardLoc;
    public static bool IsWaste(CardLoc loc) => loc is WasteCardLoc;
    public static bool IsFound(CardLoc loc) => loc is FoundCardLoc;
    public static bool IsTableau(CardLoc loc) => loc is TableauCardLoc;

    /// <summary>
    /// These casts give null when the location is of another kind, so the result needs a null test
    /// before use.
    /// </summary>
    public static StockCardLoc AsStock(CardLoc loc) => loc as StockCardLoc;
    public static WasteCardLoc AsWaste(CardLoc loc) => loc as WasteCardLoc;
    public static FoundCardLoc AsFound(CardLoc loc) => loc as FoundCardLoc;
    public static TableauCardLoc AsTableau(CardLoc loc) => loc as TableauCardLoc;
}
