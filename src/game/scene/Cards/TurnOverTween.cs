/*
 * Turns a card over with the tween component the card already owns: Play sets it up and enables
 * it, Update runs until the duration has passed and then disables it.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>A card narrows to nothing and widens back with the other face, in scaled time; its position is left alone.</summary>
public class TurnOverTween : Component
{
    private const float _duration = GameConfig.Anim.CardTurnOverTimeDuration;
    internal CardGO _card;
    private bool _isFaceUp;
    private float _startTime;

    public static void Play(CardGO card, bool isFaceUp)
    {
        var t = card.TurnOverTween;
        t._card = card;
        t._isFaceUp = isFaceUp;
        t._startTime = Time.TimeSinceStart;
        t.Enabled = true;
    }

    protected override void Update()
    {
        float t = (Time.TimeSinceStart - _startTime) / _duration;
        var s = Transform.LocalScale;
        if (t < 1)
        {
            if (t > 0.5f) _card.SetFace(_isFaceUp);
            // Cosine width: 1 at t = 0, 0 at t = 0.5, 1 again at t = 1, so the face changes when
            // nothing shows.
            Transform.LocalScale = new Vector3(0.5f + 0.5f * MathF.Cos(MathF.Tau * t), s.Y, s.Z);
            return;
        }
        Transform.LocalScale = new Vector3(1, s.Y, s.Z);
        // Set again because a slow frame can jump past the whole second half.
        _card.SetFace(_isFaceUp);
        Enabled = false;
    }
}
