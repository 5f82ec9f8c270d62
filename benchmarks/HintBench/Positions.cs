/*
 * Builds the sample of boards that the hint timings run on. Make deals a game, lets Play make up
 * to 399 random steps in it and keeps it unless it was won. All randomness comes from the attempt
 * number, so the same count gives the same positions on each run.
 */
namespace Quennet.HintBench;

/// <summary>Positions reached by random legal play from seeded deals, both draw modes, with occasional undos.</summary>
internal static class Positions
{
    public static List<GameCore> Make(int count)
    {
        var list = new List<GameCore>(count);
        // The loop index counts attempts, not kept positions, as won games are dropped. Even
        // attempts draw one card and odd ones three.
        for (var i = 0; list.Count < count; i++)
        {
            var rng = new Random(i);
            var gc = new GameCore(i % 2 == 0 ? DrawRule.One : DrawRule.Three, true);
            gc.LayoutInitDeal(DealGenerator.Generate((uint)rng.Next()));
            Play(gc, rng, rng.Next(0, 400));
            if (!gc.IsWin()) list.Add(gc);
        }
        return list;
    }

    private static void Play(GameCore gc, Random rng, int steps)
    {
        var options = new List<Command>();
        for (var i = 0; i < steps && !gc.IsWin(); i++)
        {
            // About one step in eight takes back the last command instead, and uses up a step.
            if (gc.History.Count > 0 && rng.Next(8) == 0)
            {
                gc.UndoCommand();
                continue;
            }
            options.Clear();
            if (gc.Stock.NotEmpty()) options.Add(new DrawCommand());
            else if (gc.Waste.NotEmpty()) options.Add(new RecycleCommand());
            foreach (var card in gc.Cards)
            {
                if (!gc.IsMovable(card.Key)) continue;
                // An ace already on a foundation is not offered another foundation pile.
                if (gc.CanMoveToFoundation(card.Key) && !(CardHelper.IsA(card.Key) && gc.IsOnFound(card.Key)))
                {
                    var found = gc.Foundation.FindTargetCardLoc(card.Key);
                    if (found != null) options.Add(gc.NewMoveCommand(card.Key, found));
                }
                var tableau = gc.Tableau.FindTargetCardLoc(card.Key);
                if (tableau != null) options.Add(gc.NewMoveCommand(card.Key, tableau));
            }
            // The candidates above are only a rough list; the core's own rule decides. If none is
            // left the game ends early, short of its steps.
            options.RemoveAll(c => !gc.IsLegal(c, out _));
            if (options.Count == 0) break;
            gc.DoCommand(options[rng.Next(options.Count)]);
        }
        // Leaves no queued commands behind in the position handed back.
        gc.CommandQueue.Clear();
    }
}
