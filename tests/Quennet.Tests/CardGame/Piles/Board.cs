using Quennet;

namespace Quennet.Tests.CardGame;

/// <summary>
/// Builds a game core holding exactly the cards named. Cards are written as their two-letter names; in the
/// tableau a trailing "+" marks a face-up card. Stock cards lie face down, waste and foundation cards face up.
/// Piles are listed bottom card first.
/// </summary>
internal static class Board
{
    public static GameCore Make(string[] tableau = null, string stock = "", string waste = "", string[] found = null,
        DrawRule rule = DrawRule.One, bool showTime = true)
    {
        var gc = new GameCore(rule, showTime);
        foreach (var name in Split(stock)) gc.Stock.Add(Take(gc, name, false));
        foreach (var name in Split(waste)) gc.Waste.Add(Take(gc, name, true));
        for (var i = 0; tableau != null && i < tableau.Length; i++)
            foreach (var name in Split(tableau[i]))
                gc.Tableau[(TableauIdx)i].PutOnTop(Take(gc, name.TrimEnd('+'), name.EndsWith('+')));
        for (var i = 0; found != null && i < found.Length; i++)
            foreach (var name in Split(found[i]))
                gc.Foundation[(FoundIdx)i].PutOnTop(Take(gc, name, true));
        return gc;
    }

    /// <summary>A whole suit run from one rank to another, as names: Run('H', 1, 3) is "HA H2 H3".</summary>
    public static string Run(char suit, int from, int to) =>
        string.Join(" ", Enumerable.Range(from, to - from + 1).Select(r => suit + "A234567890JQK"[r - 1].ToString()));

    public static CardKey K(string name) => CardHelper.ParseKey(name);

    /// <summary>A fresh core laid out with the deal of a seed.</summary>
    public static GameCore Deal(uint seed, DrawRule rule = DrawRule.One)
    {
        var gc = new GameCore(rule, true);
        gc.LayoutInitDeal(DealGenerator.Generate(seed));
        return gc;
    }

    public static string Tableau(GameCore gc) =>
        string.Join(" | ", gc.Tableau.Select(p => string.Join(" ", p.Pile.Select(c => c.ToString()))));

    /// <summary>Every pile as text, for comparing two positions.</summary>
    public static string Dump(GameCore gc) =>
        "S " + string.Join(" ", gc.Stock.Select(i => i.Card.ToString())) +
        " / W " + string.Join(" ", gc.Waste.Select(i => i.Card.ToString())) +
        " / T " + Tableau(gc) +
        " / F " + string.Join(" | ", Enumerable.Range(0, 4).Select(f => string.Join(" ", gc.Foundation[(FoundIdx)f].Select(c => c.ToString()))));

    private static IEnumerable<string> Split(string text) =>
        (text ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private static Card Take(GameCore gc, string name, bool faceUp)
    {
        var card = gc.Cards[CardHelper.ParseKey(name).Index];
        card.SetFaceUp(faceUp);
        return card;
    }
}
