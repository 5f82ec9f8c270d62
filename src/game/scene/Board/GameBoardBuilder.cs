/*
 * Creates one root object and hangs the cards, slots and touch boxes under it, each made in code
 * as a small tree whose renderers have no sprite yet. Build walks the card keys and stores each
 * view at its key's Index, then fills the slot fields and wires both touch boxes to the game
 * manager. NewCard and NewSlot build one object each and can be called on their own; both get
 * their layers from Part. Layers are ordered by local depth, a smaller z being nearer.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Builds the board's scene objects: the card template with its renderers, collider, touch handler and motion
/// components, the slots and the two touch boxes, with every reference between them set.
/// </summary>
public static class GameBoardBuilder
{
    // Depths inside one card or slot, far smaller than the step of 1 between stacked cards.
    private const float MarkZ = -0.02f, BigSignZ = -0.01f, EdgeShadowZ = 0.5f;
    /// <summary>
    /// From back to front a slot's layers are BG 0.04, shadow 0.03, highlights 0.02, symbol shadow
    /// 0.01 and symbol 0. Keep the values distinct, since z is what orders layers that overlap.
    /// </summary>
    private const float SlotBGZ = 0.04f, SlotShadowZ = 0.03f, SlotHighlightZ = 0.02f, SlotSymbolShadowZ = 0.01f;
    private static readonly Vector2 SymbolShadowOffset = new(0.01f, -0.014f);

    /// <summary>The board under <paramref name="parent"/>: 52 cards in key order, 12 slots and the stock and waste boxes.</summary>
    public static GameBoard Build(Transform parent, GameManager gm)
    {
        var go = new GameObject("Board", parent);
        var board = go.AddComponent<GameBoard>();
        foreach (var key in CardHelper.EachKey())
        {
            var card = NewCard(go.Transform, gm);
            card.GO.Name = key.ToString();
            // The place comes from the key, not from the loop, so a lookup by key finds its view
            // in whatever order the keys arrive. The component must bring its arrays ready made,
            // as the loops here only fill them.
            board.Cards[key.Index] = card;
        }
        for (int i = 0; i < 4; i++) board.FoundSlots[i] = NewSlot(go.Transform, "FoundSlot" + i);
        for (int i = 0; i < 7; i++) board.TableauSlots[i] = NewSlot(go.Transform, "TableauSlot" + i);
        board.RecycleSlot = NewSlot(go.Transform, "RecycleSlot");

        var draw = new GameObject("DrawTouchBox", go.Transform);
        var drawHandler = draw.AddComponent<DrawBoxTouchHandler>();
        drawHandler.GM = gm;
        drawHandler.Collider = draw.AddComponent<BoxCollider2D>();
        drawHandler.Collider.Size = GameConfig.Card.Size;
        board.DrawTouchBox = drawHandler;

        var waste = new GameObject("WasteTouchBox", go.Transform);
        var wasteHandler = waste.AddComponent<WasteBoxTouchHandler>();
        wasteHandler.GM = gm;
        wasteHandler.Collider = waste.AddComponent<BoxCollider2D>();
        // Centred on the middle fan position, wide enough for the whole fan.
        wasteHandler.Collider.Size = GameConfig.Card.Size + new Vector2(0.8f, 0);
        board.WasteTouchBox = wasteHandler;
        return board;
    }

    /// <summary>One card view, face down and undressed; <see cref="CardGO.Init"/> dresses it.</summary>
    public static CardGO NewCard(Transform parent, GameManager gm)
    {
        var go = new GameObject("Card", parent);
        var card = go.AddComponent<CardGO>();
        card.GO = go;
        card.Collider = go.AddComponent<BoxCollider2D>();
        card.Collider.Size = GameConfig.Card.Size;

        card.FrontGO = new GameObject("Front", go.Transform);
        card.Front = card.FrontGO.AddComponent<SpriteRenderer>();
        // The marks and the big sign are children of Front, so switching that object off hides
        // them together. Their z of -0.02 and -0.01 puts the corner marks before the big sign, and
        // both before the paper at 0.
        card.RankRenderer = Part(card.FrontGO.Transform, "Rank", new Vector3(CardFaceLayout.RankTopLeft, MarkZ));
        card.SmallSuitRenderer = Part(card.FrontGO.Transform, "SmallSuit", new Vector3(CardFaceLayout.SmallSuitTopRight, MarkZ));
        card.SuitRenderer = Part(card.FrontGO.Transform, "BigSuit", new Vector3(-0.02f, -0.2f, BigSignZ));
        card.SuitRendererTransform = card.SuitRenderer.Transform;

        card.BackGO = new GameObject("Back", go.Transform);
        card.Back = card.BackGO.AddComponent<SpriteRenderer>();
        // The edge shadows hang from the card itself, not from Front or Back, so showing the other
        // face leaves them alone. At z 0.5 they fall between two stacked cards: a card at depth 3
        // has its shadows at 3.5, behind its own faces but before a card at depth 4.
        card.TopShadow = Part(go.Transform, "TopShadow", new Vector3(0, 0, EdgeShadowZ));
        card.TopShadowGO = card.TopShadow.GameObject;
        card.LeftShadow = Part(go.Transform, "LeftShadow", new Vector3(0, 0, EdgeShadowZ));
        card.LeftShadowGO = card.LeftShadow.GameObject;

        card.TouchHandler = go.AddComponent<CardTouchHandler>();
        card.TouchHandler.Card = card;
        card.TouchHandler.GM = gm;
        card._moveTween = go.AddComponent<MoveTween>();
        // The motion components start disabled, so a new card stays put until one is enabled.
        card._moveTween.Enabled = false;
        card._shakeTween = go.AddComponent<ShakeTween>();
        card._shakeTween.Enabled = false;
        card._turnOverTween = go.AddComponent<TurnOverTween>();
        card._turnOverTween._card = card;
        card._turnOverTween.Enabled = false;

        card.FaceDown();
        card.SetShowTopShadow(false);
        card.SetShowLeftShadow(false);
        return card;
    }

    public static SlotGO NewSlot(Transform parent, string name)
    {
        var go = new GameObject(name, parent);
        var slot = go.AddComponent<SlotGO>();
        slot.Collider = go.AddComponent<BoxCollider2D>();
        slot.Collider.Size = GameConfig.Card.Size;
        slot.BG = Part(go.Transform, "BG", new Vector3(0, 0, SlotBGZ));
        slot.Shadow = Part(go.Transform, "Shadow", new Vector3(0, 0, SlotShadowZ));
        // The highlights sit 0.025 inside the top and bottom edges, mirrored by the sign of y.
        float edge = CardFaceLayout.Height / 2 - 0.025f;
        slot.TopHighlight = Part(go.Transform, "TopHighlight", new Vector3(0, edge, SlotHighlightZ));
        slot.BottomHighlight = Part(go.Transform, "BottomHighlight", new Vector3(0, -edge, SlotHighlightZ));
        slot.SymbolShadow = Part(go.Transform, "SymbolShadow", new Vector3(SymbolShadowOffset, SlotSymbolShadowZ));
        slot.Symbol = Part(go.Transform, "Symbol", Vector3.Zero);
        return slot;
    }

    private static SpriteRenderer Part(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        return go.AddComponent<SpriteRenderer>();
    }
}
