namespace Quennet.DealTool;

public enum MoveKind : byte
{
    TableauToFoundation,
    /// <summary>Draw (and recycle) until the card is the waste top, then play it home.</summary>
    TalonToFoundation,
    /// <summary>Draw (and recycle) until the card is the waste top, then play it onto a tableau pile.</summary>
    TalonToTableau,
    TableauToTableau,
    FoundationToTableau,
}
