/*
 * Tests the language tables (names, sheet names, ISO codes, culture names), the way MyLang settles
 * on the current language, and the fonts that follow it. MyLang takes the stored choice first,
 * then the device language if it is supported, then English. Tests that use MyLang open a
 * LocalizationFixture for an in-memory store and a fixed device language. Calling ResetForTests
 * inside a test plays a new launch over the same store.
 */
using Quennet.Platform;

namespace Quennet.Tests.Shell;

[Collection("GlobalState")]
public class LanguageTests
{
    /// <summary>
    /// Sheet name and ISO code are separate values and neither can be derived from the other:
    /// Japanese has sheet "jp" but code "JA", Traditional Chinese "zh_tw" but "ZH-HANT".
    /// </summary>
    [Theory]
    [InlineData(Language.English, "English", "en", "EN")]
    [InlineData(Language.Spanish, "Español", "es", "ES")]
    [InlineData(Language.German, "Deutsch", "de", "DE")]
    [InlineData(Language.French, "Français", "fr", "FR")]
    [InlineData(Language.Japanese, "日本語", "jp", "JA")]
    [InlineData(Language.Portuguese, "Português", "pt", "PT")]
    [InlineData(Language.Russian, "\u0050усский", "ru", "RU")]
    [InlineData(Language.Thai, "ภาษาไทย", "th", "TH")]
    [InlineData(Language.ChineseTraditional, "繁體中文", "zh_tw", "ZH-HANT")]
    [InlineData(Language.Korean, "한국어", "ko", "KO")]
    public void SupportedLanguagesHaveTheirNames(Language lang, string name, string sheet, string iso)
    {
        Assert.True(LangMeta.IsSupported(lang));
        Assert.Equal(name, LangMeta.GetName(lang));
        Assert.Equal(sheet, LangMeta.GetSheetName(lang));
        Assert.Equal(iso, LanguageHelper.GetISOCode(lang));
    }

    [Fact]
    public void SupportsListsTenLanguagesInPopupOrder()
    {
        // The comparison includes the order, so moving a language in the list fails here too.
        Assert.Equal(new[]
        {
            Language.English, Language.Spanish, Language.German, Language.French, Language.Japanese,
            Language.Portuguese, Language.Russian, Language.Thai, Language.ChineseTraditional, Language.Korean,
        }, LangMeta.Supports);
    }

    [Fact]
    public void UnsupportedLanguageLogsAndAnswersForEnglish()
    {
        using var log = new LogCapture();
        Assert.False(LangMeta.IsSupported(Language.Italian));
        Assert.Equal("English", LangMeta.GetName(Language.Italian));
        Assert.Equal("en", LangMeta.GetSheetName(Language.ChineseSimplified));
        // Three calls but two errors: asking IsSupported is silent, while GetName and GetSheetName
        // each log the language they had to replace by English.
        Assert.Equal(new[] { "lang not supported: Italian", "lang not supported: ChineseSimplified" }, log.Errors);
    }

    /// <summary>
    /// The codes are looked up by numeric value. Unknown (42) reads as "EN", while values outside
    /// the enumeration, 43 and -1 here, give the text "NULL" instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(0, "AF")]
    [InlineData(3, "BY")]
    [InlineData(17, "IW")]
    [InlineData(31, "SH")]
    [InlineData(40, "ZH-HANS")]
    [InlineData(42, "EN")]
    [InlineData(43, "NULL")]
    [InlineData(-1, "NULL")]
    public void IsoCodesFollowTheValueOrder(int value, string iso) =>
        Assert.Equal(iso, LanguageHelper.GetISOCode((Language)value));

    [Fact]
    public void EnumerationValuesAreStable()
    {
        // The chosen language is stored in the preferences as this number, so shifting a value
        // would turn a player's saved choice into another language.
        Assert.Equal(10, (int)Language.English);
        Assert.Equal(22, (int)Language.Japanese);
        Assert.Equal(36, (int)Language.Thai);
        Assert.Equal(41, (int)Language.ChineseTraditional);
        Assert.Equal(42, (int)Language.Unknown);
    }

    [Theory]
    [InlineData("th_TH.UTF-8", Language.Thai)]
    [InlineData("pt-BR", Language.Portuguese)]
    [InlineData("zh-Hant-TW", Language.ChineseTraditional)]
    [InlineData("zh_TW", Language.ChineseTraditional)]
    [InlineData("zh-CN", Language.ChineseSimplified)]
    [InlineData("zh", Language.Chinese)]
    [InlineData("ja_JP", Language.Japanese)]
    [InlineData("nb_NO", Language.Norwegian)]
    [InlineData("de_DE@euro", Language.German)]
    [InlineData("", Language.Unknown)]
    [InlineData("xx", Language.Unknown)]
    public void CultureNamesMapToLanguages(string culture, Language expected) =>
        Assert.Equal(expected, LanguageHelper.FromCultureName(culture));

    [Fact]
    public void DeviceLanguageIsTheDefaultWhenSupported()
    {
        // Each fixture is disposed before the next is made, so the second read does not see the
        // first one's language.
        using (new LocalizationFixture(Language.Thai)) Assert.Equal(Language.Thai, MyLang.Get());
        using (new LocalizationFixture(Language.Italian)) Assert.Equal(Language.English, MyLang.Get());
    }

    [Fact]
    public void NothingIsStoredUntilTheChoiceAndTheChoiceWinsOverTheDevice()
    {
        using var fx = new LocalizationFixture(Language.Thai);
        Assert.True(MyLang.IsNow(Language.Thai));
        // The read above settled on the device language without writing it, so the default never
        // passes for a choice.
        Assert.False(fx.Store.HasKey(MyLang.PrefKey));

        Language? heard = null;
        MyLang.OnChanged += l => heard = l;
        MyLang.Set(Language.Korean);
        Assert.Equal(Language.Korean, heard);
        Assert.Equal((int)Language.Korean, fx.Store.GetInt(MyLang.PrefKey, -1));
        // Set puts the value into the store but does not ask the store to save.
        Assert.Equal(0, fx.Store.SaveCount);

        // A new process on a German device keeps the stored choice.
        MyLang.ResetForTests();
        MyLang.DeviceLanguageProvider = () => Language.German;
        Assert.Equal(Language.Korean, MyLang.Get());
    }

    [Fact]
    public void WithoutAChoiceEachLaunchFollowsTheDevice()
    {
        using var fx = new LocalizationFixture(Language.Spanish);
        Assert.Equal(Language.Spanish, MyLang.Get());
        // The first Get stored nothing, so after the reset the new device language decides;
        // compare the test above, where a stored choice wins.
        MyLang.ResetForTests();
        MyLang.DeviceLanguageProvider = () => Language.French;
        Assert.Equal(Language.French, MyLang.Get());
    }

    [Fact]
    public void FailingDeviceLanguageReadsAsEnglish()
    {
        using var fx = new LocalizationFixture();
        MyLang.DeviceLanguageProvider = () => throw new InvalidOperationException("no locale");
        using var log = new LogCapture();
        // The provider's exception does not reach the caller: it is logged as one error and the
        // answer is English.
        Assert.Equal(Language.English, MyLang.Get());
        Assert.Single(log.Errors);
    }

    [Fact]
    public void TheDefaultFontsFollowTheChosenLanguage()
    {
        using var fx = new LocalizationFixture(Language.Korean);
        // The fixture's own root is an empty scratch folder without fonts. Its Dispose restores
        // the earlier root, so this change needs no undoing here.
        ResourceFiles.Root = ShippedSheets.ResourcesRoot;
        // The full-width mark is in both the Korean and the Traditional Chinese fonts, so the face
        // that supplies it shows which one is asked first.
        Assert.EndsWith("NotoSansCJKkr-Bold-Subset", Font.Bold.GetGlyph('！').Face.Name);
        MyLang.Set(Language.ChineseTraditional);
        Assert.EndsWith("NotoSansCJKtc-Subset", Font.Default.GetGlyph('！').Face.Name);
        Assert.EndsWith("NotoSansCJKtc-Bold-Subset", Font.Bold.GetGlyph('！').Face.Name);
    }
}
