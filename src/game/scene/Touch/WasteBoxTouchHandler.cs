/*
 * Passes a touch that starts inside the waste's box on to the CardTouchHandler of the waste's top
 * card. The handler picked at the start is kept until the touch ends or is cancelled, so one drag
 * stays with one card even if the waste's top changes meanwhile.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>The waste's touch box: the waste's top card can be taken anywhere over the fan.</summary>
public class WasteBoxTouchHandler : TouchEventHandler
{
    private CardTouchHandler _selectedCardTouchHandler;

    public GameManager GM { get; set; }
    public BoxCollider2D Collider { get; set; }

    public CardGO GetWasteTopCard()
    {
        var top = GM?.Core.Waste.Top();
        return top == null ? null : GM.Board[top.Key];
    }

    public override void OnTouchBegan(Vector2 point)
    {
        if (_selectedCardTouchHandler != null || Collider == null || !Collider.OverlapPoint(point)) return;
        var top = GetWasteTopCard();
        // With nothing selected, the later events of this touch do nothing.
        if (top == null || top.TouchHandler == null) return;
        _selectedCardTouchHandler = top.TouchHandler;
        _selectedCardTouchHandler.OnTouchBegan(point);
    }

    public override void OnTouchMoved(Vector2 point) => _selectedCardTouchHandler?.OnTouchMoved(point);

    public override void OnTouchEnded(Vector2 point)
    {
        var selected = _selectedCardTouchHandler;
        // Cleared before the call, so the box is already free for a new touch while the card
        // handles its tap or drop.
        _selectedCardTouchHandler = null;
        selected?.OnTouchEnded(point);
    }

    public override void Cancel()
    {
        var selected = _selectedCardTouchHandler;
        _selectedCardTouchHandler = null;
        selected?.Cancel();
    }
}
