namespace Quennet;

/// <summary>Shorthands of the card model.</summary>
public static class ExtensionMethods
{
    public static bool Is1(this DrawRule rule) => rule == DrawRule.One;
    public static bool Is3(this DrawRule rule) => rule == DrawRule.Three;

    public static int ToValue(this FoundIdx idx) => (int)idx;
    public static int ToValue(this PileIdx idx) => (int)idx;
    public static int ToValue(this TableauIdx idx) => (int)idx;
    public static bool IsValid(this PileIdx idx) => (int)idx != -1;

    /// <summary>An empty pile takes only a King; otherwise the top card must take it and the pile must not hold it.</summary>
    public static bool CanPutOnTopInTableau(this Pile pile, CardKey card)
    {
        if (pile.Empty) return CardHelper.IsK(card);
        return CardHelper.CanPutOnInTableau(pile.TopUnsafe().Key, card) && !pile.Contains(card);
    }

    public static int CalNumOfCards(this Tableau tableau)
    {
        var n = 0;
        foreach (var item in tableau) n += item.Pile.Count;
        return n;
    }
}
