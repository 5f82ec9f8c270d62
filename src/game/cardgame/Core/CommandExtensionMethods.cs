namespace Quennet;

public static class CommandExtensionMethods
{
    /// <summary>The move empties a tableau pile and the moved card is not a King.</summary>
    public static bool IsEmptyingTableauMoveExceptK(this MoveCommand command) =>
        command.Move.From is TableauCardLoc from && from.PileIdx == 0 && !CardHelper.IsK(command.Move.Key);
}
