namespace Quennet.DealTool;

/// <summary>
/// Plays a solver line through the game's own core: every talon move becomes the draws and recycles that
/// bring its card to the waste top, every command is checked against the core's rules before it runs, and
/// the line counts only if the core then reports a win.
/// </summary>
public static class LineReplay
{
    public static ReplayResult Play(byte[] deal, DrawRule rule, IEnumerable<SolverMove> line)
    {
        // The scoring option is given so that replaying never reads the player's settings.
        var game = new GameCore(rule, showTimeAndMove: false);
        game.LayoutInitDeal(deal);
        var commands = new List<Command>();
        int draws = 0, recycles = 0, moves = 0;
        var step = 0;

        string Fail(string why) => "step " + step + ": " + why;

        ReplayResult Result(string failure) => new()
        {
            Won = failure == null && game.IsWin(),
            Failure = failure,
            Commands = commands,
            Draws = draws,
            Recycles = recycles,
            Moves = moves,
        };

        string Run(Command command)
        {
            if (!game.IsLegal(command, out var reason)) return reason;
            game.DoCommand(command);
            commands.Add(command);
            switch (command)
            {
                case DrawCommand: draws++; break;
                case RecycleCommand: recycles++; break;
                default: moves++; break;
            }
            return null;
        }

        foreach (var move in line)
        {
            step++;
            var key = new CardKey(move.Card);
            if (move.Kind is MoveKind.TalonToFoundation or MoveKind.TalonToTableau)
            {
                // Two passes through the talon always reach a card that lies in it.
                var limit = 2 * (24 / (int)rule + 2);
                while (!game.Waste.IsTop(key))
                {
                    if (--limit < 0 || (game.Stock.Empty() && game.Waste.Empty()))
                        return Result(Fail(key + " never reaches the waste top"));
                    var why = Run(game.Stock.NotEmpty() ? new DrawCommand() : new RecycleCommand());
                    if (why != null) return Result(Fail(why));
                }
            }

            CardLoc to;
            if (move.Kind is MoveKind.TableauToFoundation or MoveKind.TalonToFoundation)
            {
                to = game.Foundation.FindTargetCardLoc(key);
                if (to == null) return Result(Fail(key + " has no foundation target"));
            }
            else
            {
                var pile = (TableauIdx)move.To;
                to = new TableauCardLoc(pile, (PileIdx)game.Tableau[pile].Count);
            }
            var failure = Run(game.NewMoveCommand(key, to));
            if (failure != null) return Result(Fail(failure));
        }
        return Result(game.IsWin() ? null : "the line ends before the game is won");
    }
}
