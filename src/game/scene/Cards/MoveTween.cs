using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// A card's glide to a target in scaled time; enabled only while it runs. Its end puts the card exactly on the
/// target, runs the callback and raises the scene's after-any-move event. Stopped from outside, it does neither.
/// </summary>
public class MoveTween : Component
{
    private Vector3 _targetPos, _startPos;
    private float _duration, _startTime;
    private bool _isTopZLevel;
    private FpsSmooth _fpsLimit;
    private Action _callback;

    public Vector3 TargetPos => _targetPos;

    public static void Play(CardGO card, Vector3 target, float duration, bool isTopZLevel, Action callback = null)
    {
        card.ShakeTween.Enabled = false;
        if (card.Transform.Position == target) return;
        var t = card.MoveTween;
        t._targetPos = target;
        t._startPos = card.Transform.Position;
        t._duration = duration;
        t._startTime = Time.TimeSinceStart;
        t._callback = callback;
        t._isTopZLevel = isTopZLevel;
        t.Enabled = true;
    }

    protected override void OnEnable() => _fpsLimit.On();

    protected override void OnDisable()
    {
        _fpsLimit.Off();
        _callback = null;
    }

    protected override void Update()
    {
        float t = (Time.TimeSinceStart - _startTime) / _duration;
        if (t < 0) return;
        if (t < 1)
        {
            float s = Math.Clamp(t * t * (3 - 2 * t), 0, 1);
            var p = _startPos + (_targetPos - _startPos) * s;
            float z = _isTopZLevel ? _targetPos.Z + GameConfig.Anim.CardMoveZLevel : _targetPos.Z;
            Transform.Position = new Vector3(p.X, p.Y, z);
            return;
        }
        Finish();
    }

    private void Finish()
    {
        Transform.Position = _targetPos;
        _callback?.Invoke();
        // A move started from the callback is switched off here, without its callback.
        Enabled = false;
        if (TryGetComponent<CardGO>(out var card) && card.IsGhost) return;
        GameManager.Cur?.RaiseAfterAnyMove();
    }
}
