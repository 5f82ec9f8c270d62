namespace Quennet.Platform;

/// <summary>Completes the asynchronous asset loads early in each frame, on the main thread.</summary>
internal sealed class AssetLoadSystem : IEngineSystem
{
    public void Tick() => AssetRegistry.CompletePending();
}
