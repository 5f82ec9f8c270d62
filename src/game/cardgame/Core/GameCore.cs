/*
 * Runs a solitaire deal as a sequence of reversible commands. A new core must first be given its
 * cards through LayoutInitDeal; Load may then replay a saved game on top. DoCommand changes the
 * piles and score through a private method per command type, then records the result in History
 * for undo and in CommandQueue for display. UndoCommand pops that history and reverses the piles
 * from the stored result, so both directions rely on the piles being changed only through
 * commands.
 */
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// One deal in play: the 52 cards and their piles, command execution and undo, the result queue, the listeners
/// and the score.
/// </summary>
public partial class GameCore
{
    public readonly DrawRule DrawRule;
    public readonly Card[] Cards = new Card[52];
    public readonly Tableau Tableau = new();
    public readonly Foundation Foundation = new();
    public readonly Waste Waste = new();
    public readonly Stock Stock = new();
    public readonly ScoreCalculator ScoreCalculator;
    public readonly History History = new();
    public readonly Queue<QueueItem> CommandQueue = new();
    public readonly GameCoreStat Stat = new();
    /// <summary>
    /// DoCommand and UndoCommand call these in registration order, after the piles have changed.
    /// </summary>
    private readonly List<GameCoreEventListener> _eventListeners = new();

    /// <summary>Raised at the end of every undo; the game scene turns it into its after-any-move event.</summary>
    public event Action AfterUndo;

    public GameCore(DrawRule drawRule) : this(drawRule, new ScoreCalculator(drawRule)) { }

    /// <summary>A core whose time penalty and bonus follow the given option instead of the player's setting.</summary>
    public GameCore(DrawRule drawRule, bool showTimeAndMove) : this(drawRule, new ScoreCalculator(drawRule, showTimeAndMove)) { }

    private GameCore(DrawRule drawRule, ScoreCalculator scoreCalculator)
    {
        DrawRule = drawRule;
        ScoreCalculator = scoreCalculator;
        // Card value v sits at index v - 1, the mapping LayoutInitDeal uses to look cards up.
        for (var i = 0; i < 52; i++) Cards[i] = new Card(new CardKey((byte)(i + 1)));
    }

    public int MoveCount => ScoreCalculator.MoveCount;
    public int Score => ScoreCalculator.TotalScore;

    /// <summary>
    /// Lays out 52 card values: cards[0..23] the stock (cards[23] on top), then tableau pile i takes
    /// i + 1 cards, only its last one face up.
    /// </summary>
    public void LayoutInitDeal(byte[] cards)
    {
        // Runs before any pile is touched, so a bad deal throws with the core still empty.
        CheckDeal(cards);
        var stock = new Card[24];
        for (var i = 0; i < 24; i++) stock[i] = Cards[cards[i] - 1];
        Stock.Set(stock);
        // Runs on across the piles: pile 0 takes cards[24], pile 1 takes 25 and 26, pile 2 takes
        // 27 to 29 with only 29 face up, and pile 6 ends at 51.
        var next = 24;
        for (var t = 0; t < 7; t++)
        {
            var pile = Tableau[(TableauIdx)t];
            for (var k = 0; k <= t; k++)
            {
                var card = Cards[cards[next++] - 1];
                if (k == t) card.FaceUp();
                pile.PutOnTop(card);
            }
        }
    }

    /// <summary>
    /// Restores a game in progress on a core just laid out with the same deal. Every saved command is checked
    /// against the rules before it runs; the first illegal one throws <see cref="ValidationError"/>.
    /// </summary>
    public void Load(GameSavedData saveData)
    {
        var commands = saveData.Commands;
        if (commands != null)
        {
            for (var i = 0; i < commands.Length; i++)
            {
                // Each check sees the piles as the earlier commands left them, so checking and
                // running must alternate. Commands before the illegal one stay applied when this
                // throws.
                if (!IsLegal(commands[i], out var reason))
                    throw new ValidationError("saved command " + i + " (" + (commands[i]?.ToString() ?? "null") + "): " + reason);
                DoCommand(commands[i]);
            }
        }
        // The replay queued a result for each command, including the regenerated face ups; they
        // are dropped so that a restored game does not show its whole past again.
        CommandQueue.Clear();
        if (saveData.Score != null)
        {
            // Comes after the replay because the saved score is judged against the total the
            // replay produced, and only then replaces it.
            if (!IsConsistentScore(saveData.Score, ScoreCalculator.TotalScore, out var reason)) throw new ValidationError("saved score: " + reason);
            ScoreCalculator.Load(saveData.Score);
        }
    }

    public void AddEventListener(GameCoreEventListener listener) => _eventListeners.Add(listener);

    public void RemoveEventListener(GameCoreEventListener listener) => _eventListeners.Remove(listener);

    /// <summary>
    /// Removes at most one listener, the earliest added that is a T or derives from it; does
    /// nothing when there is none.
    /// </summary>
    public void RemoveEventListenerFirst<T>() where T : GameCoreEventListener
    {
        var i = _eventListeners.FindIndex(l => l is T);
        if (i >= 0) _eventListeners.RemoveAt(i);
    }

    /// <summary>
    /// Does nothing when stock and waste are both empty, so no move is counted and nothing enters
    /// the history.
    /// </summary>
    public void DrawOrRecycle()
    {
        if (Stock.NotEmpty()) DoCommand(new DrawCommand());
        else if (Waste.NotEmpty()) DoCommand(new RecycleCommand());
    }

    /// <summary>
    /// The pile change comes first: if it throws, no listener is called and nothing is counted,
    /// recorded or queued.
    /// </summary>
    public void DoCommand(Command command)
    {
        CommandResult result = command switch
        {
            DrawCommand => Draw(),
            RecycleCommand => Recycle(),
            MoveCommand move => Move(move),
            FaceUpCommand faceUp => FaceUp(faceUp),
            _ => throw new ValidationError(),
        };

        // Face ups follow from a move rather than being the player's own, so they neither reach
        // the listeners nor count as moves.
        if (command is not FaceUpCommand)
        {
            for (var i = 0; i < _eventListeners.Count; i++)
            {
                var listener = _eventListeners[i];
                switch (command)
                {
                    case DrawCommand draw: listener.Draw(draw); break;
                    case RecycleCommand recycle: listener.Recycle(recycle); break;
                    case MoveCommand move: listener.Move(move); break;
                }
            }
            ScoreCalculator.AddMove();
        }

        // Must precede the face ups below, so that the history reads move, then face up, and undo
        // meets them in reverse.
        History.Add(command, result);
        CommandQueue.Enqueue(new QueueItem(result, true));

        if (result is MoveResult)
            foreach (var key in Tableau.CanFaceUpCards())
                DoCommand(new FaceUpCommand(key));
    }

    public bool UndoCommand()
    {
        if (History.Empty()) return false;
        var result = History.Pop();
        switch (result)
        {
            case DrawResult draw:
                // The last card drawn is on top of the waste, so popping one per recorded move
                // puts the cards back in their old stock order.
                for (var i = 0; i < draw.Moves.Length; i++)
                {
                    var card = Waste.Pop();
                    card.FaceDown();
                    Stock.Add(card);
                }
                break;
            case RecycleResult:
                ScoreCalculator.Undo(ScoreCommand.Recycle);
                while (Stock.NotEmpty())
                {
                    var card = Stock.Pop();
                    card.FaceUp();
                    Waste.Add(card);
                }
                break;
            case MoveResult move:
                ScoreCalculator.Undo(ScoreCommand.Move);
                // The stored command is run backwards: the moved key and the cards above it leave
                // To and return to From.
                var m = move.Command.Move;
                GetPile(m.From).PutOnTop(GetPile(m.To).PopFrom(m.Key));
                break;
            case FaceUpResult faceUp:
                ScoreCalculator.Undo(ScoreCommand.FaceUp);
                Tableau.FindCard(faceUp.CardKey).FaceDown();
                break;
            default:
                throw new InvalidOperationException("Not support command.");
        }

        CommandQueue.Enqueue(new QueueItem(result, false));

        // For a move that uncovered a card, the first pass turns that card down and the nested
        // call puts the moved cards back. Only the nested pass reaches the else branch, so the
        // pair counts as one move and listeners get one Undo, carrying the MoveResult.
        if (result is FaceUpResult)
        {
            // A face up is undone together with the move that uncovered it.
            UndoCommand();
        }
        else
        {
            ScoreCalculator.AddMove();
            for (var i = 0; i < _eventListeners.Count; i++) _eventListeners[i].Undo(result);
        }

        Log.Info("UNDO");
        AfterUndo?.Invoke();
        return true;
    }

    private DrawResult Draw()
    {
        if (Stock.Empty()) throw new ValidationError();
        // A short stock gives what it has: a rule value of 3 with two cards left draws two.
        var n = Math.Min((int)DrawRule, Stock.Count);
        var moves = new CardMove[n];
        for (var i = 0; i < n; i++)
        {
            // TopCardLoc describes the current top, so the source is read before the pop and the
            // destination after the add.
            var from = Stock.TopCardLoc();
            var card = Stock.Pop();
            card.FaceUp();
            Waste.Add(card);
            moves[i] = new CardMove(card.Key, from, Waste.TopCardLoc());
        }
        return new DrawResult(moves);
    }

    private RecycleResult Recycle()
    {
        // Recycling onto remaining stock cards would bury them and break the draw order, and undo,
        // which empties the whole stock into the waste, could not restore it.
        if (Stock.NotEmpty()) throw new ValidationError();
        ScoreCalculator.Recycle();
        var moves = new List<CardMove>(Waste.Count);
        while (Waste.NotEmpty())
        {
            var from = Waste.TopCardLoc();
            var card = Waste.Pop();
            card.FaceDown();
            Stock.Add(card);
            moves.Add(new CardMove(card.Key, from, Stock.TopCardLoc()));
        }
        Stat.RecycleCount++;
        return new RecycleResult(moves);
    }

    private MoveResult Move(MoveCommand command)
    {
        var move = command.Move;
        if (move == null || move.From == null || move.To == null) throw new ValidationError();
        var fromPile = GetPile(move.From);
        var toPile = GetPile(move.To);
        var item = fromPile.FindCard(move.Key);
        // Checked before anything changes, so a stray move cannot leave the score and the piles apart.
        if (!item.HasValue) throw new ValidationError();
        // Counts the named card and those above it: in a pile of 6, index 4 gives 2. Runs longer
        // than one must go from tableau to tableau, which the casts below depend on.
        var count = fromPile.Count - (int)item.PileIdx;
        if (count > 1 && (move.From is not TableauCardLoc || move.To is not TableauCardLoc))
            throw new InvalidOperationException("Critical Bug");

        ScoreCalculator.Move(move);
        var cards = fromPile.PopFrom(move.Key);
        toPile.PutOnTop(cards);

        CardMove[] moves;
        if (cards.Length == 1)
        {
            moves = new[] { new CardMove(cards[0].Key, move.From, move.To) };
        }
        else
        {
            moves = new CardMove[cards.Length];
            var from = (TableauCardLoc)move.From;
            var to = (TableauCardLoc)move.To;
            // The command names only the bottom card's locations; each card above it is one step
            // further along in both piles.
            for (var i = 0; i < cards.Length; i++)
            {
                moves[i] = new CardMove(cards[i].Key, from, to);
                from = from.NextCardLoc();
                to = to.NextCardLoc();
            }
        }
        return new MoveResult(command, moves);
    }

    /// <summary>
    /// The card is looked up before scoring, so a key missing from the tableau throws with the
    /// score unchanged.
    /// </summary>
    private FaceUpResult FaceUp(FaceUpCommand command)
    {
        var card = Tableau.FindCard(command.CardKey);
        if (card == null) throw new ValidationError();
        ScoreCalculator.FaceUp();
        card.FaceUp();
        return new FaceUpResult(command.CardKey);
    }

    /// <summary>
    /// A null or unknown location ends in the exception; Move rejects nulls earlier, with a
    /// ValidationError.
    /// </summary>
    private Pile GetPile(CardLoc loc) => loc switch
    {
        WasteCardLoc => Waste.GetPileForced(Waste),
        FoundCardLoc found => Foundation[found.FoundIdx],
        TableauCardLoc tableau => Tableau[tableau.TableauIdx],
        _ => throw new InvalidOperationException("Critical Error!"),
    };

    /// <summary>
    /// Passes only a permutation of 1 to 52: 52 values, in range, with no repeats. The range test
    /// comes before seen[value], so a value such as 200 is rejected without indexing past the 53
    /// slots.
    /// </summary>
    private static void CheckDeal(byte[] cards)
    {
        if (cards == null || cards.Length != 52) throw new ArgumentException("a deal needs 52 cards");
        var seen = new bool[53];
        foreach (var value in cards)
        {
            if (value < 1 || value > 52 || seen[value]) throw new ArgumentException("bad card value in deal: " + value);
            seen[value] = true;
        }
    }
}
