using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Local notifications. Here the configure step that start-up, every return from the background and every change
/// of the interface language call, and the language the server's list is asked in.
/// </summary>
public static class LocalNotificationManager
{
    static LocalNotificationManager() => Engine.Resetting += () => ConfigureCount = 0;

    /// <summary>How often the notifications were configured in this process.</summary>
    public static int ConfigureCount { get; private set; }

    /// <summary>The language the last configure asked the server's texts in.</summary>
    public static string ConfiguredLanguage { get; private set; } = "en";

    public static void Configure()
    {
        ConfigureCount++;
        ConfiguredLanguage = GetLanguage();
    }

    /// <summary>The "Accept-Language" code of the interface language; the server knows only these.</summary>
    public static string GetLanguage() => GetLanguage(MyLang.Get());

    public static string GetLanguage(Language lang) => lang switch
    {
        Language.French => "fr",
        Language.German => "de",
        Language.Japanese => "jp",
        Language.Korean => "ko",
        Language.Portuguese => "pt",
        Language.Russian => "ru",
        Language.Spanish => "es",
        Language.Thai => "th",
        Language.ChineseTraditional => "zh",
        _ => "en",
    };
}
