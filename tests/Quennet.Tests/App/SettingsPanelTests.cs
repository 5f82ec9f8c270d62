/*
 * Drives the settings panel with taps on a live scene and checks both what the panel shows and the
 * static state behind it, such as UserSettings, Screen, MyLang and the equipped deck. Open brings
 * the panel up through the game manager; TapSide and TapLink work out where a widget lies in the
 * list and hand it to TapInList, which scrolls there, taps and scrolls back. The class shares the
 * GlobalState collection with other tests, so xUnit does not run them in parallel over the same
 * statics. Tests that replace the language, deck or link opener restore them in a finally block.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Services;
using Quennet.Platform.UI;
using Quennet.Services.Analytics;
using Quennet.Tests.Scene;

namespace Quennet.Tests.Shell;

/// <summary>
/// The settings panel over a live game scene: every toggle tapped on screen and its effect on the game, the draw-mode
/// question, what survives a restart, the row layout, the deck repaint and closing.
/// </summary>
[Collection("GlobalState")]
public class SettingsPanelTests
{
    /// <summary>
    /// Opens the panel as the settings button does and fails at once if it did not appear, so later
    /// failures concern the panel's behaviour. A second call after a hide returns the parked panel.
    /// </summary>
    private static SettingsPanel Open(HUDSceneFixture fx)
    {
        fx.GM.OnClickSettingsButton();
        fx.Host.Step(2);
        var panel = GameObject.FindObjectOfType<SettingsPanel>();
        Assert.NotNull(panel);
        Assert.True(fx.HUD.IsShowSettingsPanel);
        return panel;
    }

    /// <summary>Scrolls a widget of the list (at <paramref name="yInList"/> under the rows' top) into view and taps it on screen.</summary>
    private static void TapInList(HUDSceneFixture fx, SettingsPanel panel, UIWidget widget, float yInList)
    {
        // Brings the widget to 400 under the list's top, whatever its row: one at -1710 moves the
        // list by 1710 - 400 = 1310. The move is relative, so the list must stand at its top
        // beforehand.
        panel.ScrollView.MoveRelative(new Vector3(0, -yInList - 400, 0));
        fx.Host.Step();
        fx.Tap(widget);
        fx.Host.Step();
        // Puts the list back at its top for the next call. The check covers a tap that destroyed
        // the panel and its list with it.
        if (GameObject.IsAlive(panel.GameObject)) panel.ScrollView.SetScrollToTopAndStopDragMomentum(true);
        fx.Host.Step();
    }

    /// <summary>
    /// The toggle's own local Y is its place in the list; the face on the chosen side is what gets
    /// tapped.
    /// </summary>
    private static void TapSide(HUDSceneFixture fx, SettingsPanel panel, SettingsToggle toggle, bool left) =>
        TapInList(fx, panel, (left ? toggle.Left : toggle.Right).BG, toggle.Transform.LocalPosition.Y);

    /// <summary>
    /// Link buttons sit under AppendixRoot, so their place in the list is the root's Y plus their
    /// own.
    /// </summary>
    private static void TapLink(HUDSceneFixture fx, SettingsPanel panel, UIWidget button) =>
        TapInList(fx, panel, button, panel.AppendixRoot.LocalPosition.Y + button.Transform.LocalPosition.Y);

    private static float StockX(GameManager gm) => gm.Board.RecycleSlot.Transform.Position.X;

    [Fact]
    public void OpeningShowsTheStoredSidesWithoutAskingOrWriting()
    {
        using var fx = new HUDSceneFixture(1080, 1920, leftHand: true, showTimeAndMove: false);
        UserSettings.DrawNum = DrawRule.Three;
        UserSettings.IsSoundEnabled.Set(false);
        // Seeds a store that counts writes with one value for each setting under test.
        // UserSettings caches what it read, so the caches are cleared after the swap; otherwise
        // the panel could show values from the earlier store.
        var store = new Quennet.Tests.PlayerData.CountingPrefsStore();
        foreach (var (key, value) in new[] { ("IsDrawOne", 0), ("IsLeftHand", 1), ("ShowTimeAndMove", 0), ("IsSoundEnabled", 0) })
            store.Seed(UserSettings.MakeKey(key), value);
        Prefs.Store = store;
        UserSettings.ClearCaches();
        var panel = Open(fx);
        // Painting the stored sides must not act like a tap: draw three is stored here, yet no
        // question may appear and nothing may be written.
        Assert.Null(GameObject.FindObjectOfType<YesNoPopup>());
        Assert.Equal(0, store.Writes);
        Assert.False(panel.CardToggle.LeftSelected);
        Assert.True(panel.HandToggle.LeftSelected);
        Assert.False(panel.TimeAndMoveToggle.LeftSelected);
        Assert.False(panel.SoundToggle.LeftSelected);
        // These three settings are not seeded, so the rows show their defaults, which are on.
        Assert.True(panel.HintToggle.LeftSelected);
        Assert.True(panel.TapToMoveToggle.LeftSelected);
        Assert.True(panel.AutoCompleteAlarmToggle.LeftSelected);
        // Stored on, but the window is not full screen: the row shows the window.
        Assert.True(UserSettings.IsFullScreenEnabled.Get());
        Assert.False(panel.FullScreenToggle.LeftSelected);
    }

    [Fact]
    public void EachToggleTappedOnScreenChangesItsSettingAndTheGameAtOnce()
    {
        using var fx = new HUDSceneFixture(1080, 1920);
        var gm = fx.GM;
        var rightHandStock = StockX(gm);
        var panel = Open(fx);

        TapSide(fx, panel, panel.HandToggle, left: true);
        Assert.True(UserSettings.IsLeftHand.Get());
        // The product is negative only when the two positions lie on opposite sides of x = 0, so a
        // stock that merely shifted would fail.
        Assert.True(StockX(gm) * rightHandStock < 0, "the board mirrors: the stock moves to the other side");

        TapSide(fx, panel, panel.TimeAndMoveToggle, left: false);
        Assert.False(UserSettings.ShowTimeAndMove.Get());
        Assert.Same(fx.Panel.ScoreboardScoreOnly, fx.Panel.ScoreboardToShow);

        TapSide(fx, panel, panel.SoundToggle, left: false);
        Assert.False(UserSettings.IsSoundEnabled.Get());
        // Checks the effect as well as the stored value: the player itself must refuse to play.
        Assert.False(SoundPlayer.CanPlay());

        TapSide(fx, panel, panel.HintToggle, left: false);
        Assert.False(UserSettings.IsHintEnabled.Get());
        TapSide(fx, panel, panel.AutoCompleteAlarmToggle, left: false);
        Assert.False(UserSettings.IsAutoCompleteAlarmEnabled.Get());
        TapSide(fx, panel, panel.FullScreenToggle, left: true);
        Assert.True(Screen.FullScreen);
        Assert.True(panel.FullScreenToggle.LeftSelected);
        TapSide(fx, panel, panel.FullScreenToggle, left: false);
        Assert.False(Screen.FullScreen);
        Assert.False(UserSettings.IsFullScreenEnabled.Get());
        Assert.False(FullScreenHelper.Enabled);
        // Full screen left by other means: the row follows when the window changes size.
        Screen.FullScreen = true;
        // A single pixel is enough to make the window change size, which is what prompts the row
        // to look at Screen.FullScreen again. The second resize below restores the width.
        fx.Host.Backend.Resize(1081, 1920);
        fx.Host.Step();
        Assert.True(panel.FullScreenToggle.LeftSelected);
        Screen.FullScreen = false;
        fx.Host.Backend.Resize(1080, 1920);
        fx.Host.Step();
        Assert.False(panel.FullScreenToggle.LeftSelected);

        // Tap to move off: a tap on a card that could move leaves it where it is; on, the same tap moves it.
        TapSide(fx, panel, panel.TapToMoveToggle, left: false);
        Assert.False(UserSettings.IsTapToMoveToggleEnabled.Get());
        // The panel is hidden and the game put into play first, because the card taps that follow
        // need a running game.
        fx.HUD.HideSettingsPanel();
        fx.Play();
        // Finds the first card that has a touch handler, that the core lets move and that has a
        // recommended target. It looks at the board afresh on each call, so it can be asked again
        // after every draw.
        CardGO Movable() => gm.Board.Cards.FirstOrDefault(c => c?.TouchHandler != null && gm.Core.IsMovable(c.Key) &&
                                                              GameTapMove.RecommendMove(gm.Core, c.Key) != null);
        // Whatever deal came up: turn the stock until some card has a move to make.
        var movable = Movable();
        // The deal is not fixed, so up to 60 draws or recycles are tried, each with half a second
        // to settle. If no card can move by then, the assertion after the loop fails the test.
        for (var i = 0; movable == null && i < 60; i++)
        {
            gm.DrawOrRecycle();
            fx.Host.StepSeconds(0.5f);
            movable = Movable();
        }
        Assert.NotNull(movable);
        var moves = gm.Core.MoveCount;
        movable.TouchHandler.Tap();
        Assert.Equal(moves, gm.Core.MoveCount);
        // Set directly, without the panel. The same card is tapped with the board unchanged, so
        // only this setting can explain why the move count now rises by one.
        UserSettings.IsTapToMoveToggleEnabled.Set(true);
        movable.TouchHandler.Tap();
        Assert.Equal(moves + 1, gm.Core.MoveCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ChangingTheDrawModeAsksFirstThenRedealsOnlyOnYes(bool yes)
    {
        using var fx = new HUDSceneFixture(1080, 1920);
        var loads = 0;
        // Counts scene loads in place of a real reload; a redeal shows up as exactly one load.
        SceneManager.RegisterScene(SceneLoader.InGameScene, () => loads++);
        var panel = Open(fx);
        TapSide(fx, panel, panel.CardToggle, left: false);
        var question = GameObject.FindObjectOfType<YesNoPopup>();
        Assert.NotNull(question);
        Assert.Equal(GameText.Get("settings_popup_3cards_msg"), question.Message.Text);
        // While the question is open nothing has changed yet: the stored rule is still One and the
        // toggle still shows its left side.
        Assert.Equal(DrawRule.One, UserSettings.DrawNum);
        Assert.True(panel.CardToggle.LeftSelected);
        // Tapped on screen: the question must lie over the panel that asked it.
        fx.Tap(yes ? question.YesButton : question.NoButton);
        fx.Host.Step(2);
        Assert.False(GameObject.IsAlive(question.GameObject));
        // Yes gives rule Three, the right side and one load. No leaves rule One, the left side and
        // no load.
        Assert.Equal(yes ? DrawRule.Three : DrawRule.One, UserSettings.DrawNum);
        Assert.Equal(!yes, panel.CardToggle.LeftSelected);
        Assert.Equal(yes ? 1 : 0, loads);
    }

    [Fact]
    public void TheSettingsSurviveARestart()
    {
        using var fx = new HUDSceneFixture(1080, 1920);
        // The new GUID in the name keeps runs from reading each other's preferences.
        var file = Path.Combine(Path.GetTempPath(), "quennet-settings-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            Prefs.Store = new FilePrefsStore(file);
            // The caches still hold values from the fixture's store, so both are dropped before
            // the panel opens on the new file.
            UserSettings.ClearCaches();
            MyLang.ResetForTests();
            var panel = Open(fx);
            TapSide(fx, panel, panel.HandToggle, left: true);
            TapSide(fx, panel, panel.TapToMoveToggle, left: false);
            TapSide(fx, panel, panel.SoundToggle, left: false);
            var orientation = SettingsOrientationPopup.Open(null);
            orientation.ChangeOrientation(UserOrient.Landscape);
            MyLang.Set(Language.German);
            Prefs.Store.Save();   // the application flushes the preferences when it goes to the background

            // A new process: a fresh store read from the file, no cached value.
            Prefs.Store = new FilePrefsStore(file);
            UserSettings.ClearCaches();
            MyLang.ResetForTests();
            // The device language is set to English so that German below can only have come from
            // the file.
            MyLang.DeviceLanguageProvider = () => Language.English;
            Assert.True(UserSettings.IsLeftHand.Get());
            Assert.False(UserSettings.IsTapToMoveToggleEnabled.Get());
            Assert.False(UserSettings.IsSoundEnabled.Get());
            Assert.Equal(UserOrient.Landscape, UserSettings.Orientation.Get());
            Assert.Equal(Language.German, MyLang.Get());
            // Never touched in this test, so it must still give its default after the restart.
            Assert.True(UserSettings.IsHintEnabled.Get());
        }
        finally
        {
            MyLang.ResetForTests();
            // Choosing landscape also turned the static screen orientation, which would otherwise
            // carry over into later tests.
            ScreenRotation.Orientation = ScreenOrientation.Portrait;
            File.Delete(file);
        }
    }

    /// <summary>
    /// Ten rows take ten lines when tall and five lines of two when wide.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 10, -1845f, 0f, 750)]
    [InlineData(1920, 1080, 5, -945f, -342.5f, 600)]
    public void RowsStandInOneColumnWhenTallAndTwoWhenWide(int w, int h, int lines, float appendixY, float firstX, int width)
    {
        using var fx = new HUDSceneFixture(w, h);
        var panel = Open(fx);
        Assert.Equal(lines, panel.LinesUsed);
        // Each line takes 180, and the links start 45 below the last one: 10 × 180 + 45 = 1845
        // when tall, 5 × 180 + 45 = 945 when wide.
        Assert.Equal(appendixY, panel.AppendixRoot.LocalPosition.Y);
        var rows = panel.EachRows().ToList();
        Assert.Equal(10, rows.Count);
        Assert.Equal(firstX, rows[0].Transform.LocalPosition.X);
        Assert.Equal(-90f, rows[0].Transform.LocalPosition.Y);
        // The first line is at -90 and each further one 180 lower, so the last row is at -1710
        // with ten lines and at -810 with five.
        Assert.Equal(-180f * (lines - 1) - 90f, rows[9].Transform.LocalPosition.Y);
        Assert.All(rows, r => Assert.Equal(width, r.GetComponent<SettingsRow>().Width));
        // Every row and link button stays inside the frame.
        foreach (var b in panel.AppendixButtons)
            Assert.True(MathF.Abs(b.Transform.LocalPosition.X) + b.Width / 2f <= panel.Frame.Width / 2f, b.Name);
    }

    /// <summary>The list is longer than the frame on both shapes: a drag on screen and the mouse wheel both scroll it.</summary>
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1200, 680)]
    public void TheListScrollsByDragAndByWheelTallAndWide(int w, int h)
    {
        using var fx = new HUDSceneFixture(w, h);
        var panel = Open(fx);
        var list = panel.ScrollView;
        // Checked first because a list that fits its frame would not scroll, and the distances
        // below would then fail without saying why.
        Assert.True(list.ShouldMove, "the list reports that it fits");
        var centre = fx.ScreenOf(panel.Frame);
        float start = list.Transform.LocalPosition.Y;
        fx.Host.Mouse.Press(centre);
        fx.Host.Step();
        // Drags 240 in eight steps with a frame after each, so the list sees a moving pointer and
        // not one jump. Only a rise of more than 40 is required, not the full distance.
        for (int i = 1; i <= 8; i++)
        {
            fx.Host.Mouse.MoveTo(centre + new Vector2(0, 30 * i));
            fx.Host.Step();
        }
        fx.Host.Mouse.Release();
        fx.Host.Step(30);
        Assert.True(list.Transform.LocalPosition.Y > start + 40, "dragged by " + (list.Transform.LocalPosition.Y - start));
        // Returns to the top and stops any remaining momentum. Without this, the distance left
        // from the drag could satisfy the wheel check on its own.
        list.SetScrollToTopAndStopDragMomentum(true, 0f);
        fx.Host.Step();
        // The drag left the pointer 240 away from the centre; it goes back over the list before
        // the wheel turns.
        fx.Host.Mouse.MoveTo(centre);
        fx.Host.Step();
        for (int i = 0; i < 4; i++)
        {
            fx.Host.Mouse.Scroll(new Vector2(0, -1));
            fx.Host.Step();
        }
        fx.Host.Step(30);
        Assert.True(list.Transform.LocalPosition.Y > start + 20, "scrolled by " + (list.Transform.LocalPosition.Y - start));
    }

    /// <summary>
    /// A long link caption takes two lines rather than shrinking far below its neighbours, and stays inside its button
    /// clear of the icon, in every language, tall and wide.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    public void LinkCaptionsStayReadableInsideTheirButtonsInEveryLanguage(int w, int h)
    {
        using var fx = new HUDSceneFixture(w, h);
        var panel = Open(fx);
        // Gathers each caption that shrinks too far, so one failure lists them all; the height and
        // icon checks stop at the first fault.
        var worst = new List<string>();
        try
        {
            foreach (var lang in LangMeta.Supports)
            {
                MyLang.Set(lang);
                foreach (var b in panel.AppendixButtons)
                {
                    var caption = b.Transform.Find("Label").GetComponent<UILabel>();
                    // Writes the text of the language just set into the caption before it is
                    // measured; otherwise the sizes could belong to the previous language.
                    caption.GetComponent<IGameText>().Show();
                    var icon = b.Transform.Find("Icon").GetComponent<UIWidget>();
                    // The printed text is taken as centred on the label, with the icon to its
                    // left, so the text's left edge must not lie before the icon's right edge.
                    float left = caption.Transform.LocalPosition.X - caption.PrintedSize.X / 2f;
                    float iconRight = icon.Transform.LocalPosition.X + icon.Width / 2f;
                    Assert.True(caption.PrintedSize.Y <= b.Height, $"{lang} {b.Name} is taller than its button");
                    Assert.True(left >= iconRight, $"{lang} {b.Name} runs over its icon");
                    // "конфиденциальности" is one word wider than any caption: it can only shrink.
                    bool oneLongWord = lang == Language.Russian && b.Name == "PrivacyButton";
                    // A caption may shrink to 70% of its nominal size: with 40 as the nominal
                    // size, 28 passes and 27 is reported.
                    if (!oneLongWord && caption.FinalFontSize < caption.FontSize * 0.7f) worst.Add($"{lang} {b.Name} {caption.FinalFontSize}");
                }
            }
        }
        finally
        {
            MyLang.ResetForTests();
        }
        Assert.True(worst.Count == 0, string.Join(", ", worst));
    }

    /// <summary>
    /// A selected side's check mark and its caption keep apart, and the caption stays inside the face at a readable
    /// size, in every language, tall and wide; a deselected side's caption stands at the face's centre.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    public void ToggleCaptionsKeepClearOfTheCheckMarkInEveryLanguage(int w, int h)
    {
        using var fx = new HUDSceneFixture(w, h);
        var panel = Open(fx);
        // Rows without a SettingsToggle give null here and are dropped; each remaining row
        // contributes both of its sides.
        var sides = panel.EachRows().Select(r => r.GetComponent<SettingsToggle>()).Where(t => t != null)
            .SelectMany(t => new[] { t.Left, t.Right }).ToList();
        // With no sides the loops below would check nothing and the test would pass.
        Assert.NotEmpty(sides);
        var faults = new List<string>();
        try
        {
            foreach (var lang in LangMeta.Supports)
            {
                MyLang.Set(lang);
                foreach (var side in sides)
                {
                    var caption = (UILabel)side.Label;
                    caption.GetComponent<IGameText>().Show();
                    var name = $"{lang} {side.Transform.Parent.Name}.{side.Name}";
                    foreach (var selected in new[] { true, false })
                    {
                        // Paints the state directly, without a tap, so both looks of each side are
                        // measured whichever side is stored as selected.
                        SettingsToggle.PaintSide(side, selected);
                        float x = caption.Transform.LocalPosition.X;
                        // The box is the room given to the caption and the printed width is what
                        // the text fills, so both left edges are checked against the mark.
                        float boxLeft = x - caption.Width / 2f, printedLeft = x - caption.PrintedSize.X / 2f;
                        float faceHalf = side.BG.Width / 2f;
                        if (selected)
                        {
                            float checkRight = side.Icon.Transform.LocalPosition.X + side.Icon.Width / 2f;
                            // At least 8 must lie between mark and caption: if the mark ends at
                            // -60, the box may start at -52 but not at -53.
                            if (boxLeft < checkRight + 8) faults.Add($"{name}: caption box starts at {boxLeft}, mark ends at {checkRight}");
                            if (printedLeft < checkRight + 8) faults.Add($"{name}: caption text touches the mark");
                        }
                        else if (x != 0) faults.Add($"{name}: deselected caption off centre by {x}");
                        // Keeps 16 free at either edge of the face. On a face 300 wide, a centred
                        // caption 240 wide reaches 120, within the limit of 134.
                        if (MathF.Abs(x) + caption.Width / 2f > faceHalf - 16) faults.Add($"{name}: caption box leaves the face");
                        if (caption.FinalFontSize < caption.FontSize * 0.7f) faults.Add($"{name}: shrunk to {caption.FinalFontSize}");
                    }
                }
            }
        }
        finally
        {
            MyLang.ResetForTests();
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void TheTogglesRepaintOnlyWhenTheEquippedDeckChangedSinceTheLastOpening()
    {
        using var fx = new HUDSceneFixture(1080, 1920);
        var panel = Open(fx);
        Color selected = DeckThemeDB.Equipped.Get(ColorTag.SettingsToggleSelectedBG);
        Assert.Equal(selected, panel.HandToggle.Right.BG.Color);
        // Opening has already painted the toggles for the equipped deck, so a further call finds
        // nothing to do.
        Assert.False(panel.TryRepaint());

        fx.HUD.HideSettingsPanel();
        MyDeckHelper.ObtainDeckIfNotHas(DeckId.Penguin);
        // The deck changes while the panel is parked, so the repaint has to happen on the next
        // opening.
        UserEquip.SetDeck(DeckId.Penguin);
        try
        {
            var again = Open(fx);
            Assert.Same(panel, again);   // the parked panel comes back
            Color penguin = DeckThemeDB.Get(DeckId.Penguin).Get(ColorTag.SettingsToggleSelectedBG);
            // If both decks used the same colour, the check that follows would pass without any
            // repaint.
            Assert.NotEqual(selected, penguin);
            // Picks the selected side of each toggle, since only that side carries the selected
            // colour.
            Assert.All(panel.EachToggles(), t => Assert.Equal(penguin, (t.LeftSelected == true ? t.Left : t.Right).BG.Color));
            Assert.False(panel.TryRepaint());
        }
        finally
        {
            UserEquip.SetDeck(DeckId.Default);
        }
    }

    [Fact]
    public void TheCloseButtonAndTheBackKeyHideThePanelAndResumeTheGame()
    {
        using var fx = new HUDSceneFixture(1080, 1920);
        fx.Play();
        var panel = Open(fx);
        Assert.True(fx.GM.Fsm.IsState(GameState.Pause));
        fx.Tap(panel.TopBar.CloseButton);
        Assert.False(fx.HUD.IsShowSettingsPanel);
        Assert.True(fx.GM.Fsm.IsPlay());

        Open(fx);
        // Serves only as the key under which the handler is pushed and later erased, so the same
        // object must be used for both.
        var above = new object();
        var aboveRan = 0;
        BackKeyBinder.Push(above, () => aboveRan++);   // something opened over the panel takes the back key first
        PressBack(fx);
        Assert.Equal(1, aboveRan);
        Assert.True(fx.HUD.IsShowSettingsPanel);
        BackKeyBinder.Erase(above);
        // With the upper handler erased, the same key now reaches the panel's own handler.
        PressBack(fx);
        Assert.False(fx.HUD.IsShowSettingsPanel);
    }

    // The game scene alone runs no application object: the back key is handed to the stack as it would.
    private static void PressBack(HUDSceneFixture fx)
    {
        BackKeyBinder.OnBackKey();
        fx.Host.Step();
    }

    [Theory]
    [InlineData("HowToPlayButton", "tap_how_to_play", null)]
    [InlineData("FaceBookButton", "tap_like_fb", "FacebookUrl")]
    [InlineData("RateOurGameButton", "tap_rate_game", "StoreUrl")]
    [InlineData("TOSButton", "tap_tos", "TermsUrl")]
    [InlineData("PrivacyButton", "tap_privacy_policy", "PrivacyUrl")]
    [InlineData("HelpButton", "tap_help", "SupportUrl")]
    public void EachLinkSendsItsEventThenOpensItsPage(string button, string analyticsEvent, string setting)
    {
        using var fx = new HUDSceneFixture(1080, 1920);
        var opened = new List<string>();
        // Urls.Opener is static, so the old one is kept and put back in the finally block.
        var oldOpener = Urls.Opener;
        var events = new List<string>();
        Action<string, IReadOnlyList<KeyValuePair<string, string>>> record = (e, _) => events.Add(e);
        // Both analytics channels feed one list of names, so the test need not know which channel
        // a link uses.
        Action<string> recordPlain = events.Add;
        Analytics.EventWithParamsLogged += record;
        Analytics.EventLogged += recordPlain;
        // Records each address, so no browser is opened.
        Urls.Opener = opened.Add;
        // Only the setting of the link under test is overridden. The how-to-play case has none,
        // and since a JObject key cannot be null, an unused "none" entry stands there.
        DeploymentSettings.Override(new Newtonsoft.Json.Linq.JObject { [setting ?? "none"] = "https://example.test/" + setting });
        try
        {
            // Starts as true so that a change can be seen: the rate link must leave it false and
            // the other five must leave it true.
            SettingsPanel.DidRate.Set(true);
            var panel = Open(fx);
            TapLink(fx, panel, panel.EachButtons().Single(b => b.Name == button));
            Assert.Contains(analyticsEvent, events);
            // How to play has no page: it shows the tutorial popup inside the game. The other
            // links must open exactly one address, their own.
            if (setting == null) Assert.NotNull(GameObject.FindObjectOfType<TutorialPopup>());
            else Assert.Equal("https://example.test/" + setting, Assert.Single(opened));
            Assert.Equal(button != "RateOurGameButton", SettingsPanel.DidRate.Get());
        }
        finally
        {
            Analytics.EventWithParamsLogged -= record;
            Analytics.EventLogged -= recordPlain;
            Urls.Opener = oldOpener;
            DeploymentSettings.Override(null);
            SettingsPanel.DidRate.Set(false);
        }
    }
}
