using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The board's single touch: turns the mouse (or first touch) into board points, gives a new touch to the
/// nearest handler under it that accepts it, and tells that handler of every change until the touch ends.
/// </summary>
public class TouchEventManager : Component
{
    private readonly List<BoxCollider2D> _hitsBuf = BoardCast.NewBuffer();
    private TouchEventHandler _trackingTouchHandler;

    public Camera WorldCamera;

    /// <summary>Told which handler took a new touch.</summary>
    public Action<TouchEventHandler> TouchBeganCallback;

    public TouchEventHandler Tracking => _trackingTouchHandler;

    /// <summary>Overlays that keep the board from being touched hold the game controller's touch block.</summary>
    public bool IsBlocked => GameManager.Cur != null && GameManager.Cur.IsTouchBlocked;

    protected override void Update()
    {
        if (WorldCamera == null || WorldCamera.IsDestroyed) return;
        if (Input.TouchSupported)
        {
            if (Input.TouchCount == 0) return;
            var touch = Input.GetTouch(0);
            var point = ToWorld(touch.Position);
            switch (touch.Phase)
            {
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    EndTracking(point);
                    break;
                case TouchPhase.Moved:
                    OnTouchMoved(point);
                    break;
                case TouchPhase.Began:
                    OnTouchBegan(point);
                    break;
            }
            return;
        }
        var mouse = ToWorld(Input.MousePosition);
        if (Input.GetMouseButtonDown(0)) OnTouchBegan(mouse);
        else if (Input.GetMouseButtonUp(0)) EndTracking(mouse);
        else OnTouchMoved(mouse);
    }

    public void OnTouchBegan(Vector2 point)
    {
        if (_trackingTouchHandler != null)
        {
            Log.Warning("There is already tracking touch handler, but OnTouchBegan is invoked again.");
            EndTracking(point);
        }
        if (IsBlocked) return;
        // Cards, stock and waste take touches only while the game is played.
        var gm = GameManager.Cur;
        if (gm != null && !gm.Fsm.IsPlay()) return;
        var handler = PickHandler(point, _hitsBuf);
        if (handler == null) return;
        _trackingTouchHandler = handler;
        handler.OnTouchBegan(point);
        TouchBeganCallback?.Invoke(handler);
    }

    public void OnTouchMoved(Vector2 point) => _trackingTouchHandler?.OnTouchMoved(point);

    public void OnTouchEnded(Vector2 point) => EndTracking(point);

    /// <summary>The tracked handler loses its touch (a result is about to move cards, or the screen turned).</summary>
    public void ForceCancelTouch()
    {
        var h = _trackingTouchHandler;
        _trackingTouchHandler = null;
        h?.Cancel();
    }

    /// <summary>
    /// The handler under the point that accepts a touch and whose depth, truncated to a whole number, is smallest;
    /// an earlier hit keeps a tie.
    /// </summary>
    public static TouchEventHandler PickHandler(Vector2 point, List<BoxCollider2D> hits)
    {
        int n = BoardCast.OverlapPoint(point, hits);
        TouchEventHandler best = null;
        int bestZ = int.MaxValue;
        for (int i = 0; i < n; i++)
        {
            if (!hits[i].GameObject.TryGetComponent<TouchEventHandler>(out var h) || !h.CanStartTouch()) continue;
            int z = (int)h.Transform.Position.Z;
            if (z < bestZ)
            {
                bestZ = z;
                best = h;
            }
        }
        hits.Clear();
        return best;
    }

    private void EndTracking(Vector2 point)
    {
        var h = _trackingTouchHandler;
        _trackingTouchHandler = null;
        h?.OnTouchEnded(point);
    }

    private Vector2 ToWorld(Vector2 screen)
    {
        var w = WorldCamera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0));
        return new Vector2(w.X, w.Y);
    }
}
