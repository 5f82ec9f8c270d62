/*
 * Checks that MyLang.Set configures the notifications once more, by comparing the static
 * ConfigureCount before and after, and that it passes the expected code, with simplified Chinese
 * served as "en".
 */
namespace Quennet.Tests.Shell;

[Collection("GlobalState")]
public class NotificationLanguageTests
{
    [Theory]
    [InlineData(Language.French, "fr")]
    [InlineData(Language.Japanese, "jp")]
    [InlineData(Language.ChineseTraditional, "zh")]
    [InlineData(Language.ChineseSimplified, "en")]
    [InlineData(Language.English, "en")]
    public void ChoosingALanguageAsksTheNotificationsAgainInIt(Language lang, string code)
    {
        // Starts in German, which no case uses, so each case is a real change.
        using var loc = new LocalizationFixture(Language.German);
        var before = LocalNotificationManager.ConfigureCount;
        MyLang.Set(lang);
        Assert.Equal(before + 1, LocalNotificationManager.ConfigureCount);
        Assert.Equal(code, LocalNotificationManager.ConfiguredLanguage);
    }
}
