using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>A ring on the water that widens and fades, eased out.</summary>
public class FXRipple : Component
{
    public float Duration = 1.6f;

    protected override void Start()
    {
        Transform.LocalScale = new Vector3(0.2f, 0.2f, 1);
        Transform.DOScale(new Vector3(1.3f, 1.3f, 1), Duration).SetEase(Ease.OutCubic);
        GetComponent<SpriteRenderer>()?.DOFade(0, Duration).SetEase(Ease.InSine);
    }
}
