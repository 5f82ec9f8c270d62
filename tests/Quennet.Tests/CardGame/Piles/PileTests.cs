/*
 * Checks lookups and card removal on a single pile, then target finding and walks over the
 * foundation and the tableau. The pile tests build loose cards through PileOf, while most of the
 * others lay out a whole core with Board and query its piles by card key. Expected locations are
 * compared as text, pile first and zero-based place second, so "F1:2" is the third place on
 * foundation 1.
 */
using Quennet;

namespace Quennet.Tests.CardGame;

public class PileTests
{
    /// <summary>
    /// Puts the names down bottom card first and leaves the first faceDown of them face down. With
    /// "C2 C3 DK SQ HJ" and 2, only C2 and C3 are hidden.
    /// </summary>
    private static Pile PileOf(string names, int faceDown = 0)
    {
        var pile = new Pile();
        var i = 0;
        foreach (var name in names.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var card = new Card(Board.K(name));
            card.SetFaceUp(i++ >= faceDown);
            pile.PutOnTop(card);
        }
        return pile;
    }

    /// <summary>
    /// A yes from MaybeContains may be wrong, but a no must be right. H5 passes because the pile
    /// has a heart (H7) and a five (S5), while D9 matches neither by suit nor by rank.
    /// </summary>
    [Fact]
    public void CounterPreFilterNeverTurnsAwayAPresentCard()
    {
        var pile = PileOf("S5 H7");
        Assert.True(pile.MaybeContains(Board.K("H5")));
        Assert.False(pile.Contains(Board.K("H5")));
        Assert.False(pile.MaybeContains(Board.K("D9")));
        Assert.True(pile.Contains(Board.K("H7")));
    }

    [Fact]
    public void PopFromTakesTheRunAboveAndKeepsCountsInStep()
    {
        var pile = PileOf("C9 D8 S7 H6");
        // Popping from a card that is not in the pile returns an empty result and takes nothing
        // off.
        Assert.Empty(pile.PopFrom(Board.K("HK")));
        Assert.Equal(4, pile.Count);

        // The named card comes off together with all cards lying on it, and the run is returned
        // bottom card first.
        Assert.Equal(new[] { "S7+", "H6+" }, pile.PopFrom(Board.K("S7")).Select(c => c.ToString()));
        Assert.Equal(new[] { "C9+", "D8+" }, pile.PopFrom(Board.K("C9")).Select(c => c.ToString()));
        Assert.True(pile.Empty);
        Assert.False(pile.MaybeContains(Board.K("C9")));
        // An empty pile has -1 as its last index, so the next card goes to place 0.
        Assert.Equal((-1, 0), ((int)pile.LastIdx, (int)pile.NextPileIdx()));
    }

    [Fact]
    public void TopNFubAndKeys()
    {
        var pile = PileOf("C2 C3 DK SQ HJ", faceDown: 2);
        // TopN reads from the top down, the reverse of pile order, and returns fewer cards when
        // the pile is shorter than asked.
        Assert.Equal(new[] { "HJ", "SQ", "DK" }, pile.TopN(3).Select(c => c.Key.ToString()));
        Assert.Empty(pile.TopN(0));
        Assert.Equal(2, PileOf("C2 C3").TopN(3).Length);
        // Two hidden cards lie at places 0 and 1, so the lowest face-up card is at 2. A pile with
        // no face-up card gives no value.
        Assert.Equal(2, (int)pile.FUB().Idx);
        Assert.False(PileOf("C2 C3", faceDown: 2).FUB().HasValue);
        Assert.Equal(new[] { "HJ" }, pile.TryGetCardKeysFrom(Board.K("HJ")).Select(k => k.ToString()));
        // An absent card gives null here, unlike PopFrom, which gives an empty result.
        Assert.Null(pile.TryGetCardKeysFrom(Board.K("HA")));
        Assert.Empty(new Waste().TopN(3));
    }

    [Fact]
    public void SetReplacesTheContent()
    {
        var pile = PileOf("C2 C3");
        pile.Set(new[] { new Card(Board.K("HA")) });
        Assert.Equal(1, pile.Count);
        Assert.False(pile.MaybeContains(Board.K("C2")));
    }
}

[Collection("GlobalState")]
public class FoundationTests
{
    /// <summary>
    /// H3 goes on H2 at place 2, but H4 would skip a rank and gets nothing. C2 is refused although
    /// piles 0 and 2 are empty, because an empty pile takes only an ace.
    /// </summary>
    [Theory]
    [InlineData("CA", "F0:0")]
    [InlineData("H3", "F1:2")]
    [InlineData("H4", null)]
    [InlineData("C2", null)]
    [InlineData("S2", "F3:1")]
    public void TargetsFollowTheSuitOfTheBottomCard(string card, string target)
    {
        var gc = Board.Make(found: new[] { "", "HA H2", "", "SA" });
        Assert.Equal(target, gc.Foundation.FindTargetCardLoc(Board.K(card))?.ToString());
    }

    [Fact]
    public void AnAceWithoutAnEmptyPileIsLoggedAndGetsNoTarget()
    {
        var gc = Board.Make(found: new[] { "CA", "DA", "SA", "" });
        Assert.Equal("F3:0", gc.Foundation.FindTargetCardLoc(Board.K("HA")).ToString());
        // Fills the last empty pile, so the same question now has no answer and is reported as an
        // error.
        gc.Foundation[(FoundIdx)3].PutOnTop(gc.Cards[Board.K("HA").Index]);

        using var log = new LogCapture();
        Assert.Null(gc.Foundation.FindTargetCardLoc(Board.K("HA")));
        Assert.Contains("cannot find target for aces: HA", log.Errors);
    }

    [Fact]
    public void TopCardsWalkInPileOrder()
    {
        var gc = Board.Make(found: new[] { "", "HA H2", "", "SA" });
        Assert.Equal(new[] { "H2", "SA" }, gc.Foundation.EachTopCards().Select(c => c.Key.ToString()));
    }
}

public class TableauTests
{
    [Fact]
    public void EmptyTableau()
    {
        var t = new Tableau();
        Assert.Empty(t.EachItems());
        // Both walks must cope with seven empty piles, and only a king is offered one of them.
        Assert.Empty(t.EachItemsByLevel());
        Assert.Equal(0, (int)t.TryGetFirstEmptyTableauIdx());
        Assert.Equal("T0:0", t.FindTargetCardLoc(Board.K("SK")).ToString());
        Assert.Null(t.FindTargetCardLoc(Board.K("SQ")));
    }

    [Fact]
    public void FreshDealWalks()
    {
        var gc = Board.Deal(0);
        var t = gc.Tableau;
        var byLevel = t.EachItemsByLevel().Select(i => ((int)i.TableauIdx, (int)i.PileIdx)).ToList();
        Assert.Equal(28, byLevel.Count);
        // The level walk goes across the piles before going deeper. Pile 0 has a single card, so
        // the second level begins at pile 1.
        Assert.Equal(new[] { (0, 0), (1, 0), (2, 0), (3, 0), (4, 0), (5, 0), (6, 0), (1, 1) }, byLevel.Take(8));
        Assert.Equal((6, 6), byLevel[^1]);
        Assert.Equal(7, t.EachBaseCards().Count());
        // Pile i is dealt i + 1 cards with only the top one face up, which puts its first face-up
        // card at place i.
        Assert.Equal(Enumerable.Range(0, 7).Select(i => (i, i)), t.EachFUBItems().Select(i => ((int)i.TableauIdx, (int)i.PileIdx)));
        Assert.Empty(t.CanFaceUpCards());
        Assert.Equal(-1, (int)t.TryGetFirstEmptyTableauIdx());
        Assert.Equal(new[] { "D3", "H8", "C8", "CA", "S4", "D8", "H4" }, t.EachTopCards().Select(c => c.Key.ToString()));
    }

    /// <summary>
    /// The scan runs from pile 0. H7 passes over the red D8 and lands on C8 in pile 3, S7 stops at
    /// D8, and D9 finds no black ten.
    /// </summary>
    [Theory]
    [InlineData("H7", "T3:1")]
    [InlineData("S7", "T1:1")]
    [InlineData("SK", "T0:0")]
    [InlineData("D9", null)]
    public void TargetIsTheFirstAcceptingPile(string card, string target)
    {
        var gc = Board.Make(new[] { "", "D8+", "HK+", "C8+", "SK+", "DK+", "CK+" });
        Assert.Equal(target, gc.Tableau.FindTargetCardLoc(Board.K(card))?.ToString());
    }

    [Fact]
    public void AKingAtTheBottomOfAPileIsStillOfferedAnEmptyPile()
    {
        var gc = Board.Make(new[] { "C2+", "C3+", "", "C4+", "HK+", "", "C5+" });
        Assert.Equal("T2:0", gc.Tableau.FindTargetCardLoc(Board.K("HK")).ToString());
    }

    [Fact]
    public void UncoveredCardsAndAboveCards()
    {
        var gc = Board.Make(new[] { "C2 C3+", "", "", "D5 D6+" });
        // Removing D6 leaves D5 on top and still face down, which is what CanFaceUpCards reports.
        gc.Tableau[(TableauIdx)3].Pop();
        Assert.Equal(new[] { "D5" }, gc.Tableau.CanFaceUpCards().Select(k => k.ToString()));
        // The answer can come from another pile: D5 is alone in pile 3 and gets C3, the top of
        // pile 0, with piles 1 and 2 empty between them. C2 at the bottom of pile 0 gets itself,
        // and an absent card gets null.
        Assert.Equal("C3+", gc.Tableau.GetAboveCard(Board.K("D5")).ToString());
        Assert.Equal("C2", gc.Tableau.GetAboveCard(Board.K("C2")).ToString());
        Assert.Null(gc.Tableau.GetAboveCard(Board.K("HK")));
        Assert.False(gc.Tableau.IsMovable(Board.K("C2")));
        Assert.True(gc.Tableau.IsMovable(Board.K("C3")));
        Assert.False(gc.Tableau.IsTop(Board.K("HK")) || gc.Tableau.IsBottom(Board.K("HK")));
    }
}
