using Quennet.Platform;

namespace Quennet;

/// <summary>The board of the game scene; its transform is the parent of card views and hint ghosts.</summary>
public class GameBoard : Component
{
}
