using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The board of one game: 52 card views, a slot under every tableau column and foundation, a recycle slot under
/// the stock and the two touch boxes. It holds no rules; the scene controller places and animates the views.
/// </summary>
public class GameBoard : Component
{
    public CardGO[] Cards { get; } = new CardGO[52];
    public SlotGO[] FoundSlots { get; } = new SlotGO[4];
    public SlotGO[] TableauSlots { get; } = new SlotGO[7];
    public SlotGO RecycleSlot { get; private set; }
    public DrawBoxTouchHandler DrawTouchBox { get; private set; }
    public WasteBoxTouchHandler WasteTouchBox { get; private set; }

    public CardGO this[CardKey key] => Cards[key.Value - 1];

    /// <summary>The board's objects for the scene controller; views are dressed later by the populate steps.</summary>
    public static GameBoard Create(Transform parent, GameManager gm)
    {
        var go = new GameObject("Board", parent);
        var board = go.AddComponent<GameBoard>();
        for (var i = 0; i < 52; i++) board.Cards[i] = CardGO.Create(go.Transform, gm);
        for (var i = 0; i < 4; i++) board.FoundSlots[i] = SlotGO.Create(go.Transform, "FoundSlot" + i);
        for (var i = 0; i < 7; i++) board.TableauSlots[i] = SlotGO.Create(go.Transform, "TableauSlot" + i);
        board.RecycleSlot = SlotGO.Create(go.Transform, "RecycleSlot");

        var draw = new GameObject("DrawTouchBox", go.Transform);
        var drawCollider = draw.AddComponent<BoxCollider2D>();
        drawCollider.Size = GameConfig.Card.Size;
        board.DrawTouchBox = draw.AddComponent<DrawBoxTouchHandler>();
        board.DrawTouchBox.GM = gm;
        board.DrawTouchBox.Collider = drawCollider;

        var waste = new GameObject("WasteTouchBox", go.Transform);
        var wasteCollider = waste.AddComponent<BoxCollider2D>();
        wasteCollider.Size = new Vector2(GameConfig.Card.Size.X + 0.8f, GameConfig.Card.Size.Y);
        board.WasteTouchBox = waste.AddComponent<WasteBoxTouchHandler>();
        board.WasteTouchBox.GM = gm;
        board.WasteTouchBox.Collider = wasteCollider;
        return board;
    }

    public void PopulateCards(CardAtlas atlas, DeckTheme theme)
    {
        foreach (var key in CardHelper.EachKey()) this[key].Init(key, atlas, theme);
    }

    public void PopulateSlots(CardAtlas atlas, DeckTheme theme)
    {
        RecycleSlot.Init(atlas, theme, new StockCardLoc(0));
        for (var i = 0; i < 4; i++) FoundSlots[i].Init(atlas, theme, new FoundCardLoc((FoundIdx)i, 0));
        for (var i = 0; i < 7; i++) TableauSlots[i].Init(atlas, theme, new TableauCardLoc((TableauIdx)i, 0));
    }

    public void RepositionSlots()
    {
        for (var i = 0; i < 4; i++) FoundSlots[i].Transform.Position = GameBoardLayout.FoundSlot((FoundIdx)i);
        for (var i = 0; i < 7; i++) TableauSlots[i].Transform.Position = GameBoardLayout.TableauSlot((TableauIdx)i);
        DrawTouchBox.Transform.Position = GameBoardLayout.DrawTouchBox;
        WasteTouchBox.Transform.Position = GameBoardLayout.WasteTouchBox;
        RecycleSlot.Transform.Position = GameBoardLayout.RecycleSlot;
    }

    public IEnumerable<SlotGO> EachSlotsAndRecycle()
    {
        foreach (var s in FoundSlots) yield return s;
        foreach (var s in TableauSlots) yield return s;
        yield return RecycleSlot;
    }

    /// <summary>Freezes the board at the win: no card, slot or box takes a touch any more.</summary>
    public void DeactiveAllColliders()
    {
        foreach (var card in Cards) card.Collider.Enabled = false;
        foreach (var slot in EachSlotsAndRecycle()) slot.Collider.Enabled = false;
        DrawTouchBox.GameObject.SetActive(false);
        WasteTouchBox.GameObject.SetActive(false);
    }
}
