/*
 * Tests the deal solver from three sides: the outcomes it reports, the moves it proposes and the
 * state it searches on. Winning lines are replayed through LineReplay, and reachable talon cards
 * are compared with those a GameCore turns up, so the solver is not its own judge. KlondikeState
 * is tested by random play followed by undoing, and SafeMoves on states built with chosen
 * foundations. Deals come from fixed seeds or are laid out by hand, which keeps the runs
 * repeatable.
 */
using Quennet;
using Quennet.DealTool;

namespace Quennet.Tests.CardGame;

public class DealSolverTests
{
    /// <summary>
    /// A deal with no move at all: the aces and queens lie face down, the tableau shows the four twos and
    /// three kings, and nothing in the talon fits on a two or a king or goes home.
    /// </summary>
    private static byte[] DeadDeal()
    {
        var tops = new[] { "CK", "DK", "SK", "C2", "D2", "S2", "H2" }.Select(DealText.Parse).ToArray();
        var buried = new[] { "CA", "DA", "SA", "HA", "CQ", "DQ", "SQ", "HQ" }.Select(DealText.Parse).ToList();
        var rest = Enumerable.Range(1, 52).Select(v => (byte)v).Except(tops).Except(buried).ToList();
        var cards = new byte[52];
        // The buried cards are queued first, so all eight land among the 21 face-down places
        // (0+1+2+3+4+5+6). Of the 37 other cards, 13 fill the remaining face-down places and 24
        // form the talon. Queueing them later would put aces into the talon, where they could be
        // played.
        var pool = new Queue<byte>(buried.Concat(rest));
        for (var pile = 0; pile < 7; pile++)
        {
            for (var k = 0; k < pile; k++) cards[Deal.TableauStart(pile) + k] = pool.Dequeue();
            cards[Deal.TableauStart(pile) + pile] = tops[pile];
        }
        for (var b = 0; b < 24; b++) cards[b] = pool.Dequeue();
        return cards;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void ADealWithoutMovesIsProvedUnwinnable(int draw)
    {
        var result = new DealSolver(10_000).Solve(DeadDeal(), draw);

        Assert.Equal(SolveOutcome.Unwinnable, result.Outcome);
        Assert.Empty(result.Line);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void TheFallbackSeedIsAWinInBothModes(int draw)
    {
        var deal = DealGenerator.Generate(DealBinaryDB.FallbackSeed);

        var result = new DealSolver(100_000).Solve(deal, draw);
        // The replay is judged by the game's own rules, so a solver that reports a win with an
        // illegal line still fails here.
        var replay = LineReplay.Play(deal, (DrawRule)draw, result.Line);

        Assert.Equal(SolveOutcome.Won, result.Outcome);
        Assert.True(replay.Won, replay.ToString());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void TheDepthLimitEndsOnlyTheBranchThatReachesIt(int draw)
    {
        var deal = DealGenerator.Generate(DealBinaryDB.FallbackSeed);
        const int depth = 8;

        var result = new DealSolver(1_000_000, depth).Solve(deal, draw);

        // Cut branches leave the deal unproved, yet the search goes on through their siblings: thousands of
        // positions where stopping at the first cut would search a handful per restart, and it ends by running
        // out of positions, not nodes.
        Assert.Equal(SolveOutcome.GaveUp, result.Outcome);
        Assert.InRange(result.Nodes, 1_000L, 999_999L);
        // The same deal and node budget give a win at depth 200, so the limit of 8 alone causes
        // the GaveUp above.
        Assert.Equal(SolveOutcome.Won, new DealSolver(1_000_000, 200).Solve(deal, draw).Outcome);
    }

    [Fact]
    public void ABudgetTooSmallGivesUpInsteadOfClaimingAnAnswer()
    {
        // A budget of one node must end in GaveUp even though this deal can be won; Unwinnable
        // would be a false proof.
        var result = new DealSolver(1).Solve(DealGenerator.Generate(DealBinaryDB.FallbackSeed), 3);

        Assert.Equal(SolveOutcome.GaveUp, result.Outcome);
    }

    [Fact]
    public void AWinningLineWithAMoveLeftOutIsRejectedByTheGameCore()
    {
        var deal = DealGenerator.Generate(DealBinaryDB.FallbackSeed);
        // The line is copied to a list so that one move can be taken out; the deal itself stays
        // the same for the replay.
        var line = new DealSolver(100_000).Solve(deal, 1).Line.ToList();
        // Leaving out the first tableau move breaks the line at some later step or leaves the game unwon.
        line.RemoveAt(line.FindIndex(m => m.Kind == MoveKind.TableauToTableau));

        var replay = LineReplay.Play(deal, DrawRule.One, line);

        Assert.False(replay.Won);
        Assert.NotNull(replay.Failure);
    }

    [Theory]
    [InlineData(1u, 1)]
    [InlineData(1u, 3)]
    [InlineData(2024u, 3)]
    [InlineData(0xDEADBEEFu, 3)]
    public void TalonCardsReachableByTheSolverAreExactlyThoseTheGameCoreCanTurnUp(uint seed, int draw)
    {
        var deal = DealGenerator.Generate(seed);
        var state = new KlondikeState(deal, draw);
        var game = new GameCore((DrawRule)draw, showTimeAndMove: false);
        game.LayoutInitDeal(deal);
        // Take one talon card out first so the pointer is not at the start.
        Span<int> reachable = stackalloc int[24];
        state.ReachableTalon(reachable);
        // Entry 1 is the second reachable card. The test does not ask whether it fits on pile 0;
        // what matters is that solver and game core both lose the same card from the talon.
        var first = new SolverMove { Kind = MoveKind.TalonToTableau, From = (sbyte)reachable[1], Card = (byte)state.TalonCard(reachable[1]), To = 0 };
        state.Apply(ref first);
        // The game core has to turn the card up by ordinary draws before it can be moved, which
        // leaves its waste at the place the solver's pointer should match.
        var key = new CardKey(first.Card);
        while (!game.Waste.IsTop(key)) game.DrawOrRecycle();
        game.DoCommand(game.NewMoveCommand(key, new TableauCardLoc(0, (PileIdx)game.Tableau[0].Count)));

        // The buffer is used again, so only the first n entries belong to the new position.
        var n = state.ReachableTalon(reachable);
        var solverCards = new HashSet<int>();
        for (var i = 0; i < n; i++) solverCards.Add(state.TalonCard(reachable[i]));
        var gameCards = new HashSet<int>();
        if (game.Waste.Top() != null) gameCards.Add(game.Waste.Top().Key.Value);
        // With 23 cards left, a full round takes at most 23 draws and a recycle when drawing one.
        // Drawing three needs at most 8 draws to finish the pass, a recycle and 8 more draws.
        // Forty steps cover both, and the set swallows repeats.
        for (var step = 0; step < 40; step++)
        {
            game.DrawOrRecycle();
            if (game.Waste.Top() != null) gameCards.Add(game.Waste.Top().Key.Value);
        }

        Assert.Equal(gameCards.Order(), solverCards.Order());
    }

    [Theory]
    [InlineData(7u, 1)]
    [InlineData(99u, 3)]
    [InlineData(0x80000001u, 3)]
    public void UndoingRandomMovesRestoresEveryPosition(uint seed, int draw)
    {
        var state = new KlondikeState(DealGenerator.Generate(seed), draw);
        var random = new Random((int)seed);
        var played = new Stack<(SolverMove Move, ulong KeyBefore, string Before)>();
        var moves = new SolverMove[MoveGenerator.MaxMoves];

        for (var step = 0; step < 200; step++)
        {
            var n = MoveGenerator.Generate(state, moves, MoveRules.Complete);
            if (n == 0) break;
            var move = moves[random.Next(n)];
            // Key and description are taken before Apply changes the state. Apply gets the move by
            // ref, so the copy pushed after it carries anything Apply wrote there, and Undo
            // receives that copy.
            var before = (state.Key(), Describe(state));
            state.Apply(ref move);
            played.Push((move, before.Item1, before.Item2));
        }
        // Without this check a position with no moves would let the test pass with nothing undone.
        Assert.NotEmpty(played);
        while (played.Count > 0)
        {
            // Moves come off the stack last first, the order in which Undo has to run. The key is
            // compared as well as the text, so a key that is not restored with the cards is
            // caught.
            var (move, key, before) = played.Pop();
            state.Undo(move);
            Assert.Equal(before, Describe(state));
            Assert.Equal(key, state.Key());
        }
    }

    /// <summary>
    /// H5 is safe with C4, S4 and D3 home, since no black four is left to lie on it. Taking spades
    /// back to the three, or diamonds to the two, flips the answer. S9 mirrors this with D8, H8 and
    /// C7. The card's own suit is not home in these rows, so IsSafe is not asked whether the card
    /// can go up now.
    /// </summary>
    [Theory]
    [InlineData("CA", new string[0], true)]
    [InlineData("D2", new string[0], true)]
    [InlineData("H5", new[] { "C4", "S4", "D3" }, true)]
    [InlineData("H5", new[] { "C4", "S3", "D3" }, false)]
    [InlineData("H5", new[] { "C4", "S4", "D2" }, false)]
    [InlineData("S9", new[] { "D8", "H8", "C7" }, true)]
    [InlineData("S9", new[] { "D8", "H7", "C7" }, false)]
    public void SafeWhenEverythingThatCouldBuildOnTheCardIsHome(string card, string[] homes, bool safe)
    {
        var state = StateWithHomes(homes);

        Assert.Equal(safe, SafeMoves.IsSafe(state, DealText.Parse(card)));
    }

    /// <summary>A fresh state with the given foundation tops put home by playing through the game's rules.</summary>
    private static KlondikeState StateWithHomes(string[] homes)
    {
        // Each top is expanded into its suit from the ace up: C4, S4 and D3 give 4+4+3 = 11 cards.
        // All of them must fit into the 24 talon places; the largest row, D8, H8 and C7, needs 23.
        // A card beyond that would lie in the tableau and the talon search below would throw.
        var wanted = homes.SelectMany(h => Enumerable.Range(1, SolverCards.Rank(DealText.Parse(h)))
            .Select(r => (byte)SolverCards.Make(SolverCards.Suit(DealText.Parse(h)), r))).ToList();
        var rest = Enumerable.Range(1, 52).Select(v => (byte)v).Except(wanted).ToList();
        var cards = new byte[52];
        // Talon order: talon[i] = cards[23 - i]; the wanted cards come first.
        var talon = wanted.Concat(rest).Take(24).ToList();
        for (var i = 0; i < 24; i++) cards[23 - i] = talon[i];
        var left = wanted.Concat(rest).Skip(24).ToList();
        for (var i = 0; i < 28; i++) cards[24 + i] = left[i];
        var state = new KlondikeState(cards, 1);
        foreach (var card in wanted)
        {
            // The index is searched anew for every card because earlier moves have already taken
            // cards out of the talon. The ace-first order of the wanted list means a card's lower
            // neighbours are home before it.
            var index = Enumerable.Range(0, state.TalonLength).First(i => state.TalonCard(i) == card);
            var move = new SolverMove { Kind = MoveKind.TalonToFoundation, Card = card, From = (sbyte)index };
            state.Apply(ref move);
        }
        return state;
    }

    /// <summary>
    /// Writes out face-down counts, pile cards, foundations, talon pointer and talon order, so two
    /// positions can be compared as text. Whatever is left out here the undo test can notice only
    /// through the key.
    /// </summary>
    private static string Describe(KlondikeState s)
    {
        var parts = new List<string>();
        for (var p = 0; p < KlondikeState.PileCount; p++)
            parts.Add(s.Down(p) + ":" + string.Join(",", Enumerable.Range(0, s.Count(p)).Select(h => s.CardAt(p, h))));
        parts.Add("home " + string.Join(",", Enumerable.Range(0, 4).Select(s.Home)));
        parts.Add("talon " + s.Pointer + ":" + string.Join(",", Enumerable.Range(0, s.TalonLength).Select(s.TalonCard)));
        return string.Join(" | ", parts);
    }
}
