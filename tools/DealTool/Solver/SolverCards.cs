namespace Quennet.DealTool;

/// <summary>Card values 1..52 (rank + 13 × suit; suits clubs, diamonds, spades, hearts) as the solver reads them.</summary>
public static class SolverCards
{
    public const int King = 13;
    private const string SuitLetters = "CDSH";
    private const string RankLetters = "A234567890JQK";

    public static int Suit(int card) => (card - 1) / 13;
    public static int Rank(int card) => (card - 1) % 13 + 1;
    public static bool IsRed(int card) => (Suit(card) & 1) == 1;
    public static int Make(int suit, int rank) => suit * 13 + rank;

    /// <summary>A red card on a black one or the other way round, one rank lower.</summary>
    public static bool Fits(int card, int onto) => IsRed(card) != IsRed(onto) && Rank(onto) == Rank(card) + 1;

    public static string Text(int card) =>
        card is >= 1 and <= 52 ? new string(new[] { SuitLetters[Suit(card)], RankLetters[Rank(card) - 1] }) : "??";
}
