using Quennet.Platform;

namespace Quennet;

/// <summary>The popup with a deck's story pages. The registry hands out its template; the screen itself comes with the collection screens.</summary>
public class DeckStoryPopup : Component
{
}
