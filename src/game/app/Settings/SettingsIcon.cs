namespace Quennet;

/// <summary>The line icons of the settings screens.</summary>
public enum SettingsIcon
{
    Cards,
    Orientation,
    FullScreen,
    Hand,
    Hint,
    Clock,
    Sound,
    Tap,
    AutoComplete,
    Language,
    HowToPlay,
    Like,
    Rate,
    Terms,
    Privacy,
    Help,
    Chevron,
    PhonePortrait,
    PhoneLandscape,
    PhoneAuto,
}
