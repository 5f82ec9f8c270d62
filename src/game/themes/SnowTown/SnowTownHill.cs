using Quennet.Platform;

namespace Quennet;

/// <summary>The SnowTown hill's references: its root, which holds the actors and skaters, and the train's bridge.</summary>
public class SnowTownHill : Component
{
    public GameObject Root;
    public GameObject Bridge;
}
