using Quennet.Platform;

namespace Quennet;

/// <summary>An optional behaviour of a big cover that follows the cover's distance from the row's middle while the row moves.</summary>
public class DeckCoverFlowEventListener : Component
{
    /// <summary>Told the distance in UI units between the cover and the middle of the row.</summary>
    public virtual void OnScrollWhileDisplaying(float dist) { }
}
