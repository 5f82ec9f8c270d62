/*
 * Drives a game through random play for tests that need many varied positions. Play asks
 * LegalCommands for the choices on the current board and carries out one of them, stopping at a
 * win, after the given number of steps, or when no command is left. The outcome depends only on
 * the game and the generator passed in, so the same seed replays the same game.
 */
using Quennet;

namespace Quennet.Tests.CardGame;

/// <summary>Plays random legal commands, with an occasional undo, from a seeded generator.</summary>
internal static class RandomPlay
{
    public static void Play(GameCore gc, Random rng, int steps)
    {
        for (var i = 0; i < steps && !gc.IsWin(); i++)
        {
            // About one step in eight is an undo, and it uses up a step. No number is drawn while
            // the history is empty.
            if (gc.History.Count > 0 && rng.Next(8) == 0)
            {
                gc.UndoCommand();
                continue;
            }
            var options = LegalCommands(gc);
            if (options.Count == 0) break;
            gc.DoCommand(options[rng.Next(options.Count)]);
        }
        gc.CommandQueue.Clear();
    }

    public static List<Command> LegalCommands(GameCore gc)
    {
        var list = new List<Command>();
        if (gc.Stock.NotEmpty()) list.Add(new DrawCommand());
        else if (gc.Waste.NotEmpty()) list.Add(new RecycleCommand());
        foreach (var card in gc.Cards)
        {
            if (!gc.IsMovable(card.Key)) continue;
            // An ace already on a foundation is not offered a foundation target again.
            if (gc.CanMoveToFoundation(card.Key) && !(CardHelper.IsA(card.Key) && gc.IsOnFound(card.Key)))
            {
                var found = gc.Foundation.FindTargetCardLoc(card.Key);
                if (found != null) list.Add(gc.NewMoveCommand(card.Key, found));
            }
            var tableau = gc.Tableau.FindTargetCardLoc(card.Key);
            if (tableau != null) list.Add(gc.NewMoveCommand(card.Key, tableau));
        }
        list.RemoveAll(c => !gc.IsLegal(c, out _));
        return list;
    }
}
