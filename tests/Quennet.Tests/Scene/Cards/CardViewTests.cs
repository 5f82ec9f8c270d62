/*
 * Checks how card and slot views follow the board's data: names, tints, positions, faces, shadows
 * and the picture of covered court cards. Tests that depend on the deck open a DeckScope before
 * the BoardFixture, so the views are built under that deck and, as using declarations end in
 * reverse order, torn down before the scope closes. Picture hiding is driven by events: the tests
 * change the core, raise the controller's event by hand and then read the renderers.
 */
using System.Numerics;
using Quennet;
using Quennet.Platform;
using Quennet.Tests.CardGame;
using Quennet.Tests.Collection;

namespace Quennet.Tests.Scene;

[Collection("GlobalState")]
public class CardViewTests
{
    [Fact]
    public void DressingNamesTintsAndPlacesTheParts()
    {
        using var f = new BoardFixture(Board.Make(new[] { "HQ+", "S5+" }));
        var theme = DeckThemeDB.GetDefault();
        var queen = f["HQ"];
        var five = f["S5"];
        Assert.Equal("HQ", queen.GO.Name);
        Assert.Equal("[CardGO: CardKey=HQ]", queen.ToString());
        Assert.Equal(Board.K("HQ"), (CardKey)queen);
        // The heart queen's rank and small suit take theme entry 10, the spade five's rank entry
        // 11. The large picture is left white, so the sprite keeps its own colours.
        Assert.Equal((Color)theme.Get(10), queen.RankRenderer.Color);
        Assert.Equal((Color)theme.Get(10), queen.SmallSuitRenderer.Color);
        Assert.Equal((Color)theme.Get(11), five.RankRenderer.Color);
        Assert.Equal((Color)theme.Get(12), five.TopShadow.Color);
        Assert.Equal(Color.White, five.SuitRenderer.Color);
        // The large picture's place depends on the card: centred for the queen, shifted by (-0.02,
        // -0.2) for the five.
        Assert.Equal(new Vector2(0, 0), new Vector2(queen.SuitRendererTransform.LocalPosition.X, queen.SuitRendererTransform.LocalPosition.Y));
        Assert.Equal(new Vector2(-0.02f, -0.2f), new Vector2(five.SuitRendererTransform.LocalPosition.X, five.SuitRendererTransform.LocalPosition.Y));
        // every card sits at its index, clubs first
        Assert.Equal("CA", f.Board.Cards[0].GO.Name);
        Assert.Equal("HK", f.Board.Cards[51].GO.Name);
        var slot = f.Board.FoundSlots[2];
        // A slot carries the location of the first card it would hold, pile index 0, so it can be
        // addressed like a card.
        Assert.Equal(new FoundCardLoc((FoundIdx)2, 0), slot.CardLoc);
        Assert.Equal((Color)theme.Get(ColorTag.SlotBG), slot.BG.Color);
        Assert.Equal((Color)theme.Get(ColorTag.SlotSymbol), slot.Symbol.Color);
        Assert.Equal(new StockCardLoc(0), f.Board.RecycleSlot.CardLoc);
        Assert.Equal(GameBoardLayout.FoundSlot((FoundIdx)2), BoardFixture.Pos(slot));
        Assert.Equal(GameBoardLayout.TableauSlot((TableauIdx)6), BoardFixture.Pos(f.Board.TableauSlots[6]));
        Assert.Equal(GameBoardLayout.DrawTouchBox, BoardFixture.Pos(f.Board.DrawTouchBox));
    }

    [Fact]
    public void FacesAndBacks()
    {
        using var f = new BoardFixture(Board.Make(new[] { "HQ+" }));
        var card = f["HQ"];
        card.FaceDown();
        Assert.False(card.IsFaceUp());
        Assert.True(card.BackGO.ActiveSelf);
        // Hidden by hand first, so that the later check proves that turning face up enables the
        // picture again.
        card.SuitRenderer.Enabled = false;
        card.FlipFace();
        Assert.True(card.IsFaceUp());
        Assert.False(card.BackGO.ActiveSelf);
        Assert.True(card.SuitRenderer.Enabled, "facing up shows a hidden picture");
        // The card is both inactive and face down here, and the one call has to undo both.
        card.GO.SetActive(false);
        card.FaceDown();
        card.FaceUpAndActivateGO();
        Assert.True(card.GO.ActiveSelf && card.IsFaceUp());
    }

    [Fact]
    public void OnTheSingDeckACoveredCourtCardHidesItsPictureUntilUncoveredOrAutoComplete()
    {
        using var deck = new DeckScope(DeckId.Sing);
        using var f = new BoardFixture(Board.Make(new[] { "HQ+ SJ+", "DQ+" }));
        var queen = f["HQ"];
        // Raising the event makes the views look again at what covers them. The jack lies on HQ,
        // so that picture goes, while SJ and DQ are the ends of their columns and keep theirs.
        f.GM.RaiseAfterAnyMove();
        Assert.False(queen.SuitRenderer.Enabled);
        Assert.True(f["SJ"].SuitRenderer.Enabled);
        Assert.True(f["DQ"].SuitRenderer.Enabled);

        // The jack moves from one red queen to the other, so a single command tests both
        // directions: HQ is uncovered and DQ becomes covered.
        f.Core.DoCommand(f.Core.GetMoveCommandForMoveTo(Board.K("SJ"), Board.K("DQ")));
        f.GM.RaiseAfterAnyMove();
        Assert.True(queen.SuitRenderer.Enabled);
        Assert.False(f["DQ"].SuitRenderer.Enabled);

        // DQ is still under the jack at this point, so its picture returns because of the event
        // and not because of the position.
        f.GM.RaiseOnAutoComplete();
        Assert.True(f["DQ"].SuitRenderer.Enabled);
        f.GM.RaiseAfterAnyMove();
        Assert.True(f["DQ"].SuitRenderer.Enabled, "after auto-complete starts every picture stays shown");
    }

    [Fact]
    public void OnOtherDecksCoveringChangesNothing()
    {
        // The same covered queen as in the test above, with only the deck changed.
        using var deck = new DeckScope(DeckId.Default);
        using var f = new BoardFixture(Board.Make(new[] { "HQ+ SJ+" }));
        f.GM.RaiseAfterAnyMove();
        Assert.True(f["HQ"].SuitRenderer.Enabled);
        // a refused lift does not hide it either
        f["SJ"].TouchHandler.CardMoved(false);
        Assert.True(f["HQ"].SuitRenderer.Enabled);
    }

    [Fact]
    public void FadeOutCallsBackAtOnceWhileStillOpaqueThenFades()
    {
        using var f = new BoardFixture(Board.Make(new[] { "HQ+" }));
        var card = f["HQ"];
        // -1 is no possible alpha, so a callback that never ran cannot pass for one that saw a
        // transparent card.
        float alphaAtCallback = -1;
        card.FadeOut(0.5f, () => alphaAtCallback = card.Front.Color.A);
        // No frame has been stepped yet, so the callback must have run inside FadeOut. It marks
        // the start of the fade; code that needs the card gone has to wait by itself.
        Assert.Equal(1f, alphaAtCallback);
        f.Host.StepSeconds(0.6f);
        Assert.All(card.EachSpriteToFade(), r => Assert.Equal(0f, r.Color.A, 3));
        // The exact list guards the fade against a forgotten part: a sprite missing here would
        // stay visible after the others are gone.
        Assert.Equal(new[] { card.Front, card.Back, card.RankRenderer, card.SuitRenderer, card.SmallSuitRenderer, card.TopShadow, card.LeftShadow },
            card.EachSpriteToFade());
    }

    [Fact]
    public void SortedCardsRunFromTheKingOfClubsToTheAceOfHearts()
    {
        using var f = new BoardFixture(Board.Make());
        var seq = GameBoardHelper.NewSortedCardSeq(f.Board).Select(c => c.GO.Name).ToArray();
        Assert.Equal(52, seq.Distinct().Count());
        // The order goes by rank from king down to ace and, within a rank, clubs, diamonds,
        // spades, hearts, so the fifth card is already the queen of clubs.
        Assert.Equal(new[] { "CK", "DK", "SK", "HK", "CQ" }, seq.Take(5));
        Assert.Equal("HA", seq[^1]);
    }

    [Fact]
    public void PooledCardsDropShadowsAndHandlers()
    {
        using var deck = new DeckScope(DeckId.Sushi);
        // The queen lies under the jack, the position in which a view still listening to moves
        // could hide its picture.
        using var f = new BoardFixture(Board.Make(new[] { "HQ+ SJ+" }));
        var queen = f["HQ"];
        queen.SetShowTopShadow(true);
        queen.SetShowLeftShadow(true);
        // Cleaning must switch off both shadows and detach the view from the controller's events;
        // otherwise later moves would go on changing a card that is back in the pool.
        queen.CleanForPushPool();
        Assert.False(queen.TopShadowGO.ActiveSelf || queen.LeftShadowGO.ActiveSelf);
        f.GM.RaiseAfterAnyMove();
        Assert.True(queen.SuitRenderer.Enabled, "a pooled view no longer follows the moves");
    }
}
