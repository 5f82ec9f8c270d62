namespace Quennet.Platform;

/// <summary>
/// A library that ticks once per frame at a fixed place in the frame (the tween library, the UI toolkit).
/// Registered with <see cref="Engine.AddSystem"/>; <see cref="Engine.Reset"/> removes every system, so a
/// library that registers lazily should call AddSystem again (it is idempotent and cheap).
/// </summary>
public interface IEngineSystem
{
    void Tick();
}
