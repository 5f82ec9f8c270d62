/*
 * Covers touch on the board from three sides. ChooseDropCommand is asked directly which pile a
 * dropped card goes to; PickHandler is asked which handler owns a point, with BoardCast listing
 * the colliders there in a buffer; and whole gestures are played, either through the host's mouse
 * and a TouchEventManager or by calling a card handler's touch methods. Moves are read back from
 * the core as tableau text, where "|" parts the columns and "+" marks a face-up card.
 */
using System.Numerics;
using Quennet;
using Quennet.Platform;
using Quennet.Tests.CardGame;
using Quennet.Tests.Collection;

namespace Quennet.Tests.Scene;

[Collection("GlobalState")]
public class BoardTouchTests
{
    /// <summary>
    /// Mouse input is in screen coordinates while views stand in world units, so gesture tests
    /// convert through the scene's camera.
    /// </summary>
    private static Vector2 Screen(BoardFixture f, Vector3 world)
    {
        var s = f.Scene.Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    private static Vector2 XY(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    private static void At(Component c, float x, float y, float z) => c.Transform.Position = new Vector3(x, y, z);

    /// <summary>
    /// S8 fits both red nines, at x 0 and 1, so distance decides: 0.3 from D9 against 0.7 from H9
    /// gives T0, and x 0.7 turns it round.
    /// </summary>
    [Theory]
    [InlineData(0.3f, "Move S8 W:0 -> T0:1")]
    [InlineData(0.7f, "Move S8 W:0 -> T1:1")]
    public void ADropGoesToTheNearerOfTwoFittingCards(float x, string expected)
    {
        using var f = new BoardFixture(Board.Make(new[] { "D9+", "H9+" }, waste: "S8"));
        At(f["D9"], 0, 0, 0);
        At(f["H9"], 1, 0, 0);
        var cards = new List<CardGO> { f["D9"], f["H9"] };
        var command = CardTouchHandler.ChooseDropCommand(f.Core, Board.K("S8"), new Vector3(x, 0, -120), cards, new List<SlotGO>());
        Assert.Equal(expected, command.ToString());
    }

    /// <summary>
    /// SA may go to the empty foundation at x 0 or onto D2 at x 1. At 0.4 the slot is nearer (0.4
    /// against 0.6), at 0.6 the card is.
    /// </summary>
    [Theory]
    [InlineData(0.4f, "Move SA W:0 -> F0:0")]
    [InlineData(0.5f, "Move SA W:0 -> T0:1")] // equally near: the card keeps it
    [InlineData(0.6f, "Move SA W:0 -> T0:1")]
    public void ASlotWinsOnlyWhenStrictlyNearerThanEveryFittingCard(float x, string expected)
    {
        using var f = new BoardFixture(Board.Make(new[] { "D2+" }, waste: "SA"));
        // The lifted card's depth is far from the slot's and the card's; only the place on the board counts.
        At(f.Board.FoundSlots[0], 0, 0, 25);
        At(f["D2"], 1, 0, 0);
        var command = CardTouchHandler.ChooseDropCommand(f.Core, Board.K("SA"), new Vector3(x, 0, -125),
            new List<CardGO> { f["D2"] }, new List<SlotGO> { f.Board.FoundSlots[0] });
        Assert.Equal(expected, command.ToString());
    }

    [Fact]
    public void NothingFitsNoMove()
    {
        using var f = new BoardFixture(Board.Make(new[] { "D9+" }, waste: "H8"));
        // A red eight on a red nine is refused, and offering every slot does not help, so the
        // result is null and not some fallback move.
        Assert.Null(CardTouchHandler.ChooseDropCommand(f.Core, Board.K("H8"), Vector3.Zero, new List<CardGO> { f["D9"] },
            f.Board.EachSlotsAndRecycle().ToList()));
    }

    [Fact]
    public void TheStockAndWasteBoxesTakeTouchesBeforeTheCardsUnderThem()
    {
        using var f = new BoardFixture(Board.Make(new[] { "D9+" }, stock: "C2 C3", waste: "H4 H5 H6"));
        var buffer = BoardCast.NewBuffer();
        var stockTop = f["C3"];
        Assert.Same(f.Board.DrawTouchBox, TouchEventManager.PickHandler(XY(stockTop), buffer));
        Assert.Same(f.Board.WasteTouchBox, TouchEventManager.PickHandler(XY(f["H6"]), buffer));
        Assert.Same(f["D9"].TouchHandler, TouchEventManager.PickHandler(XY(f["D9"]), buffer));
        // PickHandler must leave no colliders behind in the shared buffer.
        Assert.All(buffer, Assert.Null);

        f.Board.DeactiveAllColliders();
        f.Host.Step();
        Assert.Null(TouchEventManager.PickHandler(XY(stockTop), buffer));
        Assert.Null(TouchEventManager.PickHandler(XY(f["H6"]), buffer));
        Assert.Null(TouchEventManager.PickHandler(XY(f["D9"]), buffer));
        // An empty column's slot must be dead too, not only the cards and boxes.
        Assert.Null(TouchEventManager.PickHandler(GameBoardLayout.Tableau((TableauIdx)3), buffer));
    }

    [Fact]
    public void DepthsTieOnWholeNumbersAndEveryHitIsLookedAt()
    {
        using var host = HeadlessHost.Start(600, 1000);
        // Each probe sits at the origin of the board plane, so depth and Accepts decide who gets
        // the touch.
        Probe Make(string name, float z)
        {
            var go = new GameObject(name);
            go.Transform.Position = new Vector3(0, 0, z);
            go.AddComponent<BoxCollider2D>();
            return go.AddComponent<Probe>();
        }
        var a = Make("a", -0.7f);
        var b = Make("b", -0.3f);
        var buffer = BoardCast.NewBuffer();
        Assert.Same(a, TouchEventManager.PickHandler(Vector2.Zero, buffer));
        // A handler that refuses does not end the search; the next collider behind is asked.
        a.Accepts = false;
        Assert.Same(b, TouchEventManager.PickHandler(Vector2.Zero, buffer));

        var c = Make("c", -2.5f);
        Assert.Same(c, TouchEventManager.PickHandler(Vector2.Zero, buffer));
        c.Accepts = false;
        for (int i = 0; i < 20; i++) Make("filler" + i, -10 - i).Accepts = false;
        // b lies behind twenty nearer colliders that refuse the touch; it still takes it.
        Assert.Same(b, TouchEventManager.PickHandler(Vector2.Zero, buffer));
        // The count takes in refusing colliders as well: a, b, c and 20 fillers. The nearest comes
        // first, filler19 at z -29.
        Assert.Equal(23, BoardCast.OverlapPoint(Vector2.Zero, buffer));
        Assert.Equal("filler19", buffer[0].GameObject.Name);

        // A point under more colliders than the board holds still yields every one of them.
        for (int i = 0; i < 70; i++) Make("far" + i, 100 + i);
        // 23 + 70 = 93, and the farthest, far69 at z 169, comes last.
        Assert.Equal(93, BoardCast.OverlapPoint(Vector2.Zero, buffer));
        Assert.Equal("filler19", buffer[0].GameObject.Name);
        Assert.Equal("far69", buffer[^1].GameObject.Name);
        Assert.Contains(buffer, h => h.GameObject.Name == "b");
    }

    private sealed class Probe : TouchEventHandler
    {
        public bool Accepts = true;
        public override bool CanStartTouch() => Accepts;
    }

    [Fact]
    public void DraggingTheWasteTopOntoAColumnMovesIt()
    {
        using var deck = new DeckScope(DeckId.Default);
        using var f = new BoardFixture(Board.Make(new[] { "D9+", "" }, stock: "C2", waste: "H4 S8"));
        var tem = f.GM.GameObject.AddComponent<TouchEventManager>();
        tem.WorldCamera = f.Scene.Camera;
        var s8 = f["S8"];
        var from = Screen(f, BoardFixture.Pos(s8));
        var to = Screen(f, BoardFixture.Pos(f["D9"]) + new Vector3(0, -0.5f, 0));
        f.Host.Mouse.Press(from);
        f.Host.Step();
        // The box over the waste keeps the touch and passes it to the top card, so the tracked
        // handler and the dragging one differ.
        Assert.Same(f.Board.WasteTouchBox, tem.Tracking);
        Assert.True(s8.TouchHandler.IsDragging);
        f.Host.Mouse.MoveTo(to);
        f.Host.Step(12);
        // Smaller z is nearer the camera; the bound works out at -66.
        Assert.True(BoardFixture.Pos(s8).Z < 24 - 90, "a dragged card is lifted in front of the board");
        f.Host.Mouse.Release();
        f.Host.Step();
        Assert.Null(tem.Tracking);
        Assert.Equal("D9+ S8+ |  |  |  |  |  | ", Board.Tableau(f.Core));
    }

    /// <summary>
    /// The limit belongs to the tap: 0.2 still counts, 0.21 is already a drop.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.21f, false)]
    public void AReleaseWithinTwoTenthsOfThePressIsATap(float distance, bool moved)
    {
        using var deck = new DeckScope(DeckId.Default);
        using var f = new BoardFixture(Board.Make(new[] { "D9+", "" }, stock: "C2", waste: "H4 S8"));
        var handler = f["S8"].TouchHandler;
        // A drop looks under the card, which stays on the waste without moves: only a tap moves it.
        var start = Vector2.Zero;
        handler.OnTouchBegan(start);
        Assert.True(handler.IsDragging);
        handler.OnTouchEnded(start + new Vector2(0, distance));
        Assert.False(handler.IsDragging);
        Assert.Equal(moved ? "D9+ S8+ |  |  |  |  |  | " : "D9+ |  |  |  |  |  | ", Board.Tableau(f.Core));
    }

    /// <summary>
    /// IsDragging is true from the press in both cases, so the start of the drag is seen only in
    /// the covered card's suit, which is switched off by hand beforehand.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.3f, true)]
    public void MovingTwoTenthsFromThePressStartsTheDragAndShowsTheCardUnderneath(float distance, bool started)
    {
        using var deck = new DeckScope(DeckId.Default);
        using var f = new BoardFixture(Board.Make(new[] { "D9+ C8+", "" }, stock: "C2"));
        var handler = f["C8"].TouchHandler;
        var under = f["D9"];
        under.SuitRenderer.Enabled = false;
        handler.OnTouchBegan(Vector2.Zero);
        handler.OnTouchMoved(new Vector2(distance, 0));
        Assert.True(handler.IsDragging);
        Assert.Equal(started, under.SuitRenderer.Enabled);
        handler.Cancel();
        Assert.False(handler.IsDragging);
    }

    [Fact]
    public void ATapWithoutADestinationShakesTheCardAndAStockTapDraws()
    {
        using var deck = new DeckScope(DeckId.Default);
        using var f = new BoardFixture(Board.Make(new[] { "D9+", "C5+" }, stock: "C2", waste: "H4"));
        var tem = f.GM.GameObject.AddComponent<TouchEventManager>();
        tem.WorldCamera = f.Scene.Camera;
        var sounds = new List<string>();
        f.GM.SoundPlayer.Played += (name, _, _) => sounds.Add(name);
        // C5 fits neither D9 nor an empty foundation, so the tap ends in a shake and one error
        // sound, and the tableau stays as it was.
        f.Host.Tap(Screen(f, BoardFixture.Pos(f["C5"])));
        Assert.True(f["C5"].IsShaking);
        Assert.Equal(new[] { GameSoundPlayer.Error }, sounds);
        Assert.Equal("D9+ | C5+ |  |  |  |  | ", Board.Tableau(f.Core));

        f.Host.Tap(Screen(f, GameBoardLayout.DrawTouchBox));
        // The stock's only card joins the one on the waste.
        Assert.Equal(0, f.Core.Stock.Count);
        Assert.Equal(2, f.Core.Waste.Count);
    }
}
