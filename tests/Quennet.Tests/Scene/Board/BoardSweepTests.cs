/*
 * Checks how HideCardsAndSlotsForCeremony clears the board: it hangs the slots, and the cards when
 * asked, under mover objects that slide off and take their children along. The tests read a view's
 * parent to learn its direction, then step the host past the slide and measure the distance. Both
 * run on one full-deck core.
 */
using System.Numerics;
using Quennet;
using Quennet.Platform;
using Quennet.Tests.CardGame;
using Quennet.Tests.Collection;

namespace Quennet.Tests.Scene;

[Collection("GlobalState")]
public class BoardSweepTests
{
    // Every card is on the board: the few named, and the rest face down in the second column.
    private static GameCore Core()
    {
        // D9 is face up in the first column by its "+"; the 48 cards of the second carry none and
        // stay face down.
        var named = new[] { "D9", "C2", "H4", "SA" };
        var rest = CardHelper.EachKey().Select(k => k.ToString()).Where(n => !named.Contains(n));
        return Board.Make(new[] { "D9+", string.Join(" ", rest) }, stock: "C2", waste: "H4", found: new[] { "SA" });
    }

    /// <summary>
    /// Sorted, so the assertions do not depend on the order in which the movers were created.
    /// </summary>
    private static string[] Movers(GameBoard b) =>
        b.Transform.Children.Select(t => t.GameObject.Name).Where(n => n.StartsWith("CeremonyTween")).OrderBy(n => n).ToArray();

    [Fact]
    public void OnATallScreenOnlyTheSlotsLeaveUpwardsWhenTheCardsStay()
    {
        using var f = new BoardFixture(Core());
        var cardParent = f["D9"].Transform.Parent;
        var slotY = BoardFixture.Pos(f.Board.TableauSlots[0]).Y;
        f.Board.HideCardsAndSlotsForCeremony(f.Core, false);
        Assert.Equal(new[] { "CeremonyTweenUp" }, Movers(f.Board));
        Assert.Same(cardParent, f["D9"].Transform.Parent);
        Assert.All(f.Board.EachSlotsAndRecycle(), s => Assert.Equal("CeremonyTweenUp", s.Transform.Parent.GameObject.Name));

        f.Host.StepSeconds(0.9f);
        var up = f.Board.TableauSlots[0].Transform.Parent;
        Assert.False(up.GameObject.ActiveSelf, "the mover switches itself off at the end");
        Assert.Equal(slotY + 5, BoardFixture.Pos(f.Board.TableauSlots[0]).Y, 3);
    }

    [Theory]
    [InlineData(true, "CeremonyTweenLeft", "CeremonyTweenRight")]
    [InlineData(false, "CeremonyTweenRight", "CeremonyTweenLeft")]
    public void OnAWideScreenFoundationsAndStockLeaveByTheirOwnEdges(bool rightHand, string foundSide, string stockSide)
    {
        using var deck = new DeckScope(DeckId.Default);
        UserSettings.IsLeftHand.Set(!rightHand);
        using var f = new BoardFixture(Core(), 1920, 1080, rightHand, side: 1.5f);
        f.Board.HideCardsAndSlotsForCeremony(f.Core, true);
        Assert.Equal(new[] { "CeremonyTweenLeft", "CeremonyTweenRight", "CeremonyTweenUp" }, Movers(f.Board));
        string Parent(Component c) => c.Transform.Parent.GameObject.Name;
        Assert.Equal(foundSide, Parent(f["SA"]));
        Assert.Equal("CeremonyTweenUp", Parent(f["D9"]));
        Assert.Equal(stockSide, Parent(f["C2"]));
        Assert.Equal(stockSide, Parent(f["H4"]));
        Assert.Equal(foundSide, Parent(f.Board.FoundSlots[3]));
        Assert.Equal("CeremonyTweenUp", Parent(f.Board.TableauSlots[6]));
        Assert.Equal(stockSide, Parent(f.Board.RecycleSlot));

        // Read after the cards moved under their movers but before time runs, so the difference is
        // the slide alone: 5 units left for a right-handed board, 5 right for a left-handed one.
        var x = BoardFixture.Pos(f["SA"]).X;
        f.Host.StepSeconds(0.9f);
        Assert.Equal(x + (foundSide == "CeremonyTweenRight" ? 5 : -5), BoardFixture.Pos(f["SA"]).X, 3);
        // Drops the cached value, which would otherwise outlive this test.
        UserSettings.IsLeftHand.ClearCache();
    }
}
