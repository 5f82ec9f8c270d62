using Quennet.Platform;

namespace Quennet;

/// <summary>Tells the ceremony player when its root goes with the scene, so its frame-rate claim is released.</summary>
public sealed class CeremonyRootLife : Component
{
    public Action OnDestroyed;

    protected override void OnDestroy()
    {
        var a = OnDestroyed;
        OnDestroyed = null;
        a?.Invoke();
    }
}
