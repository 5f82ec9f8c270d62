using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// A card's touch: a tap sends it to its best place (with tap-to-move on), a drag lifts it with the cards above
/// it and a drop moves them onto the nearest card or empty slot that takes them; otherwise they fly back.
/// </summary>
public class CardTouchHandler : TouchEventHandler
{
    private static readonly List<BoxCollider2D> _hitsBuf = BoardCast.NewBuffer();
    private static readonly List<CardGO> _cardsBuf = new(4);
    private static readonly List<SlotGO> _slotsBuf = new(4);

    public CardGO Card;
    public GameManager GM;
    private bool _isDragging;
    private Vector2 _dragStartMousePos;
    private Vector2 _dragOffset;
    private readonly Dictionary<CardGO, Vector3> _cardsOrgPos = new();
    private FpsSmooth _fpsSmooth;
    private bool canCheck = true;

    public bool IsDragging => _isDragging;

    public override bool CanStartTouch() => !Card.IsMoving;

    public override void OnTouchBegan(Vector2 point)
    {
        if (GM?.Core == null || !GM.Core.IsMovable(Card.Key)) return;
        _isDragging = true;
        _cardsOrgPos.Clear();
        foreach (var view in GM.GetCardGOsFrom(Card.Key))
        {
            view.DisablePosTweens();
            _cardsOrgPos[view] = GM.SearchPos(view.Key);
        }
        _dragStartMousePos = point;
        var p = Card.Transform.Position;
        _dragOffset = new Vector2(p.X, p.Y) - point;
        _fpsSmooth.On();
    }

    public override void OnTouchMoved(Vector2 point)
    {
        if (!_isDragging) return;
        if (canCheck && Vector2.Distance(point, _dragStartMousePos) >= GameConfig.Drag.JudgeDragDistance)
        {
            canCheck = false;
            CardMoved(true);
        }
        float k = Math.Min(1f, Time.UnscaledDeltaTime * 25f);
        float baseY = _cardsOrgPos.TryGetValue(Card, out var own) ? own.Y : 0;
        foreach (var (view, org) in _cardsOrgPos)
        {
            var target = new Vector3(point.X + _dragOffset.X, point.Y + _dragOffset.Y - baseY + org.Y, org.Z + GameConfig.Anim.CardMoveZLevel);
            var now = view.Transform.Position;
            view.Transform.Position = now + (target - now) * k;
        }
    }

    public override void OnTouchEnded(Vector2 point)
    {
        if (!_isDragging) return;
        _isDragging = false;
        canCheck = true;
        _fpsSmooth.Off();
        if (Vector2.Distance(point, _dragStartMousePos) <= GameConfig.Drag.JudgeDragDistance) Tap();
        else Drop();
        _cardsOrgPos.Clear();
    }

    public override void Cancel()
    {
        if (_isDragging)
        {
            _isDragging = false;
            _fpsSmooth.Off();
            MoveTweenOriginalPos();
            _cardsOrgPos.Clear();
        }
        canCheck = true;
    }

    public void Tap()
    {
        if (!UserSettings.IsTapToMoveToggleEnabled.Get())
        {
            MoveTweenOriginalPos();
            return;
        }
        CardMoved(true);
        if (GM.MoveByTap(Card.Key)) return;
        ShakeCards();
        GM.SoundPlayer.PlayError();
        CardMoved(false);
    }

    /// <summary>Looks under the dragged card for cards and slots, moves onto the nearest that takes it, then sends the run back.</summary>
    public void Drop()
    {
        var p = Card.Transform.Position;
        int n = BoardCast.OverlapBox(new Vector2(p.X, p.Y), GameConfig.Card.Size, _hitsBuf);
        for (int i = 0; i < n; i++)
        {
            var go = _hitsBuf[i].GameObject;
            if (go.TryGetComponent<CardGO>(out var card) && card != Card) _cardsBuf.Add(card);
            if (go.TryGetComponent<SlotGO>(out var slot)) _slotsBuf.Add(slot);
        }
        DropAndMove(Card, _cardsBuf, _slotsBuf);
        MoveTweenOriginalPos();
        _hitsBuf.Clear();
        _cardsBuf.Clear();
        _slotsBuf.Clear();
    }

    public void DropAndMove(CardGO src, List<CardGO> cards, List<SlotGO> slots)
    {
        var command = ChooseDropCommand(GM.Core, src.Key, src.Transform.Position, cards, slots);
        if (command != null) GM.Core.DoCommand(command);
    }

    /// <summary>
    /// The move onto the nearest fitting card, or onto a fitting slot that is strictly nearer than every fitting
    /// card. Nearness is measured on the board's plane: a lifted card's depth says nothing about where it is dropped.
    /// </summary>
    public static MoveCommand ChooseDropCommand(GameCore core, CardKey src, Vector3 srcPos, IReadOnlyList<CardGO> cards,
        IReadOnlyList<SlotGO> slots)
    {
        float best = float.PositiveInfinity;
        MoveCommand result = null;
        var at = new Vector2(srcPos.X, srcPos.Y);
        foreach (var card in cards)
        {
            var c = core.GetMoveCommandForMoveTo(src, card.Key);
            if (c == null) continue;
            float d = DistanceSq(at, card.Transform.Position);
            if (d < best)
            {
                best = d;
                result = c;
            }
        }
        foreach (var slot in slots)
        {
            var c = core.GetMoveCommandForMoveTo(src, slot.CardLoc);
            if (c == null) continue;
            float d = DistanceSq(at, slot.Transform.Position);
            if (d < best)
            {
                best = d;
                result = c;
            }
        }
        return result;
    }

    public void MoveTweenOriginalPos()
    {
        foreach (var (view, org) in _cardsOrgPos)
        {
            CardMoved(true);
            MoveTween.Play(view, org, GameConfig.Anim.CardMoveTimeDuration, true);
        }
    }

    public void ShakeCards()
    {
        if (_cardsOrgPos.Count == 1)
        {
            foreach (var (view, org) in _cardsOrgPos) ShakeTween.Play(view, org, GM.Core.Waste.IsTop(view.Key));
            return;
        }
        foreach (var (view, org) in _cardsOrgPos) ShakeTween.Play(view, org, false);
    }

    /// <summary>
    /// While a run is lifted the card under it shows its picture; refused, a covered Jack, Queen or King hides it
    /// again. The next finished move restores the deck's rule anyway.
    /// </summary>
    public void CardMoved(bool success)
    {
        var core = GM?.Core;
        if (core == null || GM.Board == null) return;
        var below = core.Tableau.GetAboveCard(Card.Key);
        if (below == null) return;
        var view = GM.Board[below.Key];
        if (success)
        {
            view.SuitRenderer.Enabled = true;
            return;
        }
        // Only the decks that hide covered pictures hide this one again; on the others it stays shown.
        if (DeckIdHelper.HideKQJ() && CardHelper.IsJQK(below.Key) && !core.Tableau.IsBottom(Card.Key))
            view.SuitRenderer.Enabled = false;
    }

    protected override void OnDestroy()
    {
        _isDragging = false;
        _fpsSmooth.Off();
    }

    private static float DistanceSq(Vector2 a, Vector3 b) => Vector2.DistanceSquared(a, new Vector2(b.X, b.Y));
}
