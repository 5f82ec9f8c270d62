using Quennet.Platform;

namespace Quennet;

/// <summary>The references of the SnowTown deck's hill: its root and the train bridge the theme may hide.</summary>
public class SnowTownHill : Component
{
    public GameObject Root;
    public GameObject Bridge;
}
