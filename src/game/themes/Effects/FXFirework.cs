using Quennet.Platform;

namespace Quennet;

/// <summary>The firework of a win (stand-in until the fireworks are drawn: nothing shows, stopping does nothing).</summary>
public class FXFirework : Component
{
    public void Stop() { }
}
