namespace Quennet;

/// <summary>Where a tapped card should go. Only proposes; never executes and keeps no state.</summary>
public static class GameTapMove
{
    /// <summary>
    /// The first place that holds the card decides: the waste top and the tableau tops go to a foundation first,
    /// else to the tableau; a face-up card under others and a foundation top go to the tableau only.
    /// </summary>
    public static MoveCommand RecommendMove(GameCore gc, CardKey cardKey)
    {
        if (gc.Waste.NotEmpty() && gc.Waste.Top().Key == cardKey) return NewFoundTableauMoveCommand(gc, cardKey);
        foreach (var top in gc.Tableau.EachTopCards())
            if (top.Key == cardKey) return NewFoundTableauMoveCommand(gc, cardKey);
        foreach (var card in gc.Tableau.EachFaceUpCards())
            if (card.Key == cardKey) return NewTableauMoveCommand(gc, cardKey);
        foreach (var top in gc.Foundation.EachTopCards())
            if (top.Key == cardKey) return NewTableauMoveCommand(gc, cardKey);
        return null;
    }

    public static MoveCommand NewFoundMoveCommand(GameCore gc, CardKey cardKey)
    {
        var target = gc.Foundation.FindTargetCardLoc(cardKey);
        return target == null ? null : gc.NewMoveCommand(cardKey, target);
    }

    public static MoveCommand NewTableauMoveCommand(GameCore gc, CardKey cardKey)
    {
        var target = gc.Tableau.FindTargetCardLoc(cardKey);
        return target == null ? null : gc.NewMoveCommand(cardKey, target);
    }

    public static MoveCommand NewFoundTableauMoveCommand(GameCore gc, CardKey cardKey) =>
        NewFoundMoveCommand(gc, cardKey) ?? NewTableauMoveCommand(gc, cardKey);
}
