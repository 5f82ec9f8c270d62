using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>The small motions the deck screens share.</summary>
public static class DeckScreenTweens
{
    /// <summary>The opening bounce: from 0.3 up past full size to the peak over 0.2 s, then back to 1 over 0.2 s (real time).</summary>
    public static void Bounce(Transform t, float peak)
    {
        if (t == null) return;
        Tween.Kill(t);
        t.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        t.DOScale(peak, 0.2f).SetEase(Ease.OutQuad).SetUpdate(true);
        t.DOScale(1f, 0.2f).SetEase(Ease.InOutQuad).SetDelay(0.2f).SetUpdate(true);
    }
}
