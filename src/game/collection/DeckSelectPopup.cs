using Quennet.Platform;

namespace Quennet;

/// <summary>The first-deck choice popup. The registry hands out its template; the screen itself comes with the collection screens.</summary>
public class DeckSelectPopup : Component
{
}
