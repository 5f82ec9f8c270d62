using Quennet.Platform;

namespace Quennet;

/// <summary>Base component of a deck theme: the animated scenery a deck adds to the game scene.</summary>
public class GameMod : Component
{
}
