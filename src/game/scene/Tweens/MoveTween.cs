using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>A card's glide to a target, stepped every frame in scaled time; lifted in front of the board when asked.</summary>
public class MoveTween : Component
{
    private Vector3 _targetPos, _startPos;
    private float _duration, _startTime;
    private bool _isTopZLevel;
    private Action _callback;
    private FpsSmooth _fpsLimit;
    private CardGO _card;

    public Vector3 Target => _targetPos;

    public static void Play(CardGO card, Vector3 target, float duration, bool isTopZLevel, Action callback)
    {
        if (card == null) return;
        card.ShakeTween.Enabled = false;
        var tween = card.MoveTween;
        if (card.Transform.Position == target)
        {
            // Already there: a running move is stopped so that it cannot carry the card away again.
            tween.Enabled = false;
            return;
        }
        tween._card = card;
        tween._targetPos = target;
        tween._startPos = card.Transform.Position;
        tween._duration = Math.Max(1e-4f, duration);
        tween._startTime = Time.TimeSinceStart;
        tween._callback = callback;
        tween._isTopZLevel = isTopZLevel;
        tween.Enabled = true;
    }

    protected override void Awake() => Enabled = false;

    protected override void OnEnable() => _fpsLimit.On();

    protected override void OnDisable()
    {
        _fpsLimit.Off();
        _callback = null;
    }

    protected override void Update()
    {
        var t = (Time.TimeSinceStart - _startTime) / _duration;
        if (t < 0) return;
        if (t >= 1)
        {
            Finish();
            return;
        }
        var s = Math.Clamp(t * t * (3 - 2 * t), 0f, 1f);
        var z = _isTopZLevel ? _targetPos.Z + GameConfig.Anim.CardMoveZLevel : _targetPos.Z;
        Transform.Position = new Vector3(_startPos.X + (_targetPos.X - _startPos.X) * s, _startPos.Y + (_targetPos.Y - _startPos.Y) * s, z);
    }

    private void Finish()
    {
        Transform.Position = _targetPos;
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
        Enabled = false;
        // A hint's temporary card is no move of the game.
        if (_card != null && !_card.IsGhost) GameManager.Cur?.RaiseAfterAnyMove();
    }
}
