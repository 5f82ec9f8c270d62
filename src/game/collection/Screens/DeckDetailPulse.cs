using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>The gentle breathing of the deck detail pages' call-to-action buttons.</summary>
public static class DeckDetailPulse
{
    public static readonly Vector3 To = new(1.05f, 1.03f, 1f);
    public const float Duration = 0.9f;

    /// <summary>Stops the button's tweens, then swells it and back without end.</summary>
    public static void Start(Transform button)
    {
        if (button == null) return;
        Tween.Kill(button);
        button.LocalScale = Vector3.One;
        button.DOScale(To, Duration).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }
}
