namespace Quennet.DealTool;

/// <summary>
/// Every useful move of a position under the game's rules, best first: any face-up run may move onto a
/// card of the other colour one rank higher or a King run into an empty pile; the waste top and a tableau
/// top may go home; a foundation top may come back onto the tableau. Talon cards are offered wherever draws
/// and recycles can bring them to the waste top.
/// Left out, because they cannot help: moving a whole pile into another empty pile, choosing between empty
/// piles (they are alike), and taking back from a foundation a card that is safe there.
/// </summary>
public static class MoveGenerator
{
    public const int MaxMoves = 256;

    private const short HomeFlipping = 1000;
    private const short Uncovering = 900;
    private const short Home = 800;
    private const short TalonHome = 700;
    private const short TalonToTableau = 600;
    private const short Emptying = 400;
    private const short SplitForHome = 300;
    private const short Split = 100;
    private const short TakeBack = 50;

    /// <summary>How far a restart's noise may lift a move over others: enough to swap neighbours in the order.</summary>
    private const uint NoiseSpread = 150;

    /// <summary>The moves of the position, scored but not yet ordered.</summary>
    public static int Generate(KlondikeState s, Span<SolverMove> moves, MoveRules rules)
    {
        var focused = rules == MoveRules.Focused;
        var n = 0;
        var firstEmpty = -1;
        for (var p = 0; p < KlondikeState.PileCount; p++)
            if (s.Count(p) == 0) { firstEmpty = p; break; }

        for (var p = 0; p < KlondikeState.PileCount; p++)
        {
            var count = s.Count(p);
            if (count == 0) continue;
            var down = s.Down(p);
            var top = s.Top(p);
            if (s.CanGoHome(top))
            {
                var flips = count - 1 == down && down > 0;
                moves[n++] = new SolverMove
                {
                    Kind = MoveKind.TableauToFoundation, Card = (byte)top, From = (sbyte)p,
                    Score = flips ? (short)(HomeFlipping + down) : Home,
                };
            }
            for (var start = down; start < count; start++)
            {
                var card = s.CardAt(p, start);
                short score;
                if (start == down && down > 0) score = (short)(Uncovering + 5 * down);
                else if (start == 0) score = Emptying;
                else score = s.CanGoHome(s.CardAt(p, start - 1)) ? SplitForHome : Split;
                if (focused && score == Split) continue;
                for (var q = 0; q < KlondikeState.PileCount; q++)
                {
                    if (q == p || !s.CanPlace(card, q)) continue;
                    if (s.Count(q) == 0 && (q != firstEmpty || start == 0)) continue;
                    moves[n++] = new SolverMove
                    {
                        Kind = MoveKind.TableauToTableau, Card = (byte)card, From = (sbyte)p, To = (sbyte)q,
                        Start = (byte)start, Score = score,
                    };
                }
            }
        }

        Span<int> reachable = stackalloc int[KlondikeState.TalonCapacity];
        var r = s.ReachableTalon(reachable);
        for (var k = 0; k < r; k++)
        {
            var index = reachable[k];
            var card = s.TalonCard(index);
            if (s.CanGoHome(card))
                moves[n++] = new SolverMove
                {
                    Kind = MoveKind.TalonToFoundation, Card = (byte)card, From = (sbyte)index, Score = (short)(TalonHome - k),
                };
            for (var q = 0; q < KlondikeState.PileCount; q++)
            {
                if (!s.CanPlace(card, q) || (s.Count(q) == 0 && q != firstEmpty)) continue;
                moves[n++] = new SolverMove
                {
                    Kind = MoveKind.TalonToTableau, Card = (byte)card, From = (sbyte)index, To = (sbyte)q,
                    Score = (short)(TalonToTableau - k),
                };
            }
        }

        for (var suit = 0; suit < 4; suit++)
        {
            var rank = s.Home(suit);
            if (rank == 0 || focused) continue;
            var card = SolverCards.Make(suit, rank);
            if (SafeMoves.IsSafe(s, card)) continue;
            for (var q = 0; q < KlondikeState.PileCount; q++)
            {
                if (!s.CanPlace(card, q) || (s.Count(q) == 0 && q != firstEmpty)) continue;
                moves[n++] = new SolverMove
                {
                    Kind = MoveKind.FoundationToTableau, Card = (byte)card, From = (sbyte)suit, To = (sbyte)q, Score = TakeBack,
                };
            }
        }

        return n;
    }

    /// <summary>
    /// Best score first (a stable insertion sort: the lists are short). A non-zero noise state shuffles
    /// close scores, so that a restarted search walks a different path.
    /// </summary>
    public static void Order(Span<SolverMove> moves, ref uint noise)
    {
        if (noise != 0)
            for (var i = 0; i < moves.Length; i++)
            {
                noise ^= noise << 13;
                noise ^= noise >> 17;
                noise ^= noise << 5;
                moves[i].Score += (short)(noise % NoiseSpread);
            }
        for (var i = 1; i < moves.Length; i++)
        {
            var m = moves[i];
            var j = i - 1;
            while (j >= 0 && moves[j].Score < m.Score)
            {
                moves[j + 1] = moves[j];
                j--;
            }
            moves[j + 1] = m;
        }
    }
}
