/*
 * Turns a touch on a card into a tap or a drop. OnTouchBegan lists the lifted run with its rest
 * places in _cardsOrgPos, OnTouchMoved eases those views after the pointer, and OnTouchEnded picks
 * Tap or Drop by how far the touch ended from its start. The list must outlive that choice,
 * because the shakes and glides read it, so it is cleared last. The static buffers are shared by
 * all card handlers, so Drop empties them before it returns.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// A card's touch: a tap sends it to its best place (with tap-to-move on); a drag lifts it with the cards above it
/// and a drop moves the run onto the nearest fitting card or empty slot.
/// </summary>
public class CardTouchHandler : TouchEventHandler
{
    private const int MaxHits = TouchEventManager.MaxHits;

    private static readonly List<BoxCollider2D> _castList = new(MaxHits);
    private static readonly List<CardGO> _cardsBuf = new(4);
    private static readonly List<SlotGO> _slotsBuf = new(4);

    private bool _isDragging;
    private Vector2 _dragStartMousePos;
    private Vector2 _dragOffset;
    private readonly List<KeyValuePair<CardGO, Vector3>> _cardsOrgPos = new(13);
    /// <summary>
    /// True until the drag first reaches the judge distance, so OnTouchMoved calls CardMoved(true)
    /// once per drag; EndDrag arms it again.
    /// </summary>
    private bool _canCheck = true;
    private FpsSmooth _fpsSmooth;

    public CardGO Card { get; set; }
    public GameManager GM { get; set; }

    public bool IsDragging => _isDragging;

    public override bool CanStartTouch() => Card != null && !Card.IsMoving;

    public override void OnTouchBegan(Vector2 point)
    {
        // A refused card leaves _isDragging false, which makes the later move, end and cancel
        // calls for this touch return at once.
        if (GM == null || Card == null || !GM.Core.IsMovable(Card.Key)) return;
        _isDragging = true;
        _cardsOrgPos.Clear();
        foreach (var view in GM.GetCardGOsFrom(Card.Key))
        {
            view.DisablePosTweens();
            // The rest place comes from SearchPos and not from the view's transform, so a view
            // caught away from its place still has the right spot to return to.
            _cardsOrgPos.Add(new(view, GM.SearchPos(view.Key)));
        }
        _dragStartMousePos = point;
        var p = Card.Transform.Position;
        // Keeps the grabbed point of the card under the pointer, instead of pulling the card's
        // centre to it.
        _dragOffset = new Vector2(p.X, p.Y) - point;
        _fpsSmooth.On();
    }

    public override void OnTouchMoved(Vector2 point)
    {
        if (!_isDragging) return;
        if (_canCheck && Vector2.Distance(point, _dragStartMousePos) >= GameConfig.Drag.JudgeDragDistance)
        {
            _canCheck = false;
            CardMoved(true);
        }
        if (_cardsOrgPos.Count == 0) return;
        var touchedY = _cardsOrgPos[0].Value.Y;
        // Share of the remaining way covered this frame: about 0.42 at 60 frames a second, and the
        // full way once a frame lasts 0.04 s or longer. Unscaled time keeps the drag going at the
        // same pace when the game's time scale changes.
        var k = MathF.Min(1f, Time.UnscaledDeltaTime * 25f);
        foreach (var (view, org) in _cardsOrgPos)
        {
            // Each card keeps its vertical distance to the touched one: with rest heights 2.0 and
            // 1.7 the second card aims 0.3 below the first. X carries no such term, so the run
            // lines up in one column.
            var target = new Vector3(point.X + _dragOffset.X, point.Y + _dragOffset.Y - touchedY + org.Y,
                org.Z + GameConfig.Anim.CardMoveZLevel);
            var cur = view.Transform.Position;
            view.Transform.Position = new Vector3(cur.X + (target.X - cur.X) * k, cur.Y + (target.Y - cur.Y) * k, target.Z);
        }
    }

    public override void OnTouchEnded(Vector2 point)
    {
        if (!_isDragging) return;
        EndDrag();
        // Judged by the end point alone, so a card dragged far out and brought back to its start
        // counts as a tap.
        if (Vector2.Distance(point, _dragStartMousePos) <= GameConfig.Drag.JudgeDragDistance) Tap();
        else Drop();
        _cardsOrgPos.Clear();
    }

    public override void Cancel()
    {
        if (!_isDragging) return;
        EndDrag();
        MoveTweenOriginalPos();
        _cardsOrgPos.Clear();
    }

    private void EndDrag()
    {
        _isDragging = false;
        _canCheck = true;
        _fpsSmooth.Off();
    }

    protected override void OnDestroy()
    {
        // Gives back the FpsSmooth request made in OnTouchBegan when the card is destroyed in
        // mid-drag.
        if (_isDragging) EndDrag();
    }

    public void Tap()
    {
        if (!UserSettings.IsTapToMoveToggleEnabled.Get())
        {
            MoveTweenOriginalPos();
            return;
        }
        // The covered card's picture is switched on before the move is tried; a refusal shakes the
        // run, plays the error sound and lets CardMoved(false) hide it again.
        CardMoved(true);
        if (GM.MoveByTap(Card.Key)) return;
        ShakeCards();
        GM.SoundPlayer.PlayError();
        CardMoved(false);
    }

    public void Drop()
    {
        var p = Card.Transform.Position;
        // The box is centred on the card's eased position, which can trail the pointer, so the
        // targets are those the card visibly covers.
        Physics2D.OverlapBox(new Vector2(p.X, p.Y), GameConfig.Card.Size, 0, _castList, TouchEventManager.BoardLayers);
        var n = Math.Min(_castList.Count, MaxHits);
        for (var i = 0; i < n; i++)
        {
            var hit = _castList[i];
            if (hit.TryGetComponent<CardGO>(out var card) && card != Card) _cardsBuf.Add(card);
            if (hit.TryGetComponent<SlotGO>(out var slot)) _slotsBuf.Add(slot);
        }
        _castList.Clear();
        DropAndMove(Card, _cardsBuf, _slotsBuf);
        MoveTweenOriginalPos();
        _cardsBuf.Clear();
        _slotsBuf.Clear();
    }

    /// <summary>Moves onto the nearest fitting target; a slot wins only when strictly nearer than every card.</summary>
    public void DropAndMove(CardGO src, IReadOnlyList<CardGO> cards, IReadOnlyList<SlotGO> slots)
    {
        var command = FindDropCommand(GM.Core, src.Key, src.Transform.Position, cards, slots);
        if (command != null) GM.Core.DoCommand(command);
    }

    /// <summary>
    /// Asks the core for a command per target, skips targets that give null, and returns the
    /// command of the nearest one left, or null if none fits. The strict comparison keeps the first
    /// of two equal distances. With a fitting card at squared distance 0.09 and a fitting slot at
    /// 0.04, the slot's command replaces the card's.
    /// </summary>
    public static MoveCommand FindDropCommand(GameCore core, CardKey src, Vector3 srcPos, IReadOnlyList<CardGO> cards,
        IReadOnlyList<SlotGO> slots)
    {
        var best = float.PositiveInfinity;
        MoveCommand command = null;
        foreach (var target in cards)
        {
            var c = core.GetMoveCommandForMoveTo(src, target.Key);
            if (c == null) continue;
            // All three axes count here, so the lifted card's depth adds to the distance as well.
            var d = Vector3.DistanceSquared(srcPos, target.Transform.Position);
            if (d < best)
            {
                best = d;
                command = c;
            }
        }
        foreach (var slot in slots)
        {
            var c = core.GetMoveCommandForMoveTo(src, slot.CardLoc);
            if (c == null) continue;
            var d = Vector3.DistanceSquared(srcPos, slot.Transform.Position);
            if (d < best)
            {
                best = d;
                command = c;
            }
        }
        return command;
    }

    public void MoveTweenOriginalPos()
    {
        foreach (var (view, org) in _cardsOrgPos)
        {
            CardMoved(true);
            MoveTween.Play(view, org, GameConfig.Anim.CardMoveTimeDuration, true, null);
        }
    }

    public void ShakeCards()
    {
        if (_cardsOrgPos.Count == 1)
        {
            var (view, org) = _cardsOrgPos[0];
            // A single card is raised during its shake if it is the waste's top; a longer run
            // shakes at its rest depth.
            ShakeTween.Play(view, org, GM.Core.Waste.IsTop(view.Key));
            return;
        }
        foreach (var (view, org) in _cardsOrgPos) ShakeTween.Play(view, org, false);
    }

    /// <summary>The card under the touched one shows its face picture while the run above it is lifted.</summary>
    public void CardMoved(bool success)
    {
        if (GM == null || Card == null) return;
        var below = GM.Core.Tableau.GetAboveCard(Card.Key);
        if (below == null) return;
        var view = GM.Board[below.Key];
        if (view.SuitRenderer == null) return;
        if (success)
        {
            view.SuitRenderer.Enabled = true;
            return;
        }
        // Hiding needs a J, Q or K underneath, a touched card that is not the tableau's bottom
        // one, and HideKQJ() being true; otherwise the picture stays as it is.
        if (CardHelper.IsJQK(below.Key) && !GM.Core.Tableau.IsBottom(Card.Key) && DeckIdHelper.HideKQJ())
            view.SuitRenderer.Enabled = false;
    }
}
