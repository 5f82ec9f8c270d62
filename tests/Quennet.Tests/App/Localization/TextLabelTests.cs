/*
 * Tests how GameText puts a sheet's text on the label beside it, and how two other components
 * react to a language. The constructor writes small "main" sheets for English and Korean, then
 * invalidates the shared GameText.Loader so that it reads them and not what an earlier test left
 * cached. Tests build a label, step the host so that the text appears, and read the label. Dispose
 * invalidates the loader again before the fixture goes.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet.Tests.Shell;

[Collection("GlobalState")]
public class TextLabelTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the fixture exists before the host starts;
    /// Dispose takes them down in reverse.
    /// </summary>
    private readonly LocalizationFixture fx = new();
    private readonly HeadlessHost host = HeadlessHost.Start();

    public TextLabelTests()
    {
        fx.WriteResourceSheet("main", "en", LocalizationFixture.Sheet(
            ("hello", "Hello"), ("rate", "Rate us on {{StoreName}}"), ("android_store_name", "the Store")));
        fx.WriteResourceSheet("main", "ko", LocalizationFixture.Sheet(("hello", "안녕하세요")));
        GameText.Loader.Invalidate();
    }

    public void Dispose()
    {
        host.Dispose();
        GameText.Loader.Invalidate();
        fx.Dispose();
    }

    /// <summary>
    /// Key and Format are set after AddComponent, which is early enough because the text is not
    /// shown before the next host step.
    /// </summary>
    private static GameText MakeLabel(string key, bool format, bool uiLabel = true)
    {
        var go = new GameObject("label");
        if (uiLabel) go.AddComponent<UILabel>();
        else go.AddComponent<TextRenderer>();
        var text = go.AddComponent<GameText>();
        text.Key = key;
        text.Format = format;
        return text;
    }

    [Fact]
    public void ShowsItsTextFromTheFirstFrameAndAgainOnEveryEnable()
    {
        var text = MakeLabel("hello", false);
        var label = text.GetComponent<UILabel>();
        Assert.Equal("", label.Text);
        host.Step();
        Assert.Equal("Hello", label.Text);

        MyLang.Set(Language.Korean);
        // A language change alone leaves a shown label as it is; the text is looked up again when
        // the object is enabled.
        Assert.Equal("Hello", label.Text);
        text.GameObject.SetActive(false);
        text.GameObject.SetActive(true);
        Assert.Equal("안녕하세요", label.Text);
    }

    [Fact]
    public void FormatFillsThePlatformNamesOnTheUILabelOnly()
    {
        var ui = MakeLabel("rate", true);
        var plain = MakeLabel("rate", false);
        var world = MakeLabel("rate", true, uiLabel: false);
        var canvasGo = new GameObject("canvas label");
        var canvasText = canvasGo.AddComponent<Text>();
        var canvasLabel = canvasGo.AddComponent<GameText>();
        canvasLabel.Key = "rate";
        canvasLabel.Format = true;
        host.Step();
        // Four labels share the key "rate", but only the UILabel with Format set is filled, from
        // the "android_store_name" row. Canvas text is held in TextUI, with Label null, and keeps
        // its placeholder although Format is set.
        Assert.Same(canvasText, canvasLabel.TextUI);
        Assert.Null(canvasLabel.Label);
        Assert.Equal("Rate us on {{StoreName}}", canvasText.Text);
        Assert.Equal("Rate us on the Store", ui.GetComponent<UILabel>().Text);
        Assert.Equal("Rate us on {{StoreName}}", plain.GetComponent<UILabel>().Text);
        Assert.Equal("Rate us on {{StoreName}}", world.GetComponent<TextRenderer>().Text);
    }

    [Fact]
    public void MissingKeyShowsEmpty()
    {
        var text = MakeLabel("hello", false);
        host.Step();
        // The label already shows "Hello", so the empty result proves that an unknown key clears
        // the old text and does not leave it standing.
        text.Key = "nothing_here";
        text.Show();
        Assert.Equal("", text.GetComponent<UILabel>().Text);
    }

    [Fact]
    public void ACopyShowsOnItsOwnLabel()
    {
        var text = MakeLabel("hello", false);
        host.Step();
        // Copied after the original has been shown. If the copy still held the original's label,
        // "Rate us on" would land there and the first assertion would fail.
        var copy = GameObject.Instantiate(text.GameObject).GetComponent<GameText>();
        copy.Key = "rate";
        host.Step();
        Assert.Equal("Hello", text.GetComponent<UILabel>().Text);
        Assert.Equal("Rate us on {{StoreName}}", copy.GetComponent<UILabel>().Text);
    }

    [Fact]
    public void TwoLabelButtonTakesTheLayoutOfTheLanguage()
    {
        MyLang.Set(Language.Korean);
        var go = new GameObject("button");
        var a = new GameObject("a", go.Transform).AddComponent<UILabel>();
        var b = new GameObject("b", go.Transform).AddComponent<UILabel>();
        // The depth of 7 is there to show that Apply replaces x and y, here with 296 and 94, and
        // leaves z alone.
        a.Transform.LocalPosition = new Vector3(1, 2, 7);
        var layout = go.AddComponent<OpenButtonLangText>();
        layout.Label1 = a;
        layout.Label2 = b;
        layout.Apply();
        Assert.Equal(new Vector3(296, 94, 7), a.Transform.LocalPosition);
        Assert.Equal((168, 46, 80), (a.Width, a.Height, a.FontSize));
        Assert.Equal((212, 90, 80), (b.Width, b.Height, b.FontSize));
        Assert.Equal(OpenButtonLangText.LayoutFor(Language.English).First.FontSize,
            OpenButtonLangText.LayoutFor(Language.Italian).First.FontSize);
    }

    [Fact]
    public void LanguageEntryShowsItsNameAndSelection()
    {
        var entry = new GameObject("entry").AddComponent<LangButton>();
        entry.Label = entry.GameObject.AddComponent<UILabel>();
        // Nullable, so that an event never raised (null) differs from one raised with false. The
        // handler is attached before Init because Init raises the event.
        bool? told = null;
        entry.SelectedChanged += s => told = s;
        entry.Init(LangMeta.GetName(Language.Thai), true);
        Assert.Equal("ภาษาไทย", entry.Label.Text);
        Assert.True(entry.Selected);
        Assert.True(told);
    }
}
