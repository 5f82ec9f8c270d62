using Quennet.Platform;

namespace Quennet;

/// <summary>The Space deck's own deck-detail content. The registry hands out its template; the screen itself comes with the collection screens.</summary>
public class DeckDetailContentSpaceController : Component
{
}
