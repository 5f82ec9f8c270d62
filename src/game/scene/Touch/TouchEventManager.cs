using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The board's single-touch input: the first touch (or the left mouse button) becomes a world point, goes to the
/// front-most handler that accepts a new touch, and every later change of it goes to that handler alone.
/// Board touches act only while the game is played; overlays block new touches through <see cref="IsBlocked"/>.
/// </summary>
public class TouchEventManager : Component
{
    public const int MaxHits = 16;

    // Widgets have colliders too; only the board's objects take board touches.
    public static readonly int BoardLayers = ~(1 << LayerMask.UI);

    private readonly HashSet<long> _blockHolders = new();
    private readonly List<BoxCollider2D> _castList = new(MaxHits);
    private readonly TouchEventHandler[] _hitsBuf = new TouchEventHandler[MaxHits];
    private TouchEventHandler _trackingTouchHandler;

    /// <summary>Converts screen points to board points; without it no touch is read.</summary>
    public Camera WorldCamera { get; set; }

    /// <summary>Told which handler took a new touch.</summary>
    public Action<TouchEventHandler> TouchBeganCallback { get; set; }

    public TouchEventHandler TrackingTouchHandler => _trackingTouchHandler;

    public bool IsBlocked => _blockHolders.Count > 0;

    public void AddBlock(long holder) => _blockHolders.Add(holder);
    public void RemoveBlock(long holder) => _blockHolders.Remove(holder);

    /// <summary>Every holder's block at once.</summary>
    public void RemoveAllBlocks() => _blockHolders.Clear();

    protected override void Update()
    {
        if (WorldCamera == null || !WorldCamera.IsActiveAndEnabled) return;
        if (Input.TouchSupported)
        {
            if (Input.TouchCount == 0) return;
            var touch = Input.GetTouch(0);
            var p = ToWorld(touch.Position);
            switch (touch.Phase)
            {
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    EndTracked(p);
                    break;
                case TouchPhase.Moved:
                    _trackingTouchHandler?.OnTouchMoved(p);
                    break;
                case TouchPhase.Began:
                    OnTouchBegan(p);
                    break;
            }
            return;
        }
        var point = ToWorld(Input.MousePosition);
        if (Input.GetMouseButtonDown(0)) OnTouchBegan(point);
        else if (Input.GetMouseButtonUp(0)) EndTracked(point);
        else _trackingTouchHandler?.OnTouchMoved(point);
    }

    private Vector2 ToWorld(Vector2 screen)
    {
        var w = WorldCamera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0));
        return new Vector2(w.X, w.Y);
    }

    private void EndTracked(Vector2 point)
    {
        var handler = _trackingTouchHandler;
        _trackingTouchHandler = null;
        handler?.OnTouchEnded(point);
    }

    public void OnTouchBegan(Vector2 point)
    {
        if (_trackingTouchHandler != null)
        {
            Log.Warning("There is already tracking touch handler, but OnTouchBegan is invoked again.");
            EndTracked(point);
        }
        if (IsBlocked) return;
        var gm = GameManager.Cur;
        if (gm != null && !gm.Fsm.IsPlay()) return;

        var count = Cast(point);
        TouchEventHandler best = null;
        var bestZ = int.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var handler = _hitsBuf[i];
            if (!handler.CanStartTouch()) continue;
            var z = (int)handler.Transform.Position.Z;
            if (z >= bestZ) continue;
            bestZ = z;
            best = handler;
        }
        Array.Clear(_hitsBuf, 0, count);
        if (best == null) return;
        _trackingTouchHandler = best;
        best.OnTouchBegan(point);
        TouchBeganCallback?.Invoke(best);
    }

    /// <summary>At most <see cref="MaxHits"/> handlers under the point, front first.</summary>
    private int Cast(Vector2 point)
    {
        Physics2D.OverlapPoint(point, _castList, BoardLayers);
        var n = 0;
        for (var i = 0; i < _castList.Count && n < MaxHits; i++)
            if (_castList[i].TryGetComponent<TouchEventHandler>(out var handler)) _hitsBuf[n++] = handler;
        _castList.Clear();
        return n;
    }

    public void ForceCancelTouch()
    {
        var handler = _trackingTouchHandler;
        if (handler == null) return;
        _trackingTouchHandler = null;
        handler.Cancel();
    }
}
