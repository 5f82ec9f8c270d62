/*
 * Answers questions about the present deal by searching the stock, waste, tableau and foundation,
 * and turns the answers into commands. The drop methods return a move command or null and leave
 * the piles as they are, while the automatic finish hands its commands to DoCommand itself.
 * Locations are searched for afresh through GetCardLoc, so one that was kept may no longer hold
 * after a further command. The legality checks work the other way round: they take a ready
 * command, compare it with the piles and give a reason text, where null means allowed.
 */
namespace Quennet;

// Position queries, drops, the automatic finish and the legality checks of a restored game.
public partial class GameCore
{
    /// <summary>
    /// The starting place is looked up now, not when the command runs, so build the command from
    /// the position it will run in. A key that lies in no pile throws in GetCardLoc.
    /// </summary>
    public MoveCommand NewMoveCommand(CardKey fromKey, CardLoc toLoc) =>
        new MoveCommand(new CardMove(fromKey, GetCardLoc(fromKey), toLoc));

    /// <summary>A drop onto an empty slot: an Ace onto an empty foundation pile, a King onto an empty tableau pile.</summary>
    public MoveCommand GetMoveCommandForMoveTo(CardKey src, CardLoc toCardLoc)
    {
        // The given location goes into the command unchanged, including its place within the pile;
        // this method tests the card's rank and that the slot is empty.
        if (CardHelper.IsA(src) && toCardLoc is FoundCardLoc found && Foundation[found.FoundIdx].Empty)
            return NewMoveCommand(src, toCardLoc);
        if (CardHelper.IsK(src) && toCardLoc is TableauCardLoc tableau && Tableau[tableau.TableauIdx].Empty)
            return NewMoveCommand(src, toCardLoc);
        return null;
    }

    /// <summary>A drop onto a card: onto a foundation top, else onto a tableau top.</summary>
    public MoveCommand GetMoveCommandForMoveTo(CardKey src, CardKey target)
    {
        // A foundation takes single cards, so src must be a top itself; the tableau branch below
        // does not ask this, because a card may move there with others on it.
        if (CanMoveToFoundation(src) && Foundation.IsTop(target) && CardHelper.CanPutOnInFoundation(target, src))
        {
            // The cast holds because IsTop has just found the target in the foundation. The moved
            // card goes to the place after the target's.
            var loc = (FoundCardLoc)GetCardLoc(target);
            return NewMoveCommand(src, loc.NextCardLoc());
        }
        if (Tableau.IsTop(target) && CardHelper.CanPutOnInTableau(target, src))
        {
            var loc = (TableauCardLoc)GetCardLoc(target);
            return NewMoveCommand(src, loc.NextCardLoc());
        }
        return null;
    }

    /// <summary>
    /// Searches stock, waste, the seven tableau piles and then the four foundation piles, and
    /// returns the first hit with its place in that pile. A missing card is an error, not a null
    /// result, so callers do not test for one.
    /// </summary>
    public CardLoc GetCardLoc(CardKey key)
    {
        var item = Stock.FindCard(key);
        if (item.HasValue) return new StockCardLoc(item.PileIdx);
        item = Waste.FindCard(key);
        if (item.HasValue) return new WasteCardLoc(item.PileIdx);
        for (var t = 0; t < 7; t++)
        {
            item = Tableau[(TableauIdx)t].FindCard(key);
            if (item.HasValue) return new TableauCardLoc((TableauIdx)t, item.PileIdx);
        }
        for (var f = 0; f < 4; f++)
        {
            item = Foundation[(FoundIdx)f].FindCard(key);
            if (item.HasValue) return new FoundCardLoc((FoundIdx)f, item.PileIdx);
        }
        throw new InvalidOperationException("Not Found CardKey : " + key);
    }

    /// <summary>
    /// A stock location or null falls to the last arm and gives null.
    /// </summary>
    public Card FindCardByLoc(CardLoc loc) => loc switch
    {
        WasteCardLoc => Waste.GetPileForced(Waste).FindCard(loc.PileIdx),
        FoundCardLoc found => Foundation[found.FoundIdx].FindCard(loc.PileIdx),
        TableauCardLoc tableau => Tableau.FindCard(tableau),
        _ => null,
    };

    /// <summary>The card and the cards above it in the tableau; a card elsewhere gives itself alone.</summary>
    public CardKey[] GetCardKeysFrom(CardKey key)
    {
        // A null from a pile means it does not hold the card, so the search goes on; the first
        // pile that answers ends it.
        for (var t = 0; t < 7; t++)
        {
            var keys = Tableau[(TableauIdx)t].TryGetCardKeysFrom(key);
            if (keys != null) return keys;
        }
        return new[] { key };
    }

    /// <summary>
    /// Differs from CanMoveToFoundation in the tableau part alone: there Tableau.IsMovable decides,
    /// not the test for the top card.
    /// </summary>
    public bool IsMovable(CardKey key) => Waste.IsTop(key) || Foundation.IsTop(key) || Tableau.IsMovable(key);

    public bool CanMoveToFoundation(CardKey key) => Waste.IsTop(key) || Foundation.IsTop(key) || Tableau.IsTop(key);

    public bool IsOnStock(CardKey key) => Stock.Contains(key);
    public bool IsOnWaste(CardKey key) => Waste.Contains(key);
    public bool IsOnFound(CardKey key) => Foundation.Contains(key);
    public bool IsOnTableau(CardKey key) => Tableau.Contains(key);

    /// <summary>The waste top, the tableau tops (piles 0..6), the foundation tops (piles 0..3).</summary>
    public IEnumerable<Card> EachTopCards()
    {
        var wasteTop = Waste.Top();
        if (wasteTop != null) yield return wasteTop;
        foreach (var card in Tableau.EachTopCards()) yield return card;
        foreach (var card in Foundation.EachTopCards()) yield return card;
    }

    /// <summary>Every tableau card is face up, and in draw three at most one card is left in stock and waste.</summary>
    public bool IsAutoCompletable()
    {
        // Looking at the base cards is enough as long as face-down cards lie beneath the face-up
        // ones: a face-up base then means nothing above it is hidden.
        foreach (var card in Tableau.EachBaseCards())
            if (card.IsFaceDown) return false;
        // Draw one passes with any number of cards left; draw three passes with 0 or 1 in stock
        // and waste together and fails from 2 on.
        return !DrawRule.Is3() || Waste.Count + Stock.Count < 2;
    }

    /// <summary>One step of the automatic finish; false when no step is left.</summary>
    public bool DoCommandToAutoComplete()
    {
        // Tableau tops are tried before the waste. The return right after the command matters,
        // because the command changes the piles this loop is walking.
        foreach (var card in Tableau.EachTopCards())
        {
            var target = Foundation.FindTargetCardLoc(card.Key);
            if (target == null) continue;
            DoCommand(NewMoveCommand(card.Key, target));
            return true;
        }
        if (Waste.Empty() && Stock.Empty()) return false;
        // The stock is known to hold cards here, since the line above left when both were empty,
        // so a draw is possible and no recycle is needed.
        if (Waste.Empty())
        {
            DoCommand(new DrawCommand());
            return true;
        }
        var wasteTarget = Foundation.FindTargetCardLoc(Waste.Top().Key);
        // When the waste top fits nowhere yet, the step is spent on bringing up another card. The
        // caller still gets true and is expected to call again.
        if (wasteTarget != null) DoCommand(NewMoveCommand(Waste.Top().Key, wasteTarget));
        else DrawOrRecycle();
        return true;
    }

    /// <summary>
    /// Returns false without issuing a command when no foundation pile takes the card.
    /// </summary>
    internal bool MoveToFoundationIfCan(CardKey cardKey)
    {
        var target = Foundation.FindTargetCardLoc(cardKey);
        if (target == null) return false;
        DoCommand(NewMoveCommand(cardKey, target));
        return true;
    }

    /// <summary>
    /// Four suits of 13 cards make 52, so a full count means that no card is left elsewhere.
    /// </summary>
    public bool IsWin() => Foundation.CalNumOfCards() == 52;

    /// <summary>
    /// Whether the command is allowed by the rules in the present position. The game itself only issues legal
    /// commands; this guards commands read back from a saved game.
    /// </summary>
    public bool IsLegal(Command command, out string reason)
    {
        // Each arm sets the reason, with null for a legal command, and the return value follows
        // from it. A null command matches no type pattern and ends in the default arm.
        switch (command)
        {
            case DrawCommand:
                reason = Stock.Empty() ? "draw from an empty stock" : null;
                break;
            case RecycleCommand:
                // A recycle needs an empty stock and a waste with cards; the stock is tested
                // first, so its message wins.
                reason = Stock.NotEmpty() ? "recycle while the stock has cards"
                    : Waste.Empty() ? "recycle of an empty waste" : null;
                break;
            case MoveCommand move:
                reason = CheckMove(move.Move);
                break;
            case FaceUpCommand faceUp:
                reason = CheckFaceUp(faceUp.CardKey);
                break;
            default:
                reason = command == null ? "no command" : "unknown command " + command.GetType().Name;
                break;
        }
        return reason == null;
    }

    private string CheckFaceUp(CardKey key)
    {
        // A key read from JSON can hold any byte, so the number is tested before it is compared
        // with the cards.
        if (key.Value < 1 || key.Value > 52) return "bad card value " + key.Value;
        // Only a pile's top card may be turned. The first top with this key settles the answer,
        // and running out of tops means the card is covered or lies elsewhere.
        foreach (var top in Tableau.EachTopCards())
            if (top.Key == key) return top.IsFaceDown ? null : "card " + key + " is already face up";
        return "card " + key + " is no tableau top";
    }

    private string CheckMove(CardMove move)
    {
        if (move == null || move.From == null || move.To == null) return "incomplete move";
        var key = move.Key;
        // Must come before the lookups below: GetCardLoc throws for a key it cannot find, and a
        // value of 0 would index Cards at -1.
        if (key.Value < 1 || key.Value > 52) return "bad card value " + key.Value;
        var at = GetCardLoc(key);
        // The stored starting place must agree with where the card really lies, so a command that
        // belongs to another position is refused.
        if (!at.Equals(move.From)) return "card " + key + " lies at " + at + ", not at " + move.From;

        // Tests the source by where the card lies. Waste and foundation give up their top alone,
        // while a tableau card needs just to be face up here, as it may have others on it.
        switch (at)
        {
            case StockCardLoc:
                return "a stock card cannot move";
            case WasteCardLoc when !Waste.IsTop(key):
                return "card " + key + " is not the waste top";
            case FoundCardLoc when !Foundation.IsTop(key):
                return "card " + key + " is not a foundation top";
            case TableauCardLoc when Cards[key.Index].IsFaceDown:
                return "card " + key + " is face down";
        }

        switch (move.To)
        {
            case FoundCardLoc to:
            {
                // Tested before the number is used as an index into the foundation.
                if ((int)to.FoundIdx is < 0 or > 3) return "bad foundation " + (int)to.FoundIdx;
                if (at is FoundCardLoc from && from.FoundIdx == to.FoundIdx) return "move onto its own pile";
                // Waste and foundation cards have already passed their own top test, so this line
                // decides for tableau cards, which may go to a foundation only singly.
                if (!CanMoveToFoundation(key)) return "card " + key + " has cards above it";
                var pile = Foundation[to.FoundIdx];
                // Places count from zero, so the next free one equals the count: a pile of three
                // cards accepts place 3 and no other.
                if ((int)to.PileIdx != pile.Count) return "target " + to + " is not the pile's next place";
                // TopUnsafe is reached only when the pile has a card; an empty pile is decided by
                // the Ace rule instead.
                var fits = pile.Empty ? CardHelper.IsA(key) : CardHelper.CanPutOnInFoundation(pile.TopUnsafe().Key, key);
                return fits ? null : "card " + key + " does not fit on " + to;
            }
            case TableauCardLoc to:
            {
                if ((int)to.TableauIdx is < 0 or > 6) return "bad tableau pile " + (int)to.TableauIdx;
                if (at is TableauCardLoc from && from.TableauIdx == to.TableauIdx) return "move onto its own pile";
                var pile = Tableau[to.TableauIdx];
                if ((int)to.PileIdx != pile.Count) return "target " + to + " is not the pile's next place";
                // The same split as for foundations, with the King rule for an empty pile: a red
                // queen fits on a black king, but not on an empty pile.
                var fits = pile.Empty ? CardHelper.IsK(key) : CardHelper.CanPutOnInTableau(pile.TopUnsafe().Key, key);
                return fits ? null : "card " + key + " does not fit on " + to;
            }
            default:
                return "cards cannot be moved to " + move.To;
        }
    }

    /// <summary>
    /// A saved score must match the replayed history entry for entry, hold no impossible values, and be no more
    /// than the replay earned (time penalties and undos only ever lower it).
    /// </summary>
    private bool IsConsistentScore(ScoreSavedData score, int replayedScore, out string reason)
    {
        // The first failing test names the reason. ScoreCalculator must already hold the history
        // of the replayed commands, because length and kinds are compared with it.
        reason = null;
        if (score.IsDone) reason = "the game was already won";
        else if (score.Score > replayedScore) reason = "score " + score.Score + " is above the replayed " + replayedScore;
        else if (score.Score < 0 || score.MoveCount < 0 || score.RecycleCount < 0 || score.TimeBonus != 0 ||
                 score.LastPenaltySeconds < 0)
            reason = "impossible values";
        else if (score.ScoreHistory == null || score.ScoreHistory.Length != ScoreCalculator.ScoreHistoryCount)
            reason = "history length does not match the replayed commands";
        else
        {
            for (var i = 0; i < score.ScoreHistory.Length; i++)
            {
                var item = score.ScoreHistory[i];
                // Limits the change by kind of command: a move with 10 passes and one with 11
                // fails. Kinds other than Move and FaceUp may lower the score by up to 100 but
                // never raise it.
                var inRange = item.ScoreCommand switch
                {
                    ScoreCommand.Move => item.Delta is >= -15 and <= 10,
                    ScoreCommand.FaceUp => item.Delta is >= 0 and <= 5,
                    _ => item.Delta is >= -100 and <= 0,
                };
                // Kind and range must both match at the same index; the first entry that misses
                // sets the reason and ends the loop.
                if (item.ScoreCommand == ScoreCalculator.ScoreHistoryKind(i) && inRange) continue;
                reason = "history entry " + i + " does not match the replayed command";
                break;
            }
        }
        return reason == null;
    }
}
