using Quennet.Platform;

namespace Quennet;

/// <summary>A small deck cover drawn as a world sprite (lists and promotion tiles). The registry hands out its template; the screen itself comes with the collection screens.</summary>
public class DeckCoverSmallSprite : Component
{
}
