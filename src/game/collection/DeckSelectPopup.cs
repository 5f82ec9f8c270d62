using Quennet.Platform;

namespace Quennet;

/// <summary>The first-deck choice popup. The registry hands out its template; the screen itself comes with the collection screens.</summary>
public class DeckSelectPopup : Component
{
    /// <summary>
    /// Calls opened at once, shows the choice and calls closed when it closes. Until the choice screen lands there is
    /// nothing to choose, so it closes at once.
    /// </summary>
    public static void Open(Action opened, Action closed)
    {
        opened?.Invoke();
        closed?.Invoke();
    }
}
