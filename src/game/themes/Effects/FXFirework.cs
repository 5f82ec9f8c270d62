using Quennet.Platform;

namespace Quennet;

// TEMP until the effects land.
public class FXFirework : Component
{
    public void Stop() { }
}
