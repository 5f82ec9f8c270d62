using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>The card wobbles sideways around its rest place, refusing a move; ignored while the card moves.</summary>
public class ShakeTween : Component
{
    private const float _duration = GameConfig.Anim.CardShakeTimeDuration;
    private Vector3 _targetPos;
    private bool _isTopZLevel;
    private float _startTime;
    private FpsSmooth _fpsLimit;

    public static void Play(CardGO card, Vector3 target, bool isTopZLevel)
    {
        if (card.MoveTween.Enabled) return;
        var t = card.ShakeTween;
        t._targetPos = target;
        t._isTopZLevel = isTopZLevel;
        t._startTime = Time.TimeSinceStart;
        t.Enabled = true;
    }

    protected override void OnEnable() => _fpsLimit.On();

    protected override void OnDisable() => _fpsLimit.Off();

    protected override void Update()
    {
        float t = (Time.TimeSinceStart - _startTime) / _duration;
        if (t < 1)
        {
            float z = _isTopZLevel ? _targetPos.Z + GameConfig.Anim.CardShakeZLevel : _targetPos.Z;
            Transform.Position = new Vector3(_targetPos.X + MathF.Sin(15 * t) * 0.085f, _targetPos.Y, z);
            return;
        }
        Enabled = false;
        // The depth stays where the shake put it until the card is next placed.
        Transform.Position = new Vector3(_targetPos.X, _targetPos.Y, Transform.Position.Z);
    }
}
