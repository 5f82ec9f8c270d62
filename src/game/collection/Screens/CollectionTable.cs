using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The table of decks on the collection screen. Decks it shows are recorded in <see cref="hasNotSeenYet"/>; the
/// application object marks them as seen when it goes to the background.
/// </summary>
public class CollectionTable : Component
{
    public static readonly Dictionary<DeckId, bool> hasNotSeenYet = new();
}
