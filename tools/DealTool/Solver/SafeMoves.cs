namespace Quennet.DealTool;

/// <summary>
/// Foundation moves that never spoil a win, played without branching.
/// A card is safe to send home when every card that could ever be built on it in the tableau, or on those
/// cards in turn, is home already: both opposite-colour suits have reached rank − 1 and the other suit of its
/// colour rank − 2. Then nothing but cards taken back from the foundations could sit on it, and taking those
/// back only to build on it gains nothing. Aces and twos are always safe: nothing builds on an ace, and the
/// only thing that builds on a two is an ace, which is better off home.
/// </summary>
public static class SafeMoves
{
    public static bool IsSafe(KlondikeState state, int card)
    {
        var rank = SolverCards.Rank(card);
        if (rank <= 2) return true;
        var suit = SolverCards.Suit(card);
        var red = SolverCards.IsRed(card);
        for (var other = 0; other < 4; other++)
        {
            if (other == suit) continue;
            var need = ((other & 1) == 1) != red ? rank - 1 : rank - 2;
            if (state.Home(other) < need) return false;
        }
        return true;
    }

    /// <summary>
    /// One safe move that can be made now, if any. Tableau tops only, and in draw one the talon too, where
    /// the pointer does not matter; in draw three taking a talon card moves the pointer, which can matter.
    /// </summary>
    public static bool Find(KlondikeState state, out SolverMove move)
    {
        for (var p = 0; p < KlondikeState.PileCount; p++)
        {
            var top = state.Top(p);
            if (top != 0 && state.CanGoHome(top) && IsSafe(state, top))
            {
                move = new SolverMove { Kind = MoveKind.TableauToFoundation, Card = (byte)top, From = (sbyte)p };
                return true;
            }
        }
        if (state.Draw == 1)
        {
            for (var i = 0; i < state.TalonLength; i++)
            {
                var card = state.TalonCard(i);
                if (state.CanGoHome(card) && IsSafe(state, card))
                {
                    move = new SolverMove { Kind = MoveKind.TalonToFoundation, Card = (byte)card, From = (sbyte)i };
                    return true;
                }
            }
        }
        move = default;
        return false;
    }
}
