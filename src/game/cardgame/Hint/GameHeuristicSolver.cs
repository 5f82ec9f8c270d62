/*
 * Turns a game position into a lazy, ranked stream of suggested commands. The static entry points
 * build a solver, which notes the waste top once, and Commands either passes CommandsNow straight
 * through or first probes it for a move. CommandsNow chains the rule methods, which walk the live
 * piles through _gc, ask the foundation or the tableau for a target and wrap it in a command. The
 * look-ahead reuses these rules through further solvers on the same core, each pretending that
 * another card lies on the waste.
 */
namespace Quennet;

/// <summary>
/// Recommends what to do next by fourteen rules tried in priority order, with an optional one-step look-ahead
/// that tells a stuck game. Answers are lazy: each rule runs only when the consumer asks for more, on the live
/// position. The solver never changes the core.
/// </summary>
public class GameHeuristicSolver
{
    private readonly GameCore _gc;
    /// <summary>
    /// Null stands for an empty waste, and the waste rules then offer nothing. The value is fixed
    /// at construction while the piles are read live, so build a new solver once the waste top has
    /// changed.
    /// </summary>
    private readonly CardKey? _assumedWasteTop;

    public GameHeuristicSolver(GameCore gc) : this(gc, gc.Waste.Top()?.Key) { }

    public GameHeuristicSolver(GameCore gc, CardKey? assumedWasteTop)
    {
        _gc = gc;
        _assumedWasteTop = assumedWasteTop;
    }

    public static IEnumerable<Command> RecommendCommands(GameCore gc, bool checkAvailableHint) =>
        new GameHeuristicSolver(gc).Commands(checkAvailableHint);

    /// <summary>
    /// With the check off, rules ranked after the first answer never run. Null means that no rule
    /// had an answer, or that the look-ahead found the game stuck.
    /// </summary>
    public static Command RecommendCommand(GameCore gc, bool checkAvailableHint)
    {
        foreach (var command in RecommendCommands(gc, checkAvailableHint)) return command;
        return null;
    }

    public static MoveCommand RecommendMoveFromNotWaste(GameCore gc)
    {
        foreach (var command in RecommendCommands(gc, false))
            if (command is MoveCommand move && move.Move.From is not WasteCardLoc) return move;
        return null;
    }

    public static IEnumerable<Command> Begin() => Enumerable.Empty<Command>();

    /// <summary>The stock and waste cards that drawing can bring to the waste top.</summary>
    public static List<CardKey> GetAccessibleCards(GameCore gc)
    {
        var stock = gc.Stock;
        var waste = gc.Waste;
        var s = stock.Count;
        var w = waste.Count;
        var cards = new List<CardKey>(s + w);
        if (!gc.DrawRule.Is3())
        {
            for (var i = s - 1; i >= 0; i--) cards.Add(stock[(PileIdx)i].Key);
            for (var i = 0; i < w; i++) cards.Add(waste[(PileIdx)i].Key);
            return cards;
        }

        // With five stock and four waste cards the list is waste 3, then stock 2 and 0, then after
        // the recycle waste 2, stock 3 and stock 0. A card may appear twice, which only repeats a
        // try in the look-ahead.
        if (w > 0) cards.Add(waste.Top().Key);
        // Drawing the present stock three at a time; the last draw may turn fewer and leave the bottom card on top.
        for (var n = 3; n <= s; n += 3) cards.Add(stock[(PileIdx)(s - n)].Key);
        if (s % 3 != 0) cards.Add(stock[0].Key);
        // After a recycle: the waste bottom to top, then the stock top to bottom, every third card.
        for (var n = 3; n <= w + s; n += 3)
            cards.Add(n <= w ? waste[(PileIdx)(n - 1)].Key : stock[(PileIdx)(s - (n - w))].Key);
        // A short last draw after a recycle needs no entry: it ends on stock 0, or on the waste
        // top when the stock is empty, and both are already listed.
        return cards;
    }

    /// <summary>
    /// The recommendation. With the check on, after the first recycle, a position whose only answer is a draw or
    /// a recycle gets it only when some card that drawing can bring up would allow a move.
    /// </summary>
    public IEnumerable<Command> Commands(bool checkAvailableHint)
    {
        if (_gc.Stat.RecycleCount == 0) checkAvailableHint = false;
        // Nothing has run yet. Each foreach over this starts the rules afresh, so the probe below
        // uses up nothing that the final pass returns.
        var now = CommandsNow();
        if (!checkAvailableHint)
        {
            foreach (var command in now) yield return command;
            yield break;
        }

        var any = false;
        var hasMove = false;
        foreach (var command in now)
        {
            any = true;
            // A draw can come ahead of the moves, as RuleDrawIfWasteEmpty ranks second, so the
            // probe goes on past it until a move turns up or the rules run out.
            if (command is not MoveCommand) continue;
            hasMove = true;
            break;
        }
        if (!any) yield break;
        // Ending here holds back a draw or recycle that could still be made; GameHintCache then
        // stores an empty list and TryNext returns null.
        if (!hasMove && !LookAheadFindsAMove()) yield break;
        foreach (var command in now) yield return command;
    }

    public IEnumerable<Command> CommandsNow()
    {
        // The order of these calls is the ranking, so moving a line changes the advice. At most
        // one draw or recycle appears: stock 3 and waste 0 gives the early draw, stock 3 and waste
        // 2 the late one, stock 0 and waste 5 the recycle, two empty piles none.
        foreach (var move in RuleAceToFound()) yield return move;
        var draw = RuleDrawIfWasteEmpty();
        if (draw != null) yield return draw;
        foreach (var move in RuleTableauKingToEmptyTableau()) yield return move;
        foreach (var move in RuleTableauWithHiddenCardToVisibleCard()) yield return move;
        var wasteToTableau = RuleNonAceWasteToTableau();
        if (wasteToTableau != null) yield return wasteToTableau;
        foreach (var move in RuleTableauWithNoHiddenCardToTableau()) yield return move;
        foreach (var move in RuleNonAceTableauToFoundWhenHiddenCardExists()) yield return move;
        foreach (var move in RuleSplitTableauToAllowMoveToFound()) yield return move;
        foreach (var move in RuleNonAceTableauToFoundNoHiddenCard()) yield return move;
        var wasteToFound = RuleNonAceWasteToFound();
        if (wasteToFound != null) yield return wasteToFound;
        foreach (var move in RuleFoundToTableauSoWasteCanMove()) yield return move;
        foreach (var move in RuleFoundToTableauSoTableauCanTurnOver()) yield return move;
        var drawMore = RuleDrawIfWasteIsNotEmpty();
        if (drawMore != null) yield return drawMore;
        var recycle = RuleRecycle();
        if (recycle != null) yield return recycle;
    }

    public IEnumerable<MoveCommand> RuleAceToFound()
    {
        foreach (var card in _gc.EachTopCards())
        {
            // An ace already on a foundation is skipped, since FindTargetCardLoc would offer it
            // the next empty pile.
            if (!CardHelper.IsA(card.Key) || _gc.IsOnFound(card.Key)) continue;
            var move = NewFoundMoveCommand(card.Key);
            if (move != null) yield return move;
        }
    }

    public Command RuleDrawIfWasteEmpty() =>
        _gc.Waste.Empty() && _gc.Stock.NotEmpty() ? new DrawCommand() : null;

    public IEnumerable<MoveCommand> RuleTableauKingToEmptyTableau()
    {
        var empty = _gc.Tableau.TryGetFirstEmptyTableauIdx();
        if ((int)empty < 0) yield break;
        // A king at position 0 stays put, since moving it would only trade one empty pile for
        // another. Several kings may be offered, all for the same empty pile.
        foreach (var item in _gc.Tableau.EachFUBItems())
            if (CardHelper.IsK(item.Card.Key) && !CardHelper.IsOnBase(item.PileIdx))
                yield return _gc.NewMoveCommand(item.Card.Key, TableauCardLoc.Base(empty));
    }

    public IEnumerable<MoveCommand> RuleTableauWithHiddenCardToVisibleCard()
    {
        foreach (var item in _gc.Tableau.EachFUBItems())
        {
            // A lowest face-up card at position 3 covers three face-down cards; one at position 0
            // covers none and is left to RuleTableauWithNoHiddenCardToTableau.
            if (CardHelper.IsOnBase(item.PileIdx)) continue;
            var move = NewTableauMoveCommand(item.Card.Key);
            if (move != null) yield return move;
        }
    }

    public MoveCommand RuleNonAceWasteToTableau()
    {
        if (!_assumedWasteTop.HasValue || CardHelper.IsA(_assumedWasteTop.Value)) return null;
        return NewTableauMoveCommand(_assumedWasteTop.Value);
    }

    public IEnumerable<MoveCommand> RuleTableauWithNoHiddenCardToTableau()
    {
        foreach (var item in _gc.Tableau.EachFUBItems())
        {
            if (!CardHelper.IsOnBase(item.PileIdx) || CardHelper.IsK(item.Card.Key)) continue;
            var move = NewTableauMoveCommand(item.Card.Key);
            if (move != null) yield return move;
        }
    }

    public IEnumerable<MoveCommand> RuleNonAceTableauToFoundWhenHiddenCardExists()
    {
        foreach (var item in _gc.Tableau.EachTopItems())
        {
            if (CardHelper.IsOnBase(item.PileIdx) || CardHelper.IsA(item.Card.Key)) continue;
            var move = NewFoundMoveCommand(item.Card.Key);
            if (move != null) yield return move;
        }
    }

    public IEnumerable<MoveCommand> RuleSplitTableauToAllowMoveToFound()
    {
        foreach (var item in _gc.Tableau.EachFaceUpItems())
        {
            if (CardHelper.IsOnBase(item.PileIdx)) continue;
            // The position test above keeps this index from reaching −1. With 8, 7, 6 face up at
            // positions 3 to 5, the 7 is offered if a foundation takes the 8 and another pile
            // takes the 7.
            var under = _gc.Tableau[item.TableauIdx][item.PileIdx - 1];
            if (_gc.Foundation.FindTargetCardLoc(under.Key) == null) continue;
            var move = NewTableauMoveCommand(item.Card.Key);
            if (move != null) yield return move;
        }
    }

    public IEnumerable<MoveCommand> RuleNonAceTableauToFoundNoHiddenCard()
    {
        foreach (var item in _gc.Tableau.EachTopItems())
        {
            if (!CardHelper.IsOnBase(item.PileIdx) || CardHelper.IsA(item.Card.Key)) continue;
            var move = NewFoundMoveCommand(item.Card.Key);
            if (move != null) yield return move;
        }
    }

    public MoveCommand RuleNonAceWasteToFound() => NewWasteTopToFoundMoveCommand(key => !CardHelper.IsA(key));

    public IEnumerable<MoveCommand> RuleFoundToTableauSoWasteCanMove()
    {
        var wasteTop = _assumedWasteTop;
        if (!wasteTop.HasValue) yield break;
        foreach (var card in _gc.Foundation.EachTopCards())
        {
            var target = _gc.Tableau.FindTargetCardLoc(card.Key);
            if (target == null || !CardHelper.CanPutOnInTableau(card.Key, wasteTop.Value)) continue;
            yield return _gc.NewMoveCommand(card.Key, target);
        }
    }

    public IEnumerable<MoveCommand> RuleFoundToTableauSoTableauCanTurnOver()
    {
        foreach (var card in _gc.Foundation.EachTopCards())
        {
            var target = _gc.Tableau.FindTargetCardLoc(card.Key);
            if (target == null) continue;
            // The receiving pile is skipped because the card would land on top of that pile's own
            // run. The move is yielded once for each other run that fits, so it can come up twice.
            foreach (var item in _gc.Tableau.EachFUBItems())
                if (item.TableauIdx != target.TableauIdx && CardHelper.CanPutOnInTableau(card.Key, item.Card.Key))
                    yield return _gc.NewMoveCommand(card.Key, target);
        }
    }

    public Command RuleDrawIfWasteIsNotEmpty() =>
        _gc.Stock.NotEmpty() && _gc.Waste.NotEmpty() ? new DrawCommand() : null;

    public Command RuleRecycle() =>
        _gc.Stock.Empty() && _gc.Waste.NotEmpty() ? new RecycleCommand() : null;

    public MoveCommand NewFoundMoveCommand(CardKey card)
    {
        var target = _gc.Foundation.FindTargetCardLoc(card);
        return target == null ? null : _gc.NewMoveCommand(card, target);
    }

    public MoveCommand NewTableauMoveCommand(CardKey card)
    {
        var target = _gc.Tableau.FindTargetCardLoc(card);
        return target == null ? null : _gc.NewMoveCommand(card, target);
    }

    public MoveCommand NewWasteTopToFoundMoveCommand(Func<CardKey, bool> test)
    {
        if (!_assumedWasteTop.HasValue || !test(_assumedWasteTop.Value)) return null;
        return NewFoundMoveCommand(_assumedWasteTop.Value);
    }

    /// <summary>Whether some card that drawing can bring to the waste top would allow a move.</summary>
    private bool LookAheadFindsAMove()
    {
        foreach (var card in GetAccessibleCards(_gc))
        {
            // The first pass already tried this card and found no move.
            if (_assumedWasteTop.HasValue && _assumedWasteTop.Value == card) continue;
            // Passing false keeps the look-ahead to one level; otherwise each trial solver could
            // start its own. The stream is lazy, so the first move ends the search.
            foreach (var command in new GameHeuristicSolver(_gc, card).Commands(false))
                if (command is MoveCommand) return true;
        }
        return false;
    }
}
