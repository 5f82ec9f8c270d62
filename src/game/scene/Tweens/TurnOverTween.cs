/*
 * Flips a card by squeezing its X scale to zero and back, changing the face in the second half.
 * Play fills the card's own TurnOverTween and enables it; Update disables it at the end.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>A card's turn: it narrows to nothing, shows the other face and widens back.</summary>
public class TurnOverTween : Component
{
    private bool _isFaceUp;
    private float _startTime;
    private CardGO _card;

    public static void Play(CardGO card, bool isFaceUp)
    {
        if (card == null) return;
        var tween = card.TurnOverTween;
        tween._card = card;
        tween._isFaceUp = isFaceUp;
        tween._startTime = Time.TimeSinceStart;
        tween.Enabled = true;
    }

    protected override void Awake() => Enabled = false;

    protected override void Update()
    {
        var t = (Time.TimeSinceStart - _startTime) / GameConfig.Anim.CardTurnOverTimeDuration;
        var s = Transform.LocalScale;
        if (t < 1)
        {
            if (t > 0.5f) _card.SetFace(_isFaceUp);
            // The width goes 1, 0.5, 0, 0.5, 1 at t = 0, 0.25, 0.5, 0.75, 1, so the face changes
            // where the card is thinnest.
            Transform.LocalScale = new Vector3(0.5f + 0.5f * MathF.Cos(2 * MathF.PI * t), s.Y, s.Z);
            return;
        }
        Transform.LocalScale = new Vector3(1, s.Y, s.Z);
        // Set again because a long frame can jump from the first half straight past the end.
        _card.SetFace(_isFaceUp);
        Enabled = false;
    }
}
