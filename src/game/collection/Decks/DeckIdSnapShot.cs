namespace Quennet;

/// <summary>One remembered deck; a copy of <see cref="Default"/> reports a change on its first take of any deck.</summary>
public struct DeckIdSnapShot
{
    private DeckId _value;

    public static DeckIdSnapShot Default => new() { _value = DeckId.Invalid };

    public DeckId Deck => _value;

    /// <summary>Remembers the deck; true when it differs from the one remembered before.</summary>
    public bool Take(DeckId newValue)
    {
        if (newValue == _value) return false;
        _value = newValue;
        return true;
    }

    /// <summary>The same with the equipped deck.</summary>
    public bool Take() => Take(UserEquip.Deck);

    public static implicit operator DeckId(DeckIdSnapShot s) => s._value;
}
