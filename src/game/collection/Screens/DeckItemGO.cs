using Quennet.Platform;

namespace Quennet;

/// <summary>One deck item tile of the deck-detail screen. The registry hands out its template; the screen itself comes with the collection screens.</summary>
public class DeckItemGO : Component
{
}
