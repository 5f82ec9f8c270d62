namespace Quennet.DealTool;

/// <summary>
/// A Klondike position under the game's rules, kept small and changed in place.
/// The stock and the waste are one "talon" sequence (waste bottom to top, then stock top to bottom) with a
/// pointer: a draw moves the pointer, a recycle sets it back to 0, and the order itself never changes.
/// Foundations are counted per suit; which foundation pile holds a suit matters only when replaying.
/// </summary>
public sealed class KlondikeState
{
    public const int PileCount = 7;
    public const int PileCapacity = Zobrist.MaxHeight;
    public const int TalonCapacity = 24;

    public readonly int Draw;
    private readonly byte[] cards = new byte[PileCount * PileCapacity];
    private readonly int[] count = new int[PileCount];
    private readonly int[] down = new int[PileCount];
    private readonly ulong[] pileHash = new ulong[PileCount];
    private readonly int[] home = new int[4];
    private readonly byte[] talon = new byte[TalonCapacity];
    private readonly byte[] origin = new byte[53];
    private int talonLength;
    private int pointer;
    private ulong talonHash;
    private int homeCount;

    /// <summary>A fresh deal: 52 card values in the game's layout order.</summary>
    public KlondikeState(byte[] deal, int draw)
    {
        if (deal == null || deal.Length != 52) throw new ArgumentException("a deal has 52 cards");
        if (draw < 1) throw new ArgumentException("a draw turns over at least one card");
        var seen = 0UL;
        foreach (var card in deal)
        {
            if (card is < 1 or > 52 || (seen & (1UL << card)) != 0) throw new ArgumentException("a deal holds each card 1..52 once");
            seen |= 1UL << card;
        }
        Draw = draw;
        // The stock's top card (layout byte 23) is drawn first.
        talonLength = TalonCapacity;
        for (var i = 0; i < TalonCapacity; i++)
        {
            talon[i] = deal[23 - i];
            origin[talon[i]] = (byte)i;
            talonHash ^= Zobrist.TalonCard[i];
        }
        for (var p = 0; p < PileCount; p++)
        {
            var start = 24 + p * (p + 1) / 2;
            for (var k = 0; k <= p; k++) cards[p * PileCapacity + k] = deal[start + k];
            count[p] = p + 1;
            down[p] = p;
            pileHash[p] = HashPile(p);
        }
    }

    public int Count(int pile) => count[pile];
    public int Down(int pile) => down[pile];
    public int CardAt(int pile, int height) => cards[pile * PileCapacity + height];
    public int Top(int pile) => count[pile] == 0 ? 0 : cards[pile * PileCapacity + count[pile] - 1];
    public int Home(int suit) => home[suit];
    public int HomeCount => homeCount;
    public int TalonLength => talonLength;
    /// <summary>How many talon cards lie in the waste; the waste top is talon[Pointer - 1].</summary>
    public int Pointer => pointer;
    public int TalonCard(int index) => talon[index];
    public bool IsWon => homeCount == 52;

    public bool AllFaceUp
    {
        get
        {
            for (var p = 0; p < PileCount; p++) if (down[p] != 0) return false;
            return true;
        }
    }

    /// <summary>Whether the card may go onto its suit's foundation now.</summary>
    public bool CanGoHome(int card) => home[SolverCards.Suit(card)] == SolverCards.Rank(card) - 1;

    public bool CanPlace(int card, int pile)
    {
        var n = count[pile];
        return n == 0 ? SolverCards.Rank(card) == SolverCards.King : SolverCards.Fits(card, cards[pile * PileCapacity + n - 1]);
    }

    /// <summary>
    /// The position's key: the piles are summed without their order (pile index does not matter for
    /// winning), and in draw one the talon pointer is left out because every talon card can be reached.
    /// </summary>
    public ulong Key()
    {
        var key = talonHash * 0x2545F4914F6CDD1DUL;
        if (Draw != 1) key ^= Zobrist.TalonPointer[pointer];
        for (var p = 0; p < PileCount; p++) key += Zobrist.Mix(pileHash[p]);
        return key;
    }

    /// <summary>
    /// Adds every talon index whose card can become the waste top by drawing and recycling, waste top first.
    /// Returns how many were written.
    /// </summary>
    public int ReachableTalon(Span<int> into)
    {
        var n = 0;
        if (talonLength == 0) return 0;
        if (Draw == 1)
        {
            // Waste top, then on through the stock, then round again from the start.
            for (var i = pointer - 1; i < talonLength; i++) if (i >= 0) into[n++] = i;
            for (var i = 0; i < pointer - 1; i++) into[n++] = i;
            return n;
        }
        var seen = 0UL;
        if (pointer > 0) Add(pointer - 1, into, ref n, ref seen);
        for (var p = pointer; p < talonLength;) Add((p = Math.Min(p + Draw, talonLength)) - 1, into, ref n, ref seen);
        for (var p = 0; p < talonLength;) Add((p = Math.Min(p + Draw, talonLength)) - 1, into, ref n, ref seen);
        return n;
    }

    private static void Add(int index, Span<int> into, ref int n, ref ulong seen)
    {
        if ((seen & (1UL << index)) != 0) return;
        seen |= 1UL << index;
        into[n++] = index;
    }

    public void Apply(ref SolverMove move)
    {
        switch (move.Kind)
        {
            case MoveKind.TableauToFoundation:
                Pop(move.From);
                GoHome(move.Card);
                move.Flipped = FlipIfUncovered(move.From);
                break;
            case MoveKind.TalonToFoundation:
                move.PreviousPointer = (byte)pointer;
                TakeFromTalon(move.From);
                GoHome(move.Card);
                break;
            case MoveKind.TalonToTableau:
                move.PreviousPointer = (byte)pointer;
                TakeFromTalon(move.From);
                Push(move.To, move.Card);
                break;
            case MoveKind.TableauToTableau:
                move.Run = (byte)(count[move.From] - move.Start);
                for (var h = move.Start; h < count[move.From]; h++) Push(move.To, cards[move.From * PileCapacity + h]);
                while (count[move.From] > move.Start) Pop(move.From);
                move.Flipped = FlipIfUncovered(move.From);
                break;
            case MoveKind.FoundationToTableau:
                LeaveHome(move.Card);
                Push(move.To, move.Card);
                break;
        }
    }

    public void Undo(in SolverMove move)
    {
        switch (move.Kind)
        {
            case MoveKind.TableauToFoundation:
                if (move.Flipped) FlipBack(move.From);
                LeaveHome(move.Card);
                Push(move.From, move.Card);
                break;
            case MoveKind.TalonToFoundation:
                LeaveHome(move.Card);
                PutBackInTalon(move.From, move.Card, move.PreviousPointer);
                break;
            case MoveKind.TalonToTableau:
                Pop(move.To);
                PutBackInTalon(move.From, move.Card, move.PreviousPointer);
                break;
            case MoveKind.TableauToTableau:
                if (move.Flipped) FlipBack(move.From);
                var first = count[move.To] - move.Run;
                for (var h = first; h < count[move.To]; h++) Push(move.From, cards[move.To * PileCapacity + h]);
                for (var i = 0; i < move.Run; i++) Pop(move.To);
                break;
            case MoveKind.FoundationToTableau:
                Pop(move.To);
                GoHome(move.Card);
                break;
        }
    }

    private void Push(int pile, int card)
    {
        var h = count[pile]++;
        cards[pile * PileCapacity + h] = (byte)card;
        pileHash[pile] ^= Zobrist.CardAtHeight[card * PileCapacity + h];
    }

    private void Pop(int pile)
    {
        var h = --count[pile];
        pileHash[pile] ^= Zobrist.CardAtHeight[cards[pile * PileCapacity + h] * PileCapacity + h];
    }

    private bool FlipIfUncovered(int pile)
    {
        if (count[pile] == 0 || down[pile] != count[pile]) return false;
        pileHash[pile] ^= Zobrist.DownCount[down[pile]] ^ Zobrist.DownCount[down[pile] - 1];
        down[pile]--;
        return true;
    }

    private void FlipBack(int pile)
    {
        pileHash[pile] ^= Zobrist.DownCount[down[pile]] ^ Zobrist.DownCount[down[pile] + 1];
        down[pile]++;
    }

    private void GoHome(int card)
    {
        home[SolverCards.Suit(card)]++;
        homeCount++;
    }

    private void LeaveHome(int card)
    {
        home[SolverCards.Suit(card)]--;
        homeCount--;
    }

    private void TakeFromTalon(int index)
    {
        talonHash ^= Zobrist.TalonCard[origin[talon[index]]];
        talonLength--;
        for (var i = index; i < talonLength; i++) talon[i] = talon[i + 1];
        pointer = index;
    }

    private void PutBackInTalon(int index, int card, int previousPointer)
    {
        for (var i = talonLength; i > index; i--) talon[i] = talon[i - 1];
        talonLength++;
        talon[index] = (byte)card;
        talonHash ^= Zobrist.TalonCard[origin[card]];
        pointer = previousPointer;
    }

    private ulong HashPile(int pile)
    {
        var h = Zobrist.DownCount[down[pile]];
        for (var k = 0; k < count[pile]; k++) h ^= Zobrist.CardAtHeight[cards[pile * PileCapacity + k] * PileCapacity + k];
        return h;
    }
}
