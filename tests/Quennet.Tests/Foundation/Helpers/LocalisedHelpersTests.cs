/*
 * Checks helpers that build texts from localised entries: time spans with units, and store and
 * game centre placeholders. Each test case gets a new fixture with an English sheet, and some
 * tests replace that sheet to see what missing entries do. After each change of the sheet the
 * shared text loader is invalidated, so that the next lookup reads the new entries.
 */
using Quennet.Tests.Shell;

namespace Quennet.Tests.Foundation;

[Collection("GlobalState")]
public class LocalisedHelpersTests : IDisposable
{
    private readonly LocalizationFixture fixture = new();

    public LocalisedHelpersTests()
    {
        fixture.WriteResourceSheet("main", LangMeta.EnglishSheetName, LocalizationFixture.Sheet(
            ("time_second", "second"), ("time_seconds", "s"), ("time_minutes", "min"), ("time_hours", "h"),
            ("android_store_name", "Store"), ("android_game_center_name", "Games")));
        GameText.Loader.Invalidate();
    }

    /// <summary>
    /// The loader is invalidated after the fixture is gone, so texts loaded here do not reach later
    /// tests.
    /// </summary>
    public void Dispose()
    {
        fixture.Dispose();
        GameText.Loader.Invalidate();
    }

    /// <summary>
    /// Parts that are zero are left out, as in 3605, which has no minutes. Zero itself uses the
    /// entry "time_second". Hours do not roll over into days, and for −61 each part carries its own
    /// sign.
    /// </summary>
    [Theory]
    [InlineData(0, "0 second")]
    [InlineData(1, "1 s")]
    [InlineData(60, "1 min")]
    [InlineData(61, "1 min 1 s")]
    [InlineData(3600, "1 h")]
    [InlineData(3605, "1 h 5 s")]
    [InlineData(3725, "1 h 2 min 5 s")]
    [InlineData(90000, "25 h")]
    [InlineData(-61, "-1 min -1 s")]
    public void DisplayTimeWithUnit(int seconds, string expected) =>
        Assert.Equal(expected, StringHelper.DisplayTimeWithUnit(seconds));

    /// <summary>
    /// Only the unit words vanish. The space before each unit and the one between the parts remain,
    /// hence the double space.
    /// </summary>
    [Fact]
    public void DisplayTimeWithUnitTreatsMissingTextsAsEmpty()
    {
        fixture.WriteResourceSheet("main", LangMeta.EnglishSheetName, LocalizationFixture.Sheet(("other", "x")));
        GameText.Loader.Invalidate();
        Assert.Equal("1  1 ", StringHelper.DisplayTimeWithUnit(61));
        Assert.Equal("0 ", StringHelper.DisplayTimeWithUnit(0));
    }

    /// <summary>
    /// Placeholders match by exact case and need double braces; other text passes through
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("Rate us on {{StoreName}}!", "Rate us on Store!")]
    [InlineData("{{StoreName}} and {{StoreName}}", "Store and Store")]
    [InlineData("{{GameCenterName}}/{{StoreName}}", "Games/Store")]
    [InlineData("{{storename}} {StoreName}", "{{storename}} {StoreName}")]
    [InlineData("plain", "plain")]
    [InlineData("", "")]
    public void TextFormatterFillsBothPlaceholders(string text, string expected)
    {
        Assert.Equal(expected, TextFormatter.Replace(text));
        TextFormatter.InplaceReplace(ref text);
        Assert.Equal(expected, text);
    }

    [Fact]
    public void LabelFillingFormatsOnlyWhenAsked()
    {
        using var host = Quennet.Platform.HeadlessHost.Start();
        var label = new Quennet.Platform.GameObject("l").AddComponent<Quennet.Platform.UI.UILabel>();
        label.TryFill("on {{StoreName}}", format: true);
        Assert.Equal("on Store", label.Text);
        Assert.True(TextFormatter.TryFill(label, "{{GameCenterName}}"));
        Assert.Equal("Games", label.Text);
    }

    [Fact]
    public void TextFormatterRemovesAPlaceholderWithoutText()
    {
        // This sheet replaces the constructor's, so the game centre name has no entry and becomes
        // empty text.
        fixture.WriteResourceSheet("main", LangMeta.EnglishSheetName, LocalizationFixture.Sheet(("android_store_name", "Store")));
        GameText.Loader.Invalidate();
        Assert.Equal("Store / ", TextFormatter.Replace("{{StoreName}} / {{GameCenterName}}"));
    }
}
