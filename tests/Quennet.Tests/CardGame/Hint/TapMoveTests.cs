using Quennet;

namespace Quennet.Tests.CardGame;

public class TapMoveTests
{
    [Theory]
    // tableau piles split by '|', stock, waste, foundation piles split by '|', tapped card, expected target
    [InlineData("C2 H5+|S6+", "", "", "HA H2 H3 H4", "H5", "F0:4")]       // a top fitting both goes up
    [InlineData("|S6+|C6+", "", "D5", "", "D5", "T1:1")]                  // waste top to the first accepting pile
    [InlineData("S6+|C6+", "", "D5", "", "D5", "T0:1")]                   // the lower pile wins a tie
    [InlineData("S6+", "", "D9", "", "D9", null)]                          // waste top without a target
    [InlineData("S4 D8+ C7+ H6+|HK H8+", "", "", "CA C2 C3 C4 C5 C6", "C7", "T1:2")] // mid-run: tableau only
    [InlineData("S4 D8+ C7+ H6+", "", "", "CA C2 C3 C4 C5 C6", "C7", null)]
    [InlineData("D2+|S5+|C5+", "", "", "HA H2 H3 H4", "H4", "T1:1")]      // foundation top comes down
    [InlineData("D2+", "", "", "HA H2 H3 H4", "H4", null)]
    [InlineData("HK+||D2+", "", "", "", "HK", "T1:0")]                    // a lone King to the first empty pile
    [InlineData("C2 H5+", "D3", "D6 D4", "", "C2", null)]                 // face down
    [InlineData("C2 H5+", "D3", "D6 D4", "", "D3", null)]                 // stock card
    [InlineData("C2 H5+", "D3", "D6 D4", "", "D6", null)]                 // waste card under the top
    [InlineData("", "", "HA", "CA||", "HA", "F1:0")]                       // an ace of any suit: first empty pile
    [InlineData("S3 DA+", "", "", "CA", "DA", "F1:0")]
    public void RecommendedTargets(string tableau, string stock, string waste, string found, string tap, string target)
    {
        var gc = Board.Make(tableau.Split('|'), stock, waste, found.Split('|'));
        var move = GameTapMove.RecommendMove(gc, Board.K(tap));
        Assert.Equal(target, move?.Move.To.ToString());
        if (move != null) Assert.Equal(gc.GetCardLoc(Board.K(tap)), move.Move.From);
    }

    [Fact]
    public void ATapOnAMidRunCardMovesTheRunAboveIt()
    {
        var gc = Board.Make(new[] { "S4 D8+ C7+ H6+", "HK H8+" });
        gc.DoCommand(GameTapMove.RecommendMove(gc, Board.K("C7")));
        Assert.Equal("S4 D8+ | HK H8+ C7+ H6+", Board.Tableau(gc).Replace(" |  |  |  |  | ", ""));
    }
}
