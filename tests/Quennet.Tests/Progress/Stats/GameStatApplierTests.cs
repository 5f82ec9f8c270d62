/*
 * Plays a short game with a GameStatApplier listening and checks which statistics its commands and
 * undos raise.
 */
using Quennet;
using Quennet.Tests.CardGame;

namespace Quennet.Tests.Progress;

[Collection("GlobalState")]
public class GameStatApplierTests
{
    [Fact]
    public void CountsDrawsMovesRecyclesAndUndosButNotFaceUps()
    {
        StatDB.Reset();
        try
        {
            var gc = Board.Make(new[] { "C9 D7+", "S8+" }, stock: "C2");
            gc.AddEventListener(new GameStatApplier());
            // Draw, move, two undos, draw and recycle are six steps and give 6. Moving D7 uncovers
            // C9, and counting that turn would push the total higher.
            gc.DoCommand(new DrawCommand());
            gc.DoCommand(gc.NewMoveCommand(Board.K("D7"), Loc.T(1, 1)));
            gc.UndoCommand();
            gc.UndoCommand();
            gc.DoCommand(new DrawCommand());
            gc.DoCommand(new RecycleCommand());

            Assert.Equal(6, StatDB.Total.GetOrDefault(StatId.InGameMoveCard, 0));
            Assert.Equal(1, StatDB.Total.GetOrDefault(StatId.InGameRecycle, 0));
            Assert.Equal(2, StatDB.Total.GetOrDefault(StatId.InGameUseUndo, 0));

            gc.RemoveEventListenerFirst<GameStatApplier>();
            // The recycle refilled the stock, so this draw is possible, and the total stays at 6
            // because the listener is gone.
            gc.DoCommand(new DrawCommand());
            Assert.Equal(6, StatDB.Total.GetOrDefault(StatId.InGameMoveCard, 0));
            Assert.False(StatDB.OneCard.Has(StatId.InGameMoveCard));
        }
        finally
        {
            // StatDB is static, so it is emptied even when an assertion fails.
            StatDB.Reset();
        }
    }
}
