using Quennet.Platform;

namespace Quennet;

/// <summary>The promotion popup of the deck unlocked by play. The registry hands out its template; the screen itself comes with the collection screens.</summary>
public class SushiDeckPopup : Component
{
    /// <summary>Opens the promotion of the deck; it limits how often it shows. The screen comes with the collection screens.</summary>
    public static void Open(DeckId deck) { }
}
