namespace Quennet;

/// <summary>The pictures of the heads-up buttons and counters.</summary>
public enum HUDIcon
{
    Settings,
    Collection,
    Challenge,
    Hint,
    Undo,
    AutoComplete,
    Pause,
    Star,
}
