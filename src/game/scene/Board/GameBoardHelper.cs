namespace Quennet;

public static class GameBoardHelper
{
    /// <summary>The 52 card views from the Kings down to the Aces; within a rank clubs, diamonds, spades, hearts.</summary>
    public static CardGO[] NewSortedCardSeq(GameBoard board)
    {
        var result = new CardGO[52];
        int i = 0;
        foreach (var rank in CardHelper.EachRankReverse())
        foreach (var suit in CardHelper.EachSuit())
            result[i++] = board[new CardKey(rank, suit)];
        return result;
    }
}
