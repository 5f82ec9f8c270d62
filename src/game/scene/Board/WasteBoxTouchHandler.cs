/*
 * Forwards a touch on the box to the touch handler of the waste's top card. The card is chosen
 * once, when the touch begins, and kept until the touch ends or is cancelled, so a new top card in
 * between does not receive the moves.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>The touch box over the waste fan: it hands a touch anywhere over the fan to the waste's top card.</summary>
public class WasteBoxTouchHandler : TouchEventHandler
{
    public GameManager GM;
    public BoxCollider2D Collider;
    private CardTouchHandler _selectedCardTouchHandler;

    public CardGO GetWasteTopCard()
    {
        // Null when the manager, core, top card or board is missing; the touch is then ignored.
        var top = GM?.Core?.Waste.Top();
        return top == null || GM.Board == null ? null : GM.Board[top.Key];
    }

    public override void OnTouchBegan(Vector2 point)
    {
        if (_selectedCardTouchHandler != null) return;
        if (Collider == null || !Collider.OverlapPoint(point)) return;
        var top = GetWasteTopCard();
        if (top == null) return;
        _selectedCardTouchHandler = top.TouchHandler;
        _selectedCardTouchHandler.OnTouchBegan(point);
    }

    public override void OnTouchMoved(Vector2 point) => _selectedCardTouchHandler?.OnTouchMoved(point);

    public override void OnTouchEnded(Vector2 point)
    {
        var h = _selectedCardTouchHandler;
        _selectedCardTouchHandler = null;
        h?.OnTouchEnded(point);
    }

    public override void Cancel()
    {
        var h = _selectedCardTouchHandler;
        _selectedCardTouchHandler = null;
        h?.Cancel();
    }
}
