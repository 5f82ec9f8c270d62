using Quennet.Platform;

namespace Quennet;

/// <summary>A small deck cover of the collection list. The registry hands out its template; the screen itself comes with the collection screens.</summary>
public class DeckCoverSmall : Component
{
}
