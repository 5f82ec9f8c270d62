/*
 * Checks the questions a game answers about its board: where a card lies, what may move, which
 * command a drop would give, and whether the game is won or can finish by itself. Boards are
 * written as text through Board.Make, where the last card of a pile is its top, a plus sign marks
 * a face-up tableau card and 0 stands for the ten. The auto-complete tests then run the commands
 * themselves, one per call, until no step is left.
 */
using Quennet;

namespace Quennet.Tests.CardGame;

public class GameCoreQueryTests
{
    /// <summary>
    /// A whole suit from ace to king as card text, ready to use as a full foundation pile.
    /// </summary>
    private static string Suit(char s) => Board.Run(s, 1, 13);

    [Fact]
    public void FreshDealIsNeitherFinishableNorWon()
    {
        var gc = Board.Deal(0);
        Assert.False(gc.IsAutoCompletable());
        Assert.False(gc.IsWin());
        Assert.Equal(gc.Tableau.EachTopCards(), gc.EachTopCards());
    }

    [Theory]
    [InlineData("CA", "F1:0", "Move CA T0:0 -> F1:0")]
    [InlineData("CA", "F0:0", null)]       // the pile is not empty
    [InlineData("HK", "T2:0", "Move HK T1:0 -> T2:0")]
    [InlineData("HQ", "T2:0", null)]
    [InlineData("HK", "T0:1", null)]       // not an empty pile
    public void DropsOntoEmptySlots(string card, string slot, string expected)
    {
        var gc = Board.Make(new[] { "CA+", "HK+", "", "HQ+" }, found: new[] { "DA" });
        // The slot text holds a pile letter, a pile digit and a card index, so "F1:0" reads as
        // foundation 1, position 0.
        CardLoc loc = slot[0] == 'F' ? Loc.F(slot[1] - '0', slot[3] - '0') : Loc.T(slot[1] - '0', slot[3] - '0');
        // A refused drop gives a null command, and the ?. turns that into the null expected by the
        // rows.
        Assert.Equal(expected, gc.GetMoveCommandForMoveTo(Board.K(card), loc)?.ToString());
    }

    [Theory]
    [InlineData("D2", "DA", "Move D2 T0:1 -> F0:1")] // a top card onto its foundation
    [InlineData("D2", "S3", "Move D2 T0:1 -> T1:2")] // onto a tableau top
    [InlineData("S0", "D2", null)]                   // onto a covered card
    [InlineData("C9", "HJ", null)]
    [InlineData("HJ", "S3", null)]
    public void DropsOntoCards(string card, string target, string expected)
    {
        var gc = Board.Make(new[] { "C9 D2+", "S4 S3+", "HJ+ S0+" }, found: new[] { "DA" });
        Assert.Equal(expected, gc.GetMoveCommandForMoveTo(Board.K(card), Board.K(target))?.ToString());
    }

    [Fact]
    public void WhereCardsLieAndWhatMayMove()
    {
        var gc = Board.Make(new[] { "C9 D8+ S7+" }, stock: "H2", waste: "H3 H4", found: new[] { "DA" });
        Assert.Equal("S:0 W:1 T0:1 F0:0", string.Join(" ", new[] { "H2", "H4", "D8", "DA" }.Select(n => gc.GetCardLoc(Board.K(n)))));
        Assert.Equal("Not Found CardKey : SK", Assert.Throws<InvalidOperationException>(() => gc.GetCardLoc(Board.K("SK"))).Message);
        // A card is taken together with those lying on it, so D8 brings S7 along, while H4 on top
        // of the waste comes alone.
        Assert.Equal(new[] { "D8", "S7" }, gc.GetCardKeysFrom(Board.K("D8")).Select(k => k.ToString()));
        Assert.Equal(new[] { "H4" }, gc.GetCardKeysFrom(Board.K("H4")).Select(k => k.ToString()));
        Assert.Equal(new[] { true, true, true, false, false, false },
            Enumerable.Select(new[] { "H4", "DA", "D8", "C9", "H3", "H2" }, n => gc.IsMovable(Board.K(n))));
        // H4 passes although no heart is on a foundation, so this asks only whether the card is
        // free to leave its pile, not whether a foundation would accept it. D8 fails because S7
        // lies on it.
        Assert.Equal(new[] { true, true, true, false }, Enumerable.Select(new[] { "H4", "DA", "S7", "D8" }, n => gc.CanMoveToFoundation(Board.K(n))));
        // The order is waste, tableau, foundation; H2 on the stock is left out.
        Assert.Equal(new[] { "H4", "S7", "DA" }, gc.EachTopCards().Select(c => c.Key.ToString()));
    }

    [Theory]
    [InlineData(DrawRule.One, "C2 C3", "", true)]
    [InlineData(DrawRule.Three, "", "", true)]
    [InlineData(DrawRule.Three, "C2", "", true)]
    [InlineData(DrawRule.Three, "C2", "C3", false)]
    public void AutoCompletableNeedsEveryTableauCardFaceUp(DrawRule rule, string stock, string waste, bool expected)
    {
        // Under draw three, one card left in the stock still passes, but one in the stock plus one
        // in the waste does not. Under draw one, two stock cards are no obstacle.
        Assert.Equal(expected, Board.Make(new[] { "S5+ D4+" }, stock, waste, rule: rule).IsAutoCompletable());
        // The same stock and waste with S5 face down must fail under either rule.
        Assert.False(Board.Make(new[] { "S5 D4+" }, stock, waste, rule: rule).IsAutoCompletable());
    }

    [Fact]
    public void AutoCompleteStepsDrawWhenNothingFitsAndStopsWhenNothingIsLeft()
    {
        var draws = Board.Make(new[] { "S5+" }, stock: "C9");
        Assert.True(draws.DoCommandToAutoComplete());
        // C9 cannot go on an empty foundation, so the step draws it instead and still reports
        // true.
        Assert.Equal("C9+", draws.Waste.Top().ToString());

        var done = Board.Make(new[] { "S5+" });
        Assert.False(done.DoCommandToAutoComplete());
        Assert.Equal(0, done.History.Count);
    }

    /// <summary>
    /// Each row must place all 52 cards. The first has 47 on the foundations, four in the tableau
    /// and one in the waste; cutting three characters from the heart suit removes " HK", the king
    /// that lies in the tableau.
    /// </summary>
    public static TheoryData<string[], string, string, string[], DrawRule> NearWon => new()
    {
        // tableau, stock, waste, foundation, rule
        { new[] { "HK+", "SK+ DQ+", "CK+" }, "", "DK", new[] { Suit('H')[..^3], Board.Run('S', 1, 12), Board.Run('D', 1, 11), Board.Run('C', 1, 12) }, DrawRule.One },
        { new[] { "HK+ SQ+ HJ+", "SK+ HQ+", "CK+" }, "D0 DJ", "DQ DK", new[] { Board.Run('H', 1, 10), Board.Run('S', 1, 11), Board.Run('D', 1, 9), Board.Run('C', 1, 12) }, DrawRule.One },
        { new[] { "CK+ DQ+ CJ+ D0+ C9+", "CQ+ DJ+ C0+" }, "DK", "", new[] { Suit('H'), Suit('S'), Board.Run('D', 1, 9), Board.Run('C', 1, 8) }, DrawRule.Three },
    };

    [Theory]
    [MemberData(nameof(NearWon))]
    public void AutoCompleteFinishesNearWonGames(string[] tableau, string stock, string waste, string[] found, DrawRule rule)
    {
        var gc = Board.Make(tableau, stock, waste, found, rule);
        Assert.Equal(52, gc.Cards.Count(c => gc.IsOnStock(c) || gc.IsOnWaste(c) || gc.IsOnTableau(c) || gc.IsOnFound(c)));
        Assert.True(gc.IsAutoCompletable());
        // The limit of 200 ends the loop if the steps ever cycle without winning; the assert below
        // then fails and prints the board.
        var steps = 0;
        while (gc.DoCommandToAutoComplete() && steps < 200) steps++;
        Assert.True(gc.IsWin(), Board.Dump(gc));
        Assert.False(gc.DoCommandToAutoComplete());
    }

    [Fact]
    public void WinNeedsAllFiftyTwoOnTheFoundations()
    {
        var gc = Board.Make(new[] { "HK+" }, found: new[] { Board.Run('H', 1, 12), Suit('S'), Suit('D'), Suit('C') });
        Assert.False(gc.IsWin());
        // Twelve hearts fill positions 0 to 11, so the king goes to position 12.
        gc.DoCommand(gc.NewMoveCommand(Board.K("HK"), Loc.F(0, 12)));
        Assert.True(gc.IsWin());
    }
}
