/*
 * Checks that widgets take their colours from the theme of the equipped deck. Tagged() builds a
 * widget with a ColorTagger, UserEquip.SetDeck() changes the deck, and the widget colour is
 * compared with the slot that DeckThemeDB gives for that deck. The settings toggle is tested by
 * passing a theme straight to its applier, without equipping anything. The last test reads the
 * palettes themselves and measures their contrast. The equipped deck is static state, so the
 * constructor and Dispose() clear it around each test.
 */
using Quennet;
using Quennet.Platform;
using Quennet.Platform.UI;
using Quennet.Tests.Platform;

namespace Quennet.Tests.Collection;

[Collection("GlobalState")]
public class ColorTaggerTests : IDisposable
{
    private readonly UIFixture ui = new(720, 1280);
    private readonly PlayerData.PlayerDataScope files = new();

    public ColorTaggerTests() => UserEquip.ClearCache();

    public void Dispose()
    {
        // The deck goes back to Default while the file scope and the UI still exist. The cache is
        // cleared after the scope has ended, so a value read inside it does not reach the next
        // test.
        UserEquip.SetDeck(DeckId.Default);
        files.Dispose();
        UserEquip.ClearCache();
        ui.Dispose();
    }

    private T Tagged<T>(string name, ColorTag tag, int idx = 0, bool ignoreAlpha = false, bool active = true) where T : Component, new()
    {
        var go = new GameObject(name, ui.Root.Transform) { Layer = LayerMask.UI };
        // The object stays inactive until the tagger is set up, because a tagger colours its
        // widget when it is enabled. Adding it to an active object would colour it before the tag,
        // index and alpha flag are known.
        go.SetActive(false);
        var element = go.AddComponent<T>();
        var tagger = go.AddComponent<ColorTagger>();
        tagger.ColorTag = tag;
        tagger.ColorIndex = idx;
        tagger.IgnoreAlpha = ignoreAlpha;
        go.SetActive(active);
        return element;
    }

    [Fact]
    public void TaggedWidgetsTakeTheEquippedPaletteAndFollowItsChanges()
    {
        var bar = Tagged<UISprite>("bar", ColorTag.MenuBarBG);
        var popup = Tagged<Image>("popup", ColorTag.PopupBG);
        var mark = Tagged<Text>("mark", ColorTag.GameBG, idx: 10);
        var label = Tagged<UILabel>("label", ColorTag.MenuTextLabel, ignoreAlpha: true);
        // With IgnoreAlpha the tagger must change the colour and leave this 0.25 as it is.
        label.Color = label.Color.WithAlpha(0.25f);
        var world = Tagged<TextRenderer>("world", ColorTag.SlotSymbol);
        var hidden = Tagged<UISprite>("hidden", ColorTag.MenuBarBG, active: false);
        // White is a marker: if it is still there later, the inactive tagger did not react to the
        // deck change.
        hidden.Color = Color.White;
        ui.Host.Step();

        // Default comes last because it is the deck equipped at the start, and equipping the same
        // deck again raises no change.
        foreach (var deck in new[] { DeckId.Night, DeckId.Flower, DeckId.Default })
        {
            UserEquip.SetDeck(deck);
            var t = DeckThemeDB.Get(deck);
            Assert.Equal((Color)t.Get(2), bar.Color);
            Assert.Equal((Color)t.Get(13), popup.Color);
            Assert.Equal((Color)t.Get(10), mark.Color); // a slot number wins over the role
            Assert.Equal(((Color)t.Get(9)).WithAlpha(0.25f), label.Color);
            Assert.Equal((Color)t.Get(1), world.Color);
            Assert.Equal(Color.White, hidden.Color); // disabled taggers do not listen
        }
        // Guards the loop above: if both decks had the same colour in slot 2, the bar would pass
        // without following the change.
        Assert.NotEqual(DeckThemeDB.Get(DeckId.Night).Get(2), DeckThemeDB.Get(DeckId.Flower).Get(2));

        UserEquip.SetDeck(DeckId.Space);
        hidden.GameObject.SetActive(true);
        Assert.Equal((Color)DeckThemeDB.Get(DeckId.Space).Get(2), hidden.Color); // coloured when enabled
        bar.GameObject.SetActive(false);
        UserEquip.SetDeck(DeckId.Ocean);
        // The bar was switched off while Space was equipped, so it keeps that colour when Ocean
        // comes.
        Assert.Equal((Color)DeckThemeDB.Get(DeckId.Space).Get(2), bar.Color);
    }

    [Fact]
    public void AnObjectWithNothingToColourDisablesItsTagger()
    {
        using var log = new LogCapture();
        // This object is active from the start, so the tagger looks for a widget as soon as it is
        // added, finds none, logs the object's name and turns itself off.
        var go = new GameObject("bare", ui.Root.Transform);
        var tagger = go.AddComponent<ColorTagger>();
        Assert.Contains("no component to set color: bare", log.Errors);
        Assert.False(tagger.Enabled);
        UserEquip.SetDeck(DeckId.Night); // nothing listens, nothing breaks
    }

    [Fact]
    public void ToggleSidesTakeTheirSelectedAndDeselectedColours()
    {
        var go = new GameObject("toggle", ui.Root.Transform) { Layer = LayerMask.UI };
        var applier = go.AddComponent<SettingsToggleThemeApplier>();
        UISprite Part(string name) => new GameObject(name, go.Transform) { Layer = LayerMask.UI }.AddComponent<UISprite>();
        applier.BG = Part("bg");
        applier.IconBG = Part("iconbg");
        applier.Label = Part("label");
        applier.Icon = Part("icon");
        applier.Shadow = Part("shadow");
        applier.Highlight = new GameObject("highlight", go.Transform);
        var theme = DeckThemeDB.Get(DeckId.Sushi);

        // Shadow and highlight are opposites: the deselected side shows the highlight, the
        // selected side the shadow. Both directions are run on one applier so that the second call
        // has to undo the first.
        applier.Refresh(false, theme);
        Assert.Equal((Color)theme.Get(ColorTag.SettingsToggleDeselectedBG), applier.BG.Color);
        Assert.Equal((Color)theme.Get(ColorTag.SettingsToggleDeselectedBG), applier.IconBG.Color);
        Assert.Equal((Color)theme.Get(ColorTag.SettingsToggleDeselectedContent), applier.Label.Color);
        Assert.Equal((Color)theme.Get(ColorTag.SettingsToggleDeselectedContent), applier.Icon.Color);
        Assert.False(applier.Shadow.GameObject.ActiveSelf);
        Assert.True(applier.Highlight.ActiveSelf);

        applier.Refresh(true, theme);
        Assert.Equal((Color)theme.Get(ColorTag.SettingsToggleSelectedBG), applier.BG.Color);
        Assert.Equal((Color)theme.Get(ColorTag.SettingsToggleSelectedShadow), applier.Shadow.Color);
        Assert.True(applier.Shadow.GameObject.ActiveSelf);
        Assert.False(applier.Highlight.ActiveSelf);
    }

    [Fact]
    public void EveryDeckHasItsOwnReadablePalette()
    {
        Assert.Equal(12, DeckThemeDB.Count);
        var felts = DeckDB.Each().Select(d => DeckThemeDB.Get(d.Id).Get(ColorTag.GameBG)).ToList();
        // Twelve distinct values out of twelve decks means that no two decks share a table colour.
        Assert.Equal(12, felts.Distinct().Count());
        foreach (var deck in DeckDB.Each())
        {
            var t = DeckThemeDB.Get(deck.Id);
            // Labels on the menu bar, and the card marks on white, keep a readable contrast.
            Assert.True(Contrast(t.Get(4), t.Get(2)) >= 4.5, deck + " labels on the bar");
            Assert.True(Contrast(t.Get(10), new Color32(255, 255, 255, 255)) >= 3, deck + " red marks");
            Assert.True(Contrast(t.Get(11), new Color32(255, 255, 255, 255)) >= 7, deck + " black marks");
            // Alpha is a byte from 0 to 255: slot 13 has to be nearly opaque, slot 5 less than
            // half.
            Assert.True(t.Get(13).A > 200 && t.Get(5).A < 120, deck + " alphas");
        }
    }

    /// <summary>
    /// Gives the WCAG contrast ratio, from 1 for equal colours to 21 for black on white: (1 + 0.05)
    /// / (0 + 0.05). Max and Min make the order of the arguments irrelevant. Alpha is not taken
    /// into account.
    /// </summary>
    private static double Contrast(Color32 a, Color32 b)
    {
        static double L(Color32 c)
        {
            // Turns an sRGB byte into linear light. Bytes 0 to 10 take the straight part, as 10 /
            // 255 is about 0.0392, and larger ones the power curve.
            static double Ch(byte v) { var s = v / 255.0; return s <= 0.03928 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4); }
            return 0.2126 * Ch(c.R) + 0.7152 * Ch(c.G) + 0.0722 * Ch(c.B);
        }
        var (x, y) = (L(a), L(b));
        return (Math.Max(x, y) + 0.05) / (Math.Min(x, y) + 0.05);
    }
}
