/*
 * Converts between Language values and textual language codes, and works out which language the
 * device uses. DeviceLanguage takes names from the environment or the UI culture and passes them
 * to FromCultureName, which normalises them and hands Chinese ones to ChineseVariant. MyLang uses
 * the result as its default, and replaces an unsupported or unknown language with English.
 */
using System.Globalization;

namespace Quennet;

/// <summary>ISO codes of the languages, and the device's language read from the system culture.</summary>
public static class LanguageHelper
{
    /// <summary>
    /// Indexed by the numeric value of Language, so the order must follow the enum's numbering.
    /// </summary>
    private static readonly string[] IsoCodes =
    {
        "AF", "AR", "EU", "BY", "BG", "CA", "ZH", "CS", "DA", "NL", "EN", "ET", "FO", "FI", "FR", "DE", "EL", "IW",
        "HU", "IS", "IN", "IT", "JA", "KO", "LV", "LT", "NO", "PL", "PT", "RO", "RU", "SH", "SK", "SL", "ES", "SV",
        "TH", "TR", "UK", "VI", "ZH-HANS", "ZH-HANT", "EN",
    };

    public static string GetISOCode(Language lang)
    {
        var i = (int)lang;
        // A value outside the table, such as -1, gives the text "NULL" rather than an exception.
        return i >= 0 && i < IsoCodes.Length ? IsoCodes[i] : "NULL";
    }

    /// <summary>The language of a culture name such as "pt-BR", "zh-Hant-TW" or "th_TH.UTF-8"; Unknown when none fits.</summary>
    public static Language FromCultureName(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) return Language.Unknown;
        var n = name.Trim();
        // Drops the encoding or modifier first, so that it cannot stick to the region:
        // "th_TH.UTF-8" becomes "th_TH", then "th-th", and the part "th" selects Thai.
        var cut = n.IndexOfAny(new[] { '.', '@' });
        if (cut >= 0) n = n.Substring(0, cut);
        // Invariant lowering keeps the match independent of the system culture; Turkish rules
        // would turn "I" into a dotless letter.
        n = n.Replace('_', '-').ToLowerInvariant();
        var parts = n.Split('-', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return Language.Unknown;

        // Only Chinese needs the later parts; for the others the first part decides, so "pt-BR"
        // and "pt-PT" are both Portuguese.
        if (parts[0] == "zh") return ChineseVariant(parts);
        return parts[0] switch
        {
            "af" => Language.Afrikaans,
            "ar" => Language.Arabic,
            "eu" => Language.Basque,
            "be" => Language.Belarusian,
            "bg" => Language.Bulgarian,
            "ca" => Language.Catalan,
            "cs" => Language.Czech,
            "da" => Language.Danish,
            "nl" => Language.Dutch,
            "en" => Language.English,
            "et" => Language.Estonian,
            "fo" => Language.Faroese,
            "fi" => Language.Finnish,
            "fr" => Language.French,
            "de" => Language.German,
            "el" => Language.Greek,
            "he" or "iw" => Language.Hebrew,
            "hu" => Language.Hungarian,
            "is" => Language.Icelandic,
            "id" or "in" => Language.Indonesian,
            "it" => Language.Italian,
            "ja" => Language.Japanese,
            "ko" => Language.Korean,
            "lv" => Language.Latvian,
            "lt" => Language.Lithuanian,
            "no" or "nb" or "nn" => Language.Norwegian,
            "pl" => Language.Polish,
            "pt" => Language.Portuguese,
            "ro" => Language.Romanian,
            "ru" => Language.Russian,
            "sh" or "sr" or "hr" or "bs" => Language.SerboCroatian,
            "sk" => Language.Slovak,
            "sl" => Language.Slovenian,
            "es" => Language.Spanish,
            "sv" => Language.Swedish,
            "th" => Language.Thai,
            "tr" => Language.Turkish,
            "uk" => Language.Ukrainian,
            "vi" => Language.Vietnamese,
            _ => Language.Unknown,
        };
    }

    private static Language ChineseVariant(string[] parts)
    {
        // Starts after "zh", and the first recognised part wins: "zh-hant-cn" is traditional.
        // Plain "zh" falls through to Chinese, which LangMeta does not support.
        for (var i = 1; i < parts.Length; i++)
        {
            switch (parts[i])
            {
                case "hant":
                case "tw":
                case "hk":
                case "mo":
                    return Language.ChineseTraditional;
                case "hans":
                case "cn":
                case "sg":
                    return Language.ChineseSimplified;
            }
        }
        return Language.Chinese;
    }

    /// <summary>The device's language: the LANGUAGE/LC_ALL/LC_MESSAGES/LANG variables first, then the UI culture.</summary>
    public static Language DeviceLanguage()
    {
        foreach (var variable in new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(variable);
            if (string.IsNullOrEmpty(value)) continue;
            // LANGUAGE may list several languages in order of preference.
            var first = value.Split(':')[0];
            // These locales name no language, so the next variable is tried.
            if (first == "C" || first == "POSIX") continue;
            // Only the first entry of a list counts: for "xx:de" the result is Unknown, and the
            // loop goes on to the next variable without trying "de".
            var lang = FromCultureName(first);
            if (lang != Language.Unknown) return lang;
        }
        return FromCultureName(CultureInfo.CurrentUICulture.Name);
    }
}
