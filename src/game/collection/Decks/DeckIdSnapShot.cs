namespace Quennet;

/// <summary>The last seen equipped deck; the first take always reports a change.</summary>
public struct DeckIdSnapShot
{
    public static DeckIdSnapShot Default => new() { Deck = (DeckId)(-1) };

    public DeckId Deck { get; private set; }

    /// <summary>Stores the equipped deck; true when it differs from the one stored before.</summary>
    public bool Take()
    {
        var now = UserEquip.Deck;
        if (now == Deck) return false;
        Deck = now;
        return true;
    }
}
