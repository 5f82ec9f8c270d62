using Quennet.Platform;

namespace Quennet;

/// <summary>The first-deck choice popup. The registry hands out its template; the screen itself comes with the collection screens.</summary>
public class DeckSelectPopup : Component
{
    /// <summary>
    /// Calls opened at once, shows the choice and calls closed when it closes. Until the choice screen lands no popup
    /// opens, so neither callback runs and the game starts as it would without one.
    /// </summary>
    public static void Open(Action opened, Action closed) { }
}
