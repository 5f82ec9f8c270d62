using Quennet.Platform;

namespace Quennet;

/// <summary>The big deck cover of the collection pager. The registry hands out its template; the screen itself comes with the collection screens.</summary>
public class DeckCoverBig : Component
{
}
