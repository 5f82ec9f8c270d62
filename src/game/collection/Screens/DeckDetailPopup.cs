using Quennet.Platform;

namespace Quennet;

/// <summary>The deck-detail popup of one deck. The registry hands out its template; the screen itself comes with the collection screens.</summary>
public class DeckDetailPopup : Component
{
}
