/*
 * Lists the supported languages and maps each to a display name and to the name of its text sheet.
 * MyLang checks the list to decide whether the device's language can be the default, and
 * TextLoader builds sheet locations from the sheet names. A language added to the list also needs
 * a case in both switches, or it logs an error and is treated as English.
 */
using Quennet.Platform;

namespace Quennet;

/// <summary>The ten supported interface languages with their display and sheet names.</summary>
public static class LangMeta
{
    /// <summary>In the order of the language popup.</summary>
    public static readonly Language[] Supports =
    {
        Language.English, Language.Spanish, Language.German, Language.French, Language.Japanese,
        Language.Portuguese, Language.Russian, Language.Thai, Language.ChineseTraditional, Language.Korean,
    };

    public const string EnglishSheetName = "en";

    /// <summary>
    /// IndexOf gives 0 for English, the first entry, and -1 for an absent language.
    /// </summary>
    public static bool IsSupported(Language lang) => Array.IndexOf(Supports, lang) >= 0;

    public static string GetName(Language lang)
    {
        switch (lang)
        {
            case Language.English: return "English";
            case Language.Spanish: return "Español";
            case Language.German: return "Deutsch";
            case Language.French: return "Français";
            case Language.Japanese: return "日本語";
            case Language.Portuguese: return "Português";
            // The first letter is the Latin capital P, as the language list has always shown it.
            case Language.Russian: return "Pусский";
            case Language.Thai: return "ภาษาไทย";
            case Language.ChineseTraditional: return "繁體中文";
            case Language.Korean: return "한국어";
            default:
                Log.Error("lang not supported: " + lang);
                return "English";
        }
    }

    /// <summary>
    /// The result becomes part of a path and is also handed to the fonts by MyLang, so it must
    /// match the stored sheets; it is not always the ISO code, as "jp" shows.
    /// </summary>
    public static string GetSheetName(Language lang)
    {
        switch (lang)
        {
            case Language.English: return EnglishSheetName;
            case Language.Spanish: return "es";
            case Language.German: return "de";
            case Language.French: return "fr";
            case Language.Japanese: return "jp";
            case Language.Portuguese: return "pt";
            case Language.Russian: return "ru";
            case Language.Thai: return "th";
            case Language.ChineseTraditional: return "zh_tw";
            case Language.Korean: return "ko";
            default:
                Log.Error("lang not supported: " + lang);
                return EnglishSheetName;
        }
    }
}
