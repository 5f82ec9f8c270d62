namespace Quennet.Platform.Audio;

/// <summary>Ticks the voice pool once per frame, after the scene's late updates.</summary>
internal sealed class AudioSystem : IEngineSystem
{
    public static readonly AudioSystem Instance = new();

    public const int Order = EngineOrder.LateUpdate + 50;

    public void Tick() => AudioDevice.Tick(Time.UnscaledDeltaTime);
}
