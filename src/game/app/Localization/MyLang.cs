namespace Quennet;

/// <summary>
/// The interface language, kept under "UserSettings_Language". Until the player chooses one it follows the
/// device's language (when supported, else English), read once per process.
/// </summary>
public static class MyLang
{
    public const string PrefKey = "UserSettings_Language";

    /// <summary>The device's language; tests replace it before the first use.</summary>
    public static Func<Language> DeviceLanguageProvider { get; set; } = LanguageHelper.DeviceLanguage;

    /// <summary>Raised after the player chose a language.</summary>
    public static event Action<Language> OnChanged;

    private static PrefCacheEnum<Language> _prefLang;

    // The default fonts follow the interface language, so that Chinese and Korean ideographs take their own forms.
    static MyLang() => Platform.Font.InterfaceLanguage = () => LangMeta.GetSheetName(Get());

    private static PrefCacheEnum<Language> Pref => _prefLang ??= new PrefCacheEnum<Language>(PrefKey, DefaultLanguage());

    public static Language Get() => Pref.Get();

    /// <summary>
    /// Stores the choice without flushing the preferences, lets go of the kept templates that carry the earlier
    /// language's words and asks the notifications again in it.
    /// </summary>
    public static void Set(Language lang)
    {
        var changed = Get() != lang;
        Pref.Set(lang);
        // Called directly: a listener would be lost whenever the event's subscribers are reset.
        if (changed) KeptWords.Forget();
        LocalNotificationManager.Configure();
        OnChanged?.Invoke(lang);
    }

    public static bool IsNow(Language lang) => Get() == lang;

    private static Language DefaultLanguage()
    {
        Language device;
        try
        {
            device = DeviceLanguageProvider?.Invoke() ?? Language.English;
        }
        catch (Exception e)
        {
            Platform.Log.Exception(e, "device language unreadable");
            device = Language.English;
        }
        return LangMeta.IsSupported(device) ? device : Language.English;
    }

    /// <summary>Forgets the cached preference so the next use reads the store and the device language again.</summary>
    internal static void ResetForTests()
    {
        _prefLang = null;
        OnChanged = null;
        DeviceLanguageProvider = LanguageHelper.DeviceLanguage;
    }
}
