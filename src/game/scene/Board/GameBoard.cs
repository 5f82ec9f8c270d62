using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>
/// The board of one game: 52 card views, a slot under each column and foundation, the recycle slot under the
/// stock and the touch boxes over the stock and the waste. It holds no rules; it dresses its views from the deck,
/// puts the slots at the layout's places, and clears itself away for the win.
/// </summary>
public class GameBoard : Component, IBoardView
{
    private const float _hideCardsAndSlotsDuration = 1.3f;

    public CardGO[] Cards = new CardGO[52];
    public SlotGO[] FoundSlots = new SlotGO[4];
    public SlotGO[] TableauSlots = new SlotGO[7];
    public SlotGO RecycleSlot;
    public DrawBoxTouchHandler DrawTouchBox;
    public WasteBoxTouchHandler WasteTouchBox;
    private FpsSmooth _fpsSmoothForHideCardsAndSlots;

    public CardGO this[CardKey key] => Cards[key.Value - 1];

    IReadOnlyList<ICardView> IBoardView.CardViews => Cards;

    ICardView IBoardView.this[CardKey key] => this[key];

    public void PopulateCards(CardAtlas atlas, DeckTheme theme)
    {
        foreach (var key in CardHelper.EachKey()) Cards[key.Index].Init(atlas.NewCardModel(key), theme);
    }

    public void PopulateSlots(CardAtlas atlas, DeckTheme theme)
    {
        RecycleSlot.Init(atlas.NewSlotModel(new StockCardLoc(0)), theme, new StockCardLoc(0));
        for (int i = 0; i < 4; i++)
        {
            var loc = new FoundCardLoc((FoundIdx)i, 0);
            FoundSlots[i].Init(atlas.NewSlotModel(loc), theme, loc);
        }
        for (int i = 0; i < 7; i++)
        {
            var loc = new TableauCardLoc((TableauIdx)i, 0);
            TableauSlots[i].Init(atlas.NewSlotModel(loc), theme, loc);
        }
    }

    public void RepositionSlots()
    {
        for (int i = 0; i < 4; i++) FoundSlots[i].Transform.Position = GameBoardLayout.FoundSlot((FoundIdx)i);
        for (int i = 0; i < 7; i++) TableauSlots[i].Transform.Position = GameBoardLayout.TableauSlot((TableauIdx)i);
        DrawTouchBox.Transform.Position = GameBoardLayout.DrawTouchBox;
        WasteTouchBox.Transform.Position = GameBoardLayout.WasteTouchBox;
        RecycleSlot.Transform.Position = GameBoardLayout.RecycleSlot;
    }

    /// <summary>Foundations 0..3, columns 0..6, then the recycle slot.</summary>
    public IEnumerable<SlotGO> EachSlotsAndRecycle()
    {
        foreach (var s in FoundSlots) yield return s;
        foreach (var s in TableauSlots) yield return s;
        yield return RecycleSlot;
    }

    /// <summary>
    /// Sends the board off the screen before a ceremony: upwards on a tall screen; on a wide one the foundations
    /// and the stock side also leave by their own screen edges. Cards stay when <paramref name="hideCards"/> is false.
    /// </summary>
    public void HideCardsAndSlotsForCeremony(GameCore core, bool hideCards)
    {
        var up = NewCeremonyTweenParent(Transform, "CeremonyTweenUp", new Vector2(0, GameConfig.Anim.BeforeCeremonyCleanCardOffset));
        _fpsSmoothForHideCardsAndSlots.On();
        up.DOCallbackSlow(_hideCardsAndSlotsDuration, () => _fpsSmoothForHideCardsAndSlots.Off());
        if (ScreenAspectHandler.IsTall())
        {
            if (hideCards)
                foreach (var card in Cards) card.Transform.SetParent(up, true);
            foreach (var slot in EachSlotsAndRecycle()) slot.Transform.SetParent(up, true);
            return;
        }
        float offset = GameConfig.Anim.BeforeCeremonyCleanCardOffset;
        var left = NewCeremonyTweenParent(Transform, "CeremonyTweenLeft", new Vector2(-offset, 0));
        var right = NewCeremonyTweenParent(Transform, "CeremonyTweenRight", new Vector2(offset, 0));
        bool leftHand = UserSettings.IsLeftHand.Get();
        var foundSide = leftHand ? right : left;
        var stockSide = leftHand ? left : right;
        if (hideCards)
        {
            foreach (var card in Cards)
            {
                var parent = core.GetCardLoc(card.Key) switch
                {
                    FoundCardLoc => foundSide,
                    TableauCardLoc => up,
                    _ => stockSide,
                };
                card.Transform.SetParent(parent, true);
            }
        }
        foreach (var s in FoundSlots) s.Transform.SetParent(foundSide, true);
        foreach (var s in TableauSlots) s.Transform.SetParent(up, true);
        RecycleSlot.Transform.SetParent(stockSide, true);
    }

    /// <summary>Freezes the board at the win: no card, slot, stock or waste takes a touch again in this scene.</summary>
    public void DeactiveAllColliders()
    {
        foreach (var card in Cards) card.Collider.Enabled = false;
        foreach (var slot in EachSlotsAndRecycle()) slot.Collider.Enabled = false;
        DrawTouchBox.GameObject.SetActive(false);
        WasteTouchBox.GameObject.SetActive(false);
    }

    /// <summary>A new empty object under root that moves by <paramref name="move"/> and then switches itself off.</summary>
    public static Transform NewCeremonyTweenParent(Transform root, string name, Vector2 move)
    {
        var go = new GameObject(name, root);
        go.Transform.DOMove(new Vector3(move, 0), GameConfig.Anim.BeforeCeremonyCleanCardDuration)
            .SetRelative()
            .SetEase(Ease.InBack, 1.3f)
            .OnCompleteDeactivate(go);
        return go.Transform;
    }

    protected override void OnDestroy() => _fpsSmoothForHideCardsAndSlots.Off();
}
