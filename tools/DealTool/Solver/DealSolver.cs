using System.Diagnostics;

namespace Quennet.DealTool;

/// <summary>
/// Depth-first search for a winning line of one deal with every card known. Safe foundation moves are
/// played at once; every other position is searched once (the transposition cache).
/// The search runs in two phases over one node budget: first short focused searches, each restart with a
/// shuffled move order and twice the nodes of the one before (hard deals have a long tail that restarts
/// cut), then one complete search with the nodes left, which alone can prove a deal unwinnable.
/// One instance is reused deal after deal by one thread.
/// </summary>
public sealed class DealSolver
{
    public const int DefaultNodeBudget = 1_000_000;
    public const int MaxDepth = 600;
    private const int FirstFocusedBudget = 2_000;

    private readonly long nodeBudget;
    private readonly TranspositionCache cache;
    private readonly int maxDepth;
    private readonly SolverMove[] moveStack;
    private readonly List<SolverMove> line = new(256);
    private KlondikeState state;
    private MoveRules rules;
    private uint noise;
    private long nodes;
    private long budget;
    private bool cutShort;
    private bool depthCut;

    /// <param name="maxDepth">Moves from the deal after which a branch is not searched further (tests lower it).</param>
    public DealSolver(int nodeBudget = DefaultNodeBudget, int maxDepth = MaxDepth)
    {
        this.nodeBudget = Math.Max(1, nodeBudget);
        this.maxDepth = Math.Max(1, maxDepth);
        cache = new TranspositionCache(this.nodeBudget);
        moveStack = new SolverMove[(this.maxDepth + 1) * MoveGenerator.MaxMoves];
    }

    public SolveResult Solve(byte[] deal, int draw)
    {
        var clock = Stopwatch.StartNew();
        long spent = 0;
        var outcome = SolveOutcome.GaveUp;

        long attemptBudget = FirstFocusedBudget;
        for (var attempt = 0; spent + attemptBudget <= nodeBudget / 2; attempt++, attemptBudget *= 2)
        {
            outcome = Run(deal, draw, MoveRules.Focused, attempt, attemptBudget, ref spent);
            // A focused search that ran out of moves has no win to find in another order.
            if (outcome != SolveOutcome.GaveUp) break;
        }
        if (outcome != SolveOutcome.Won)
            outcome = Run(deal, draw, MoveRules.Complete, 0, nodeBudget - spent, ref spent);

        return new SolveResult
        {
            Outcome = outcome,
            Line = outcome == SolveOutcome.Won ? line.ToArray() : Array.Empty<SolverMove>(),
            Nodes = spent,
            Elapsed = clock.Elapsed,
        };
    }

    private SolveOutcome Run(byte[] deal, int draw, MoveRules moveRules, int attempt, long nodeLimit, ref long spent)
    {
        state = new KlondikeState(deal, draw);
        rules = moveRules;
        noise = attempt == 0 ? 0u : (uint)attempt * 2654435761u | 1;
        budget = nodeLimit;
        cache.Clear();
        line.Clear();
        nodes = 0;
        cutShort = false;
        depthCut = false;
        var won = Search(0);
        spent += nodes;
        // A branch cut at the depth limit was not searched to its end, so the deal is not proved unwinnable.
        return won ? SolveOutcome.Won : cutShort || depthCut ? SolveOutcome.GaveUp : SolveOutcome.Unwinnable;
    }

    private bool Search(int depth)
    {
        var lineMark = line.Count;
        PlaySafeMoves();
        if (state.IsWon || FinishIfCertain()) return true;

        if (++nodes > budget || cache.Full) cutShort = true;
        // The depth limit ends this branch only; its siblings and the rest of the search go on.
        else if (depth >= maxDepth) depthCut = true;
        else if (cache.Add(state.Key()))
        {
            var moves = moveStack.AsSpan(depth * MoveGenerator.MaxMoves, MoveGenerator.MaxMoves);
            var n = MoveGenerator.Generate(state, moves, rules);
            MoveGenerator.Order(moves[..n], ref noise);
            for (var i = 0; i < n && !cutShort; i++)
            {
                ref var move = ref moves[i];
                state.Apply(ref move);
                line.Add(move);
                if (Search(depth + 1)) return true;
                line.RemoveAt(line.Count - 1);
                state.Undo(move);
            }
        }

        UndoBackTo(lineMark);
        return false;
    }

    private void PlaySafeMoves()
    {
        while (SafeMoves.Find(state, out var move))
        {
            state.Apply(ref move);
            line.Add(move);
        }
    }

    private void UndoBackTo(int mark)
    {
        for (var i = line.Count - 1; i >= mark; i--) state.Undo(line[i]);
        line.RemoveRange(mark, line.Count - mark);
    }

    /// <summary>
    /// With every tableau card face up each pile is a falling run, so the lowest card left is always a pile
    /// top or, in draw one, a talon card that can be reached: the rest plays home card by card. In draw three
    /// this holds once the talon is empty.
    /// </summary>
    private bool FinishIfCertain()
    {
        if (!state.AllFaceUp || (state.Draw != 1 && state.TalonLength > 0)) return false;
        while (!state.IsWon)
        {
            if (!NextHomeMove(out var move)) throw new InvalidOperationException("certain finish got stuck");
            state.Apply(ref move);
            line.Add(move);
        }
        return true;
    }

    private bool NextHomeMove(out SolverMove move)
    {
        for (var p = 0; p < KlondikeState.PileCount; p++)
        {
            var top = state.Top(p);
            if (top != 0 && state.CanGoHome(top))
            {
                move = new SolverMove { Kind = MoveKind.TableauToFoundation, Card = (byte)top, From = (sbyte)p };
                return true;
            }
        }
        Span<int> reachable = stackalloc int[KlondikeState.TalonCapacity];
        var r = state.ReachableTalon(reachable);
        for (var k = 0; k < r; k++)
        {
            var card = state.TalonCard(reachable[k]);
            if (state.CanGoHome(card))
            {
                move = new SolverMove { Kind = MoveKind.TalonToFoundation, Card = (byte)card, From = (sbyte)reachable[k] };
                return true;
            }
        }
        move = default;
        return false;
    }
}
