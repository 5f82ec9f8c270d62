using Quennet;

namespace Quennet.Tests.CardGame;

public class HintSolverTests
{
    private static GameCore B(string tableau, string stock = "", string waste = "", string found = "", DrawRule rule = DrawRule.One) =>
        Board.Make(tableau.Split('|'), stock, waste, found.Split('|'), rule);

    private static string[] All(GameCore gc, bool check) =>
        GameHeuristicSolver.RecommendCommands(gc, check).Select(c => c.ToString()).ToArray();

    [Fact]
    public void AnAceOnAFreshDealGoesUpFirst() =>
        Assert.Equal("Move CA T3:3 -> F0:0", GameHeuristicSolver.RecommendCommand(Board.Deal(0), true).ToString());

    public static TheoryData<string, string, string, string, string[]> Priorities => new()
    {
        // rule 2's draw comes right after the aces, before any tableau move
        { "S8+|H7+", "C2", "", "", new[] { "Draw", "Move H7 T1:0 -> T0:1" } },
        // with a waste, rule 13's draw comes after every move
        { "S8+|H7+", "C2", "D2", "", new[] { "Move H7 T1:0 -> T0:1", "Draw" } },
        // rules 3 and 4 both send a King that covers face-down cards to the empty pile
        { "C2 HK+|", "", "", "", new[] { "Move HK T0:1 -> T1:0", "Move HK T0:1 -> T1:0" } },
        // a pile that is all face up with a King at its bottom is left alone
        { "HK+ SQ+|", "", "", "", new string[0] },
        // rule 12 yields once for every pile that the foundation card would let turn over
        { "D8+|C2 H6+|C3 D6+", "", "", "SA S2 S3 S4 S5 S6 S7", new[] { "Move S7 F0:6 -> T0:1", "Move S7 F0:6 -> T0:1" } },
        // rule 8 looks at the face-down card under the run as well (rule 4 proposes the move first)
        { "HA S6+|D7+", "", "", "", new[] { "Move S6 T0:1 -> T1:1", "Move S6 T0:1 -> T1:1" } },
        { "H9 S6+|D7+", "", "", "", new[] { "Move S6 T0:1 -> T1:1" } },
        // rule 4, then waste to tableau (5), whole-pile moves (6), tableau to foundation (7, then 9), rule 13
        { "S8+|C9 C2+|D3+|H7+", "HK", "D7", "CA|DA D2", new[] { "Move C2 T1:1 -> T2:1", "Move D7 W:0 -> T0:1",
            "Move H7 T3:0 -> T0:1", "Move C2 T1:1 -> F0:1", "Move D3 T2:0 -> F1:2", "Draw" } },
        // waste to foundation (10), then the recycle of rule 14
        { "S9+", "", "S3", "SA S2", new[] { "Move S3 W:0 -> F0:2", "Recycle" } },
        // rule 11 brings a foundation card down so the waste top can follow it
        { "D8+", "", "H6", "SA S2 S3 S4 S5 S6 S7", new[] { "Move S7 F0:6 -> T0:1", "Recycle" } },
        // stock and waste empty, no move: nothing
        { "S9+", "", "", "", new string[0] },
    };

    [Theory]
    [MemberData(nameof(Priorities))]
    public void RulesComeInPriorityOrder(string tableau, string stock, string waste, string found, string[] expected)
    {
        var gc = B(tableau, stock, waste, found);
        var got = All(gc, false);
        Assert.Equal(expected, got);
        Assert.Equal(got, All(gc, true));
    }

    [Fact]
    public void AnAssumedAceOnTheWasteIsLeftToRuleOne()
    {
        var gc = B("S2+|C3+", stock: "DA", waste: "");
        Assert.DoesNotContain(new GameHeuristicSolver(gc, Board.K("DA")).Commands(false), c => c is MoveCommand);

        var real = B("S2+|C3+", waste: "DA");
        Assert.Equal("Move DA W:0 -> F0:0", new GameHeuristicSolver(real).Commands(false).First().ToString());
    }

    [Theory]
    [InlineData("C2 C3", 0, new[] { "Draw" }, new[] { "Draw" })] // before any recycle the check is off
    [InlineData("C2 C3", 1, new[] { "Draw" }, new string[0])]    // stuck: nothing that drawing brings up helps
    [InlineData("C2 H8", 1, new[] { "Draw" }, new[] { "Draw" })] // the red eight could go onto the nine
    [InlineData("H8 C2", 1, new[] { "Draw" }, new[] { "Draw" })] // even when it lies deep in the stock
    public void StuckCheckLooksAheadThroughTheStock(string stock, int recycles, string[] unchecked_, string[] checked_)
    {
        var gc = B("S9+", stock: stock);
        gc.Stat.RecycleCount = recycles;
        Assert.Equal(unchecked_, All(gc, false));
        Assert.Equal(checked_, All(gc, true));
    }

    [Fact]
    public void StuckCheckCoversTheRecycleAndTheFoundationTops()
    {
        var stuck = B("S9+", waste: "C2 C3");
        stuck.Stat.RecycleCount = 1;
        Assert.Equal(new[] { "Recycle" }, All(stuck, false));
        Assert.Empty(All(stuck, true));

        // the seven of hearts could follow the spade eight down from the foundation
        var helped = B("D9+", waste: "C2 H7", found: "SA S2 S3 S4 S5 S6 S7 S8");
        helped.Stat.RecycleCount = 1;
        Assert.Equal("Move S8 F0:7 -> T0:1", All(helped, true)[0]);
    }

    [Fact]
    public void AccessibleCardsInDrawThree()
    {
        // stock listed bottom first: s7 is the top; waste bottom first: w5 is the top
        var gc = B("", stock: "C7 C6 C5 C4 C3 C2 CA", waste: "DA D2 D3 D4 D5", rule: DrawRule.Three);
        var names = GameHeuristicSolver.GetAccessibleCards(gc).Select(k => k.ToString());
        // waste top, 3rd and 6th from the stock top, stock bottom, 3rd waste card, stock 1st, 4th, 7th from the top
        Assert.Equal(new[] { "D5", "C3", "C6", "C7", "D3", "CA", "C4", "C7" }, names);
    }

    [Fact]
    public void AccessibleCardsInDrawOne()
    {
        var gc = B("", stock: "C3 C2", waste: "DA D2");
        Assert.Equal(new[] { "C2", "C3", "DA", "D2" }, GameHeuristicSolver.GetAccessibleCards(gc).Select(k => k.ToString()));
    }

    [Fact]
    public void MoveFromNotWasteSkipsWasteMoves()
    {
        var gc = B("S8+|C9 C2+", waste: "D7", found: "CA");
        Assert.Equal("Move C2 T1:1 -> F0:1", GameHeuristicSolver.RecommendMoveFromNotWaste(gc).ToString());
        Assert.Null(GameHeuristicSolver.RecommendMoveFromNotWaste(B("S8+", waste: "D7")));
    }

    [Fact]
    public void SequencesAreLazyAndFresh()
    {
        var gc = B("S8+|H7+", stock: "C2");
        var seq = GameHeuristicSolver.RecommendCommands(gc, false);
        Assert.Equal("Draw", seq.First().ToString());
        gc.DoCommand(new DrawCommand());
        Assert.Equal("Move H7 T1:0 -> T0:1", seq.First().ToString());
    }
}
