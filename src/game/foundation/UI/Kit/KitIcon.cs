namespace Quennet;

/// <summary>The line icons of the widget kit, all of one stroke weight.</summary>
public enum KitIcon
{
    Close,
    Back,
    Check,
    Plus,
    Minus,
    Settings,
    Info,
    Lock,
    Play,
    Star,
}
