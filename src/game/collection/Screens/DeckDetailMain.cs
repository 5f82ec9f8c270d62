using Quennet.Platform;

namespace Quennet;

/// <summary>The deck-detail scene's controller. Here only its parameter; the screen comes with the collection screens.</summary>
public partial class DeckDetailMain : Component
{
    /// <summary>The deck the scene opens on, set just before the load.</summary>
    public static DeckId StartDeckId = DeckId.Default;
}
