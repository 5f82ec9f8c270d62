namespace Quennet.DealTool;

/// <summary>
/// One solver move. Talon moves stand for the draws and recycles that bring their card to the waste top
/// followed by the play of that card, so the stock never needs a move of its own.
/// </summary>
public struct SolverMove
{
    public MoveKind Kind;
    /// <summary>The card played (the lowest card of a tableau run).</summary>
    public byte Card;
    /// <summary>Source: tableau pile, talon index or suit, by kind.</summary>
    public sbyte From;
    /// <summary>Target tableau pile; unused for foundation moves.</summary>
    public sbyte To;
    /// <summary>Position of the run's lowest card in its source pile (tableau runs only).</summary>
    public byte Start;
    /// <summary>Ordering score: better moves are tried first.</summary>
    public short Score;

    // Filled by Apply for Undo.
    internal bool Flipped;
    internal byte PreviousPointer;
    internal byte Run;

    public override string ToString() => Kind switch
    {
        MoveKind.TableauToFoundation => $"{SolverCards.Text(Card)} T{From}->F",
        MoveKind.TalonToFoundation => $"{SolverCards.Text(Card)} talon[{From}]->F",
        MoveKind.TalonToTableau => $"{SolverCards.Text(Card)} talon[{From}]->T{To}",
        MoveKind.TableauToTableau => $"{SolverCards.Text(Card)} T{From}:{Start}->T{To}",
        _ => $"{SolverCards.Text(Card)} F->T{To}",
    };
}
