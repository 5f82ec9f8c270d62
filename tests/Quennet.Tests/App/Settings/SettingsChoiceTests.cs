/*
 * Exercises the language and orientation popups that open over the settings panel, from the tap to
 * the stored choice, the analytics events and the updated panel. Each test opens the panel through
 * the game manager, opens a popup from its row, steps the host until it has popped in, and then
 * taps or presses back. InGameScene is registered with a counter where a reload matters, so a test
 * can tell whether a choice reloaded the game. Settings, language and analytics are static, which
 * is why recording is stopped in a finally block.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;
using Quennet.Services.Analytics;
using Quennet.Tests.Scene;

namespace Quennet.Tests.Shell;

/// <summary>The language and orientation choices opened from the settings panel's rows.</summary>
[Collection("GlobalState")]
public class SettingsChoiceTests
{
    /// <summary>
    /// Opens the panel the way the game's settings button does, then steps two frames so the panel
    /// can be found. Called again after a hide, it yields the same pooled panel.
    /// </summary>
    private static SettingsPanel OpenPanel(HUDSceneFixture fx)
    {
        fx.GM.OnClickSettingsButton();
        fx.Host.Step(2);
        return GameObject.FindObjectOfType<SettingsPanel>();
    }

    /// <summary>
    /// Collects both kinds of analytics event in one list, in the order they arrive. Parameters
    /// become text such as "language=Japanese", joined by commas, and an event without any gets "".
    /// The list keeps filling until the caller runs stop, which belongs in a finally block because
    /// the events are static and would otherwise hold the handlers after the test.
    /// </summary>
    private static List<(string Name, string Params)> RecordEvents(out Action stop)
    {
        var events = new List<(string, string)>();
        Action<string, IReadOnlyList<KeyValuePair<string, string>>> withParams =
            (e, p) => events.Add((e, p == null ? "" : string.Join(",", p.Select(kv => kv.Key + "=" + kv.Value))));
        // Kept in a local, like withParams, so that stop removes the very delegates that were
        // added.
        Action<string> plain = e => events.Add((e, ""));
        Analytics.EventWithParamsLogged += withParams;
        Analytics.EventLogged += plain;
        stop = () =>
        {
            Analytics.EventWithParamsLogged -= withParams;
            Analytics.EventLogged -= plain;
        };
        return events;
    }

    [Fact]
    public void TheLanguageListFillsTwoColumnsAndTheLanguageInUseCannotBeChosenAgain()
    {
        using var fx = new HUDSceneFixture(1080, 1920);
        MyLang.Set(Language.English);
        var loads = 0;
        // Replaces the scene's loading with a counter: 0 at the end means that tapping the current
        // language reloaded nothing.
        SceneManager.RegisterScene(SceneLoader.InGameScene, () => loads++);
        var panel = OpenPanel(fx);
        panel.OnClickLanguge();
        fx.Host.StepSeconds(0.5f);   // popped in
        var popup = GameObject.FindObjectOfType<SettingsLanguagePopup>();
        Assert.Equal(10, popup.Entries.Count);
        // Ten entries in two columns make five rows. From -140 to -600 there are four steps, so
        // the rows are 115 apart, with the columns at -155 and 155.
        Assert.Equal(new Vector3(155, -600, 0), popup.Entries[9].Transform.LocalPosition);
        Assert.Equal(new Vector3(-155, -140, 0), popup.Entries[0].Transform.LocalPosition);
        Assert.Equal(675, popup.Body.Height);
        // Half the body's height with the fraction dropped: 675 / 2 gives 337.
        Assert.Equal(new Vector3(0, 337, 0), popup.Container.LocalPosition);
        Assert.Equal(LangMeta.Supports.Select(LangMeta.GetName), popup.Entries.Select(e => e.Label.Text));
        Assert.True(popup.Entries[0].Selected);

        fx.Tap(popup.Entries[0].GetComponent<UIWidget>());   // English, in use
        Assert.Equal(Language.English, MyLang.Get());
        popup.Close();
        fx.Host.Step(2);
        Assert.Equal(0, loads);
    }

    [Fact]
    public void ChoosingALanguageStoresItKeepsTheGameAndEveryTextFollowsOnTheNextScene()
    {
        using var fx = new HUDSceneFixture(1080, 1920);
        MyLang.Set(Language.English);
        var loads = 0;
        SceneManager.RegisterScene(SceneLoader.InGameScene, () => loads++);
        var panel = OpenPanel(fx);
        var englishTitle = panel.TopBar.Title.Text;
        var englishOk = ConflictText.Get("btn_reselect");
        panel.OnClickLanguge();
        fx.Host.StepSeconds(0.5f);   // popped in
        var popup = GameObject.FindObjectOfType<SettingsLanguagePopup>();
        var events = RecordEvents(out var stop);
        try
        {
            // Entry 4 is Japanese only through the order of LangMeta.Supports, which the entries
            // follow; reordering that list changes what this tap chooses.
            fx.Tap(popup.Entries[4].GetComponent<UIWidget>());
        }
        finally
        {
            stop();
        }
        // The fixture puts the language back, even when an assertion below fails.
        Assert.Equal(Language.Japanese, MyLang.Get());
        Assert.Contains(("language_selected", "language=Japanese"), events);
        Assert.NotNull(GameDef.Next.SavedData);   // the game in progress resumes after the reload
        fx.Host.Step(2);
        Assert.Equal(1, loads);

        // Every family answers in the new language, and a panel shown again rebuilds its texts.
        Assert.Equal(GameText.Get("settings_title"), ShippedTitle("jp"));
        Assert.NotEqual(englishOk, ConflictText.Get("btn_reselect"));
        // Compared with the key itself, so a lookup that merely echoed its key would fail.
        Assert.NotEqual("links_title", SettingsText.Get("links_title"));
        Assert.NotEqual(englishTitle, GameText.Get("settings_title"));
    }

    /// <summary>
    /// Reads the expected title straight from the shipped sheet, so the check does not lean on the
    /// GameText lookup it is testing. Single throws if the key is missing or appears twice.
    /// </summary>
    private static string ShippedTitle(string sheet) =>
        ShippedSheets.Rows("main", sheet).Single(r => r.Key == "settings_title").Text;

    [Fact]
    public void APooledPanelShownAgainAfterALanguageChangeShowsTheNewTexts()
    {
        using var fx = new HUDSceneFixture(1080, 1920);
        MyLang.Set(Language.English);
        var panel = OpenPanel(fx);
        // The label object is kept across the hide, so the German text must later turn up in this
        // same label and not in a new one.
        var sound = panel.SoundToggle.Title;
        Assert.Equal(ShippedSheets.Rows("main", "en").Single(r => r.Key == "settings_row_sound").Text, sound.Text);
        fx.HUD.HideSettingsPanel();
        // The language changes while the panel is hidden, so only showing it again can refresh the
        // texts.
        MyLang.Set(Language.German);
        try
        {
            Assert.Same(panel, OpenPanel(fx));
            Assert.Equal(ShippedSheets.Rows("main", "de").Single(r => r.Key == "settings_row_sound").Text, sound.Text);
            Assert.Equal("Deutsch", panel.LanguageButton.Label.Text);
        }
        finally
        {
            MyLang.Set(Language.English);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBackKeyClosesTheChoiceFirstAndThenThePanel(bool language)
    {
        using var fx = new HUDSceneFixture(1080, 1920);
        var panel = OpenPanel(fx);
        if (language) panel.OnClickLanguge();
        else panel.OnClickOrientation();
        fx.Host.StepSeconds(0.5f);
        // Searches anew at each call, so it gives the open popup before the back key and null once
        // that popup is gone.
        Component Choice() => language ? GameObject.FindObjectOfType<SettingsLanguagePopup>() : GameObject.FindObjectOfType<SettingsOrientationPopup>();
        Assert.NotNull(Choice());

        // The popup opened last takes the first press, and only the second press reaches the
        // panel.
        Assert.True(BackKeyBinder.OnBackKey());
        fx.Host.Step(2);
        Assert.Null(Choice());
        Assert.True(panel.GameObject.ActiveInHierarchy, "the panel beneath stays open");

        Assert.True(BackKeyBinder.OnBackKey());
        fx.Host.StepSeconds(0.5f);
        Assert.False(panel.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void ChoosingAnOrientationStoresItTurnsTheScreenAndUpdatesTheRowOnce()
    {
        using var fx = new HUDSceneFixture(1080, 1920);
        var panel = OpenPanel(fx);
        var row = panel.OrientationButton;
        Assert.Equal(GameText.Get("settings_toggle_orient_portrait"), row.Label.Text);
        Assert.Same(row.SpritePortrait, row.LeftIcon.Sprite);
        panel.OnClickOrientation();
        fx.Host.StepSeconds(0.5f);
        var popup = GameObject.FindObjectOfType<SettingsOrientationPopup>();
        // The theme's selected background colour marks the current orientation, so comparing
        // button colours shows which choice is painted as selected.
        Color selected = DeckThemeDB.Equipped.Get(ColorTag.SettingsToggleSelectedBG);
        Assert.Equal(selected, popup.PortraitButton.BG.Color);
        Assert.NotEqual(selected, popup.LandscapeButton.BG.Color);

        var events = RecordEvents(out var stop);
        try
        {
            // The second tap picks the orientation already in use and must add no events, so the
            // list below holds one pair and not two.
            fx.Tap(popup.LandscapeButton.BG);
            fx.Tap(popup.LandscapeButton.BG);
        }
        finally
        {
            stop();
        }
        Assert.Equal(UserOrient.Landscape, UserSettings.Orientation.Get());
        Assert.Equal(ScreenOrientation.LandscapeLeft, ScreenRotation.Orientation);
        // One change sends an event with parameters and then a plain one. The filter finds the
        // first by its parameter text and the second by its name, and ignores unrelated events.
        Assert.Equal(new[] { ("screen_orientation", "orient=Landscape"), ("orient_landscape", "") },
            events.Where(e => e.Params.StartsWith("orient=") || e.Name.StartsWith("orient_")));
        Assert.Equal(GameText.Get("settings_toggle_orient_landscape"), row.Label.Text);
        // Landscape shows its sprite in the right icon, while portrait and auto use the left one.
        Assert.Same(row.SpriteLandscape, row.RightIcon.Sprite);
        fx.Host.Backend.Mouse.MoveTo(new Vector2(1, 1));   // off the button, its press tint faded
        fx.Host.StepSeconds(0.5f);
        Assert.Equal(selected, popup.LandscapeButton.BG.Color);
        Assert.False(popup.IsDestroyed);   // it stays open until closed

        popup.ChangeOrientation(UserOrient.Auto);
        Assert.Equal(ScreenOrientation.AutoRotation, ScreenRotation.Orientation);
        Assert.Same(row.SpriteAuto, row.LeftIcon.Sprite);
        fx.Tap(popup.CloseButton);
        fx.Host.Step();
        Assert.True(popup.IsDestroyed);
    }
}
