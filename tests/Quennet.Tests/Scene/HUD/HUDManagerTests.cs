/*
 * Exercises what the HUD root lays over the game: hint messages, the pause, settings and
 * auto-complete panels, tap-to-start, the coin pill and the tutorial button. Each test opens a
 * scene, calls the show and hide methods and then looks at the resulting objects, their corners or
 * the callbacks that ran. Several calls are repeated on purpose, since showing or hiding twice
 * must neither stack objects nor run a callback again. The log sink, the analytics event and the
 * user settings are static, so handlers put there by a test are taken off in a finally block.
 */
using Quennet;
using Quennet.Platform;
using Quennet.Platform.UI;
using Quennet.Services.Analytics;

namespace Quennet.Tests.Scene;

/// <summary>The HUD root's overlay layers: the hint message, the pooled panels, the settings callback, the tutorial button.</summary>
[Collection("GlobalState")]
public class HUDManagerTests
{
    /// <summary>
    /// Searches the scene by object name on each call, so the tests count what exists at that
    /// moment and not what the HUD remembers.
    /// </summary>
    private static IEnumerable<UILabel> HintMessages() =>
        GameObject.FindObjectsOfType<UILabel>().Where(l => l.GameObject.Name == HUDManager.HintMessageName);

    [Fact]
    public void ASecondHintMessageReplacesTheFirstAboveTheBoardsBottomEdge()
    {
        using var fx = new HUDSceneFixture(1080, 1920);
        fx.HUD.ShowHintNoAvailableHint();
        fx.Host.Step();
        // The index counts from zero and the text from one, so (0, 5) reads 1/5.
        fx.HUD.ShowHintMessage(0, 5);
        fx.Host.Step();

        var label = Assert.Single(HintMessages());
        Assert.Equal("Hint 1/5", label.Text);
        // Alpha is set to 1 before comparing, so the check covers the colour alone, however far
        // the label has faded.
        Assert.Equal(Color.FromBytes(255, 255, 0), label.Color.WithAlpha(1f));
        Assert.Equal(Color.FromBytes(0, 0, 0), label.EffectColor);
        var p = fx.Panel;
        // Centred between the board's edges and not the window's; the two differ as soon as a side
        // bar takes width.
        Assert.Equal((p.BoardLeftX + p.BoardRightX) / 2f, label.Transform.LocalPosition.X, 1);
        Assert.InRange(label.Transform.LocalPosition.Y, p.BoardBottomY + 40f, p.BoardBottomY + 53f);

        // The message takes itself away after a while.
        fx.Host.StepSeconds(3f);
        Assert.Empty(HintMessages());
    }

    /// <summary>Every button of the pause panel sits inside its card with room to spare below and at the sides.</summary>
    [Fact]
    public void ThePausePanelsButtonsKeepAMarginFromTheCardsEdge()
    {
        using var fx = new HUDSceneFixture(1080, 1920);
        fx.HUD.ShowPauseLayer();
        var panel = fx.HUD.PauseLayer;
        var card = panel.Transform.Find("Card").GetComponent<UIWidget>();
        foreach (var button in new[] { panel.ResumeButton, panel.RetryButton, panel.NewGameButton })
        {
            var p = button.Transform.LocalPosition;
            // Positions are taken from the card's centre, so its lower edge is at minus half its
            // height. With a card 600 high, a button's lower edge may not go below -300 + 48 =
            // -252.
            Assert.True(p.Y - button.Height / 2f >= -card.Height / 2f + 48, button.GameObject.Name + " at " + p.Y);
            // The absolute value tests the left and the right margin in one comparison.
            Assert.True(MathF.Abs(p.X) + button.Width / 2f <= card.Width / 2f - 48, button.GameObject.Name);
        }
    }

    /// <summary>At rest the coin pill lies whole inside the window and over none of the top row's cards.</summary>
    [Theory]
    [InlineData(1080, 1920, false)]
    [InlineData(1080, 1920, true)]
    [InlineData(1920, 1080, false)]
    [InlineData(1920, 1080, true)]
    public void TheCoinPillRestsInsideTheWindowClearOfTheTopRow(int w, int h, bool leftHand)
    {
        using var fx = new HUDSceneFixture(w, h, leftHand: leftHand);
        fx.Panel.PlaySlideCoin((Money)100, (Money)150);
        // By 1.6 s the pill has slid in and has not yet left.
        fx.Host.StepSeconds(1.6f);
        var bg = fx.Panel.SlideCoin.Transform.Find("Bg").GetComponent<UIWidget>();
        var c = bg.WorldCorners;
        // Corners 0 and 2 are opposite, lower left and upper right, so two points give the pill's
        // rectangle in pixels.
        var a = fx.UICamera.WorldToScreenPoint(c[0]);
        var b = fx.UICamera.WorldToScreenPoint(c[2]);
        Assert.True(a.X >= 8 && b.X <= w - 8 && a.Y >= 0 && b.Y <= h, $"pill {a.X},{a.Y} .. {b.X},{b.Y}");
        var cam = fx.GM.MainCamera;
        // Both ends of the waste are listed because its cards spread out, and the loop adds the
        // four foundations.
        var piles = new List<System.Numerics.Vector2> { GameBoardLayout.StockBase, GameBoardLayout.WasteTop, GameBoardLayout.WasteBase };
        for (var j = 0; j < 4; j++) piles.Add(GameBoardLayout.Found((FoundIdx)j));
        foreach (var pile in piles)
        {
            // Half extents of 0.5 and 0.7 around the pile's centre make a card of 1 × 1.4 world
            // units, turned into pixels to match the pill.
            var lo = cam.WorldToScreenPoint(new System.Numerics.Vector3(pile.X - 0.5f, pile.Y - 0.7f, 0));
            var hi = cam.WorldToScreenPoint(new System.Numerics.Vector3(pile.X + 0.5f, pile.Y + 0.7f, 0));
            // Two rectangles overlap only if their spans cross on both axes. Touching is allowed:
            // a pill from 10 to 50 beside a card from 50 to 90 fails 50 < 50.
            var overlaps = a.X < hi.X && lo.X < b.X && a.Y < hi.Y && lo.Y < b.Y;
            Assert.False(overlaps, $"pill {a.X},{a.Y} .. {b.X},{b.Y} covers the pile at {pile}");
        }
    }

    [Fact]
    public void ThePausePanelIsPooledAndHidingWithoutOneOnlyWarns()
    {
        using var fx = new HUDSceneFixture(1080, 1920);
        var warnings = new List<string>();
        var oldSink = Log.Sink;
        // Collects warnings only. The sink is global, so the old one goes back even when an
        // assertion throws.
        Log.Sink = (level, msg) => { if (level == LogLevel.Warning) warnings.Add(msg); };
        try
        {
            fx.HUD.HidePauseLayer();
            Assert.Contains("no pause panel", warnings);

            fx.HUD.ShowPauseLayer();
            var first = fx.HUD.PauseLayer;
            Assert.NotNull(first);
            fx.HUD.HidePauseLayer();
            // Hiding clears the property but keeps the panel, and the next showing returns the
            // same object instead of building another.
            Assert.Null(fx.HUD.PauseLayer);
            fx.HUD.ShowPauseLayer();
            Assert.Same(first, fx.HUD.PauseLayer);
        }
        finally
        {
            Log.Sink = oldSink;
        }
    }

    [Fact]
    public void TheSettingsCallbackIsTheLastOneGivenAndRunsOncePerShowing()
    {
        using var fx = new HUDSceneFixture(1080, 1920);
        var calls = new List<string>();
        fx.HUD.ShowSettingsPanel(() => calls.Add("a"));
        // The second showing replaces the callback, so "a" is never run. The first hide uses up
        // "b", which leaves nothing for the second hide to call.
        fx.HUD.ShowSettingsPanel(() => calls.Add("b"));
        Assert.True(fx.HUD.IsShowSettingsPanel);
        fx.HUD.HideSettingsPanel();
        fx.HUD.HideSettingsPanel();
        Assert.Equal(new[] { "b" }, calls);
        Assert.False(fx.HUD.IsShowSettingsPanel);
    }

    [Fact]
    public void TheAutoCompleteQuestionIsShownOnceAndHidingTwiceIsHarmless()
    {
        using var fx = new HUDSceneFixture(1080, 1920);
        fx.HUD.ShowAutoCompleteLayer();
        var first = fx.HUD.AutoCompleteLayer;
        // Showing again while the question is open must keep the panel that is already there.
        fx.HUD.ShowAutoCompleteLayer();
        Assert.Same(first, fx.HUD.AutoCompleteLayer);
        fx.HUD.HideAutoCompleteLayer();
        fx.HUD.HideAutoCompleteLayer();
        Assert.False(fx.HUD.IsShowAutoCompleteLayer());
    }

    [Fact]
    public void TapToStartFillsTheInGameArea()
    {
        using var fx = new HUDSceneFixture(1080, 1920);
        fx.HUD.ShowTapToStart();
        fx.Host.Step();
        var panel = fx.HUD.TapToStartLayer.GetComponent<UIPanel>();
        // The layer is a child of the in-game area, so it takes its size from there. Only the
        // lower and upper edges are compared.
        Assert.Same(fx.Panel.InGameArea.Transform, panel.Transform.Parent);
        var a = fx.Panel.InGameArea.WorldCorners;
        var b = panel.WorldCorners;
        Assert.Equal(a[0].Y, b[0].Y, 3);
        Assert.Equal(a[2].Y, b[2].Y, 3);
    }

    private static HUDTutorialButton TutorialButton() => GameObject.FindObjectOfType<HUDTutorialButton>();

    [Fact]
    public void TheTutorialButtonShowsInTheFirstSceneOnlyAndOpensTheHowToPlayPages()
    {
        // The block disposes the first scene before the later one is built, so the search at the
        // end can't find the first scene's button.
        using (var first = new HUDSceneFixture(1080, 1920, firstStart: true))
        {
            var button = TutorialButton();
            Assert.NotNull(button);
            Assert.True(UserSettings.HasSeenTutorialButton.Get());
            first.Host.StepSeconds(1f);

            var events = new List<(string, IReadOnlyList<KeyValuePair<string, string>>)>();
            // The handler is kept in a variable so that the same delegate can be removed. It
            // listens only during the tap, so earlier events are not recorded.
            Action<string, IReadOnlyList<KeyValuePair<string, string>>> record = (e, p) => events.Add((e, p));
            Analytics.EventWithParamsLogged += record;
            try
            {
                first.Tap(button.Button);
            }
            finally
            {
                Analytics.EventWithParamsLogged -= record;
            }
            // Other events may be logged by the tap, but exactly one may carry this name.
            var (name, pars) = Assert.Single(events, e => e.Item1 == "tap_how_to_play");
            Assert.Contains(new KeyValuePair<string, string>("source", "game"), pars);
            Assert.True(button.IsSpeechBalloonHidden);
            var popup = GameObject.FindObjectOfType<TutorialPopup>();
            Assert.NotNull(popup);
            first.Host.Step();
            Assert.Equal(0, popup.CurrentPage);
            Assert.Equal("1/5", popup.Page.Text);
            Assert.False(popup.LeftButton.GameObject.ActiveSelf);
            popup.NextPage();
            // Pages count from zero and text keys from one: after one NextPage the index is 1 and
            // the key ends in 2. Leaving the first page also brings up the left button.
            Assert.Equal(GameText.Get(TutorialPopup.DescKeyPrefix + "2"), popup.Text.Text);
            Assert.True(popup.LeftButton.GameObject.ActiveSelf);
        }
        // Once seen, later scenes start without it.
        using var later = new HUDSceneFixture(1080, 1920);
        Assert.Null(TutorialButton());
    }

    [Fact]
    public void AfterAWinTheTutorialButtonShrinksAwayAndIgnoresClicks()
    {
        using var fx = new HUDSceneFixture(1080, 1920, firstStart: true);
        var button = TutorialButton();
        fx.Host.StepSeconds(1f);
        GameBroadcast.RaiseJustWin();
        // The hidden flag is set at once, while the object stays active until the shrinking is
        // over, within 0.6 s.
        Assert.True(button.IsButtonHidden);
        fx.Host.StepSeconds(0.6f);
        Assert.False(button.Button.GameObject.ActiveSelf);

        // Calls the handler directly, because the object is already inactive. The click must still
        // be refused.
        button.OnClickButton();
        Assert.Null(GameObject.FindObjectOfType<TutorialPopup>());
    }

    [Fact]
    public void TheBalloonFadesAfterThirtySecondsAndAClickStillOpensThePages()
    {
        using var fx = new HUDSceneFixture(1080, 1920, firstStart: true);
        var button = TutorialButton();
        fx.Host.StepSeconds(29f);
        Assert.False(button.IsSpeechBalloonHidden);
        // 29 s are too early and 30.5 s are enough for both the flag and the balloon's object.
        fx.Host.StepSeconds(1.5f);
        Assert.True(button.IsSpeechBalloonHidden);
        Assert.False(button.SpeechBalloon.GameObject.ActiveSelf);

        // Only the balloon has gone. Unlike after a win, the button still works and opens the
        // pages.
        button.OnClickButton();
        Assert.NotNull(GameObject.FindObjectOfType<TutorialPopup>());
    }
}
