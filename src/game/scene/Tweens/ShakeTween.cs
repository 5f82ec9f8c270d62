/*
 * Swings a card sideways about a given rest place, then switches itself off. Play stores the rest
 * place and start time on the card's own ShakeTween and enables it, and a second Play restarts the
 * swing. The FpsSmooth request lasts as long as the component is enabled.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>A card's refusal: a short side-to-side shake around its rest place.</summary>
public class ShakeTween : Component
{
    private Vector3 _rest;
    private bool _isTopZLevel;
    private float _startTime;
    private FpsSmooth _fpsLimit;

    public static void Play(CardGO card, Vector3 rest, bool isTopZLevel)
    {
        // Both tweens write the card's position, so a running move goes first and the shake is
        // dropped.
        if (card == null || card.MoveTween.Enabled) return;
        var tween = card.ShakeTween;
        tween._rest = rest;
        tween._isTopZLevel = isTopZLevel;
        tween._startTime = Time.TimeSinceStart;
        tween.Enabled = true;
    }

    protected override void Awake() => Enabled = false;

    protected override void OnEnable() => _fpsLimit.On();

    protected override void OnDisable() => _fpsLimit.Off();

    protected override void Update()
    {
        var t = (Time.TimeSinceStart - _startTime) / GameConfig.Anim.CardShakeTimeDuration;
        if (t < 1)
        {
            var z = _isTopZLevel ? _rest.Z + GameConfig.Anim.CardShakeZLevel : _rest.Z;
            // The sine runs to 15 radians, about 2.4 swings, and ends near 0.055 off centre, which
            // is why X is set back to rest afterwards.
            Transform.Position = new Vector3(_rest.X + MathF.Sin(15 * t) * 0.085f, _rest.Y, z);
            return;
        }
        Enabled = false;
        var p = Transform.Position;
        Transform.Position = new Vector3(_rest.X, _rest.Y, p.Z);
    }
}
