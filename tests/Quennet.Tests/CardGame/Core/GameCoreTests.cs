/*
 * Covers how the game core carries out, records and undoes commands. DoCommand checks a command,
 * changes the piles, adds results to the history and the command queue, and tells the listeners;
 * UndoCommand reverses the latest player step with any face-up that followed it. The tests compare
 * text dumps of the board, the queue and what a Recorder heard. The history shrinks on undo,
 * whereas the move count keeps growing.
 */
using Quennet;

namespace Quennet.Tests.CardGame;

public class GameCoreTests
{
    /// <summary>
    /// Notes the callbacks in the order they arrive, so a test can check both what was announced
    /// and how often.
    /// </summary>
    private sealed class Recorder : GameCoreEventListener
    {
        public readonly List<string> Heard = new();
        public override void Move(MoveCommand command) => Heard.Add("Move");
        public override void Draw(DrawCommand command) => Heard.Add("Draw");
        public override void Recycle(RecycleCommand command) => Heard.Add("Recycle");
        public override void Undo(CommandResult result) => Heard.Add("Undo " + result.GetType().Name);
    }

    private static string Queue(GameCore gc)
    {
        var items = gc.CommandQueue.Select(q => (q.IsDo ? "do " : "undo ") + q.Result.GetType().Name.Replace("Result", ""));
        var text = string.Join(", ", items);
        // The LINQ query is lazy, so the queue may be emptied only after Join has read it.
        // Clearing here makes the next call show only what happened since.
        gc.CommandQueue.Clear();
        return text;
    }

    [Fact]
    public void LayoutPutsTheLastStockValueOnTopAndOnlyPileTopsFaceUp()
    {
        var cards = DealGenerator.Generate(0u);
        var gc = Board.Deal(0);
        Assert.Equal(24, gc.Stock.Count);
        // The first 24 values form the stock in order from bottom to top, so index 23 is the card
        // drawn first.
        Assert.Equal(cards[23], gc.Stock.Top().Key.Value);
        Assert.All(gc.Stock, i => Assert.True(i.Card.IsFaceDown));
        for (var t = 0; t < 7; t++)
        {
            var pile = gc.Tableau[(TableauIdx)t];
            Assert.Equal(t + 1, pile.Count);
            // Pile t holds t + 1 cards and only index t, its top, is face up; pile 2 gives false,
            // false, true.
            Assert.Equal(Enumerable.Select(Enumerable.Range(0, t + 1), k => k == t), Enumerable.Select(pile, c => c.IsFaceUp));
        }
        // The length of 52 is right, but card values run from 1 to 52, so an array of zeros is
        // refused for its content.
        Assert.Throws<ArgumentException>(() => new GameCore(DrawRule.One).LayoutInitDeal(new byte[52]));
    }

    [Fact]
    public void AMoveThatUncoversACardIsFollowedByItsFaceUpAndUndoneAsOne()
    {
        var gc = Board.Make(new[] { "C9 HK D7+", "S8+" });
        var recorder = new Recorder();
        gc.AddEventListener(recorder);

        gc.DoCommand(gc.NewMoveCommand(Board.K("D7"), Loc.T(1, 1)));

        Assert.Equal("do Move, do FaceUp", Queue(gc));
        // The face-up has its own history entry but does not count as a move, and the recorder
        // hears only the move.
        Assert.Equal(2, gc.History.Count);
        Assert.Equal(1, gc.MoveCount);
        Assert.Equal(new[] { "Move" }, recorder.Heard);
        // The Replace strips the separators of the five empty piles at the end of the dump.
        Assert.Equal("C9 HK+ | S8+ D7+", Board.Tableau(gc).Replace(" |  |  |  |  | ", ""));

        Assert.True(gc.UndoCommand());

        // The results are reversed in the opposite order: HK is turned down before D7 comes back
        // to cover it.
        Assert.Equal("undo FaceUp, undo Move", Queue(gc));
        Assert.Equal(0, gc.History.Count);
        // An undo counts as a move itself, so the count goes from 1 to 2 instead of back to 0.
        Assert.Equal(2, gc.MoveCount);
        Assert.Equal(new[] { "Move", "Undo MoveResult" }, recorder.Heard);
        Assert.Equal("C9 HK D7+ | S8+", Board.Tableau(gc).Replace(" |  |  |  |  | ", ""));
        Assert.False(gc.UndoCommand());
    }

    [Theory]
    [InlineData("S9 HK+", "S8+")] // from the waste: nothing to turn
    [InlineData("", "S8+")]        // emptying a pile: nothing to turn
    public void MovesThatUncoverNothingQueueOneItem(string pile0, string pile1)
    {
        var gc = Board.Make(new[] { pile0, pile1 }, waste: "D7");
        // D7 leaves the waste in both cases, so no tableau card is uncovered and no face-up
        // follows.
        gc.DoCommand(gc.NewMoveCommand(Board.K("D7"), Loc.T(1, 1)));
        Assert.Equal("do Move", Queue(gc));
    }

    [Fact]
    public void DrawThreeWithTwoLeftThenAnEmptyStockRefusesTheDraw()
    {
        var gc = Board.Make(stock: "C2 C3", rule: DrawRule.Three);
        gc.DoCommand(new DrawCommand());
        var moves = ((DrawResult)gc.History.Top()).Moves;
        // The top card C3 goes first, from stock position 1 to waste position 0, and C2 lands on
        // it. Draw three takes just the two cards that are there.
        Assert.Equal(new[] { "C3 S:1 W:0", "C2 S:0 W:1" }, moves.Select(m => $"{m.Key} {m.From} {m.To}"));

        var before = Board.Dump(gc);
        Assert.Throws<ValidationError>(() => gc.DoCommand(new DrawCommand()));
        Assert.Equal(before, Board.Dump(gc));
    }

    [Fact]
    public void RecycleTurnsTheWasteBackAndItsUndoRestoresOrderButNotTheCount()
    {
        var gc = Board.Make(waste: "C2 C3 C4");
        // The card in the stock causes this refusal; a recycle with both piles empty is accepted,
        // as the next test shows.
        Assert.Throws<ValidationError>(() => Board.Make(stock: "C5").DoCommand(new RecycleCommand()));

        gc.DoCommand(new RecycleCommand());
        // Recycling reverses the waste, so C2, the first card drawn before, is on top of the stock
        // and is drawn first again.
        Assert.Equal("S C4 C3 C2 / W ", Board.Dump(gc)[..15]);
        gc.DoCommand(new DrawCommand());
        Assert.Equal("C2+", gc.Waste.Top().ToString());

        gc.UndoCommand();
        gc.UndoCommand();
        // The first undo takes back the draw and the second the recycle; 18 characters cover the
        // stock and waste part of the dump.
        Assert.Equal("S  / W C2+ C3+ C4+", Board.Dump(gc)[..18]);
        Assert.Equal(1, gc.Stat.RecycleCount);
    }

    [Fact]
    public void AnEmptyRecycleIsAcceptedDirectlyButNeverIssued()
    {
        var gc = Board.Make(rule: DrawRule.One);
        // With stock and waste both empty, DrawOrRecycle has nothing to do and issues no command.
        gc.DrawOrRecycle();
        Assert.Empty(gc.CommandQueue);

        gc.DoCommand(new RecycleCommand());
        Assert.Equal((1, 1), (gc.Stat.RecycleCount, gc.MoveCount));
    }

    [Fact]
    public void StrayMovesAreRefusedBeforeAnythingChanges()
    {
        var gc = Board.Make(new[] { "C9+", "HK+" }, stock: "D5");
        var before = Board.Dump(gc);
        // C9 lies at T0:0, so a move that names T1:0 as its source does not match the board.
        Assert.Throws<ValidationError>(() => gc.DoCommand(new MoveCommand(new CardMove(Board.K("C9"), Loc.T(1, 0), Loc.T(2, 0)))));
        Assert.Throws<InvalidOperationException>(() => gc.DoCommand(new MoveCommand(new CardMove(Board.K("D5"), Loc.S(0), Loc.T(0, 1)))));
        Assert.Throws<ValidationError>(() => gc.DoCommand(new FaceUpCommand(Board.K("D5"))));
        Assert.Equal(before, Board.Dump(gc));
        Assert.Equal(0, gc.History.Count);
    }

    [Fact]
    public void RemoveEventListenerFirstRemovesOnlyTheFirstOfItsClass()
    {
        var gc = Board.Make(stock: "C2 C3");
        var first = new Recorder();
        var second = new Recorder();
        gc.AddEventListener(first);
        gc.AddEventListener(second);
        gc.RemoveEventListenerFirst<Recorder>();
        gc.DoCommand(new DrawCommand());
        Assert.Empty(first.Heard);
        Assert.Single(second.Heard);
    }

    [Fact]
    public void ListenerWithActionsForwardsOnlyWhatIsSet()
    {
        var moves = 0;
        var gc = Board.Make(new[] { "S8+" }, stock: "C2", waste: "D7");
        gc.AddEventListener(new GameCoreEventListenerWithAction { OnMove = _ => moves++ });
        gc.DoCommand(gc.NewMoveCommand(Board.K("D7"), Loc.T(0, 1)));
        gc.DoCommand(new DrawCommand());
        // This takes back the draw, the latest command, not the move; neither it nor the draw has
        // an action set, so the counter stays at 1.
        gc.UndoCommand();
        Assert.Equal(1, moves);
    }

    [Fact]
    public void HistoryDumpLeavesOutFaceUps()
    {
        var gc = Board.Make(new[] { "C9 D7+", "S8+" }, stock: "C2");
        gc.DoCommand(gc.NewMoveCommand(Board.K("D7"), Loc.T(1, 1)));
        gc.DoCommand(new DrawCommand());
        // Moving D7 uncovers C9, so the three entries are the move, its face-up and the draw.
        Assert.Equal(3, gc.History.Count);
        Assert.Equal(new[] { "MoveCommand", "DrawCommand" }, gc.History.DumpCommands().Select(c => c.GetType().Name));
    }
}
