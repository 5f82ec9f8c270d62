/*
 * Taps the buttons of the menu bars in a running scene and checks the effect on game state,
 * history, panels and scene loading. HUDSceneFixture builds the scene for a given screen size: the
 * portrait tests use the bottom and top bars, the landscape ones the side bar. A board or setting
 * that must be in place at the start goes in through beforeStart, and Play comes before taps that
 * need a running game. Analytics and SceneLoader events are static, so a test that subscribes must
 * unsubscribe in a finally block, and the shared collection keeps such tests from running side by
 * side.
 */
using Quennet;
using Quennet.Platform;
using Quennet.Services.Analytics;
using Quennet.Tests.CardGame;

namespace Quennet.Tests.Scene;

/// <summary>The bars' buttons, pressed through the widget toolkit, reach the scene controller's entry points.</summary>
[Collection("GlobalState")]
public class GameMenuBarTests
{
    private static readonly string[] UnfinishedColumn = { "S5 D4+" };

    /// <summary>
    /// Leaves the list subscribed, so the caller has to remove events.Add on the same list. That
    /// works because two delegates made from the same method and the same object compare equal.
    /// </summary>
    private static List<string> RecordEvents()
    {
        var events = new List<string>();
        Analytics.EventLogged += events.Add;
        return events;
    }

    [Fact]
    public void HintUndoAndSettingsOfTheBottomBarActOnTheGame()
    {
        // The stock gives the draw below a card to turn, and so the undo an entry to take back.
        using var fx = new HUDSceneFixture(1080, 1920, beforeStart: g => g.Core = Board.Make(UnfinishedColumn, stock: "C2 C3"));
        var events = RecordEvents();
        try
        {
            fx.Play();
            var bar = fx.Panel.BottomMenuBar;

            fx.Tap(bar.HintButton);
            Assert.Contains("tap_hint", events);
            Assert.NotNull(GameObject.Find(HUDManager.HintMessageName));

            // The draw goes straight to the core, then 30 frames let the scene catch up before the
            // history is counted; the undo must shorten it by exactly one.
            fx.GM.Core.DoCommand(new DrawCommand());
            fx.Host.Step(30);
            int before = fx.GM.Core.History.Count;
            fx.Tap(bar.UndoButton);
            Assert.Contains("tap_undo", events);
            Assert.Equal(before - 1, fx.GM.Core.History.Count);

            fx.Tap(bar.SettingsButton);
            Assert.True(fx.GM.Fsm.IsState(GameState.Pause));
            Assert.True(fx.HUD.IsShowSettingsPanel);
            Assert.False(fx.GM.MainCamera.Enabled);
            // Settings pause the game too, but with their own panel and the main camera off; the
            // pause layer belongs to the pause button alone.
            Assert.Null(fx.HUD.PauseLayer);
        }
        finally
        {
            Analytics.EventLogged -= events.Add;
        }
    }

    [Fact]
    public void TheBarsTakeTheirOwnTapsWhileTheTapToStartWaits()
    {
        // The overlay fills the in-game area only: a tap on a bar's button opens what it names instead of dealing.
        using var fx = new HUDSceneFixture(1080, 1920);
        fx.HUD.ShowTapToStart();
        fx.Host.Step();
        var overlay = fx.HUD.TapToStartLayer;
        fx.Tap(fx.Panel.BottomMenuBar.SettingsButton);
        Assert.True(fx.HUD.IsShowSettingsPanel);
        // The overlay must survive the tap on the bar, since the game has still not been started.
        Assert.False(overlay.IsDestroyed);
        // Corners 0 and 2 lie opposite each other, so matching both fixes the whole tap area to
        // the in-game area.
        Assert.Equal(fx.Panel.InGameArea.WorldCorners[0], overlay.TapArea.WorldCorners[0]);
        Assert.Equal(fx.Panel.InGameArea.WorldCorners[2], overlay.TapArea.WorldCorners[2]);
    }

    [Fact]
    public void TheTopBarPauseButtonPausesWithThePanelAndIsIgnoredAfterTheWin()
    {
        using var fx = new HUDSceneFixture(1080, 1920);
        fx.Play();
        fx.Tap(fx.Panel.TopBar.PauseButton);
        Assert.True(fx.GM.Fsm.IsState(GameState.Pause));
        Assert.NotNull(fx.HUD.PauseLayer);

        // Resuming through the state machine, without a tap on the panel, must also take the pause
        // layer away.
        fx.GM.Fsm.Resume();
        fx.Host.Step();
        Assert.True(fx.GM.Fsm.IsPlay());
        Assert.Null(fx.HUD.PauseLayer);

        fx.Panel.HideWidgetsForCeremony();
        fx.GM.Fsm.Ceremony();
        fx.Host.Step();
        // The same tap that paused the game above must now leave the state at Ceremony.
        fx.Tap(fx.Panel.TopBar.PauseButton);
        Assert.True(fx.GM.Fsm.IsState(GameState.Ceremony));
    }

    [Fact]
    public void TheCollectionButtonKeepsTheGameAndLeavesForTheCollection()
    {
        using var fx = new HUDSceneFixture(1920, 1080);
        var loads = new List<SceneKey>();
        SceneLoader.BeforeLoad += loads.Add;
        try
        {
            fx.Play();
            fx.Tap(fx.Panel.SideMenuBar.CollectionButton);
            Assert.Equal(new[] { SceneKey.Collection }, loads);
            // The game is handed over through GameDef.Next, where the next start of the game scene
            // finds it; without it the collection could not lead back to this position.
            Assert.NotNull(GameDef.Next.SavedData);
        }
        finally
        {
            SceneLoader.BeforeLoad -= loads.Add;
        }
    }

    [Fact]
    public void TheAutoCompleteButtonTakesTheUndoPlaceAndStartsTheFinish()
    {
        using var fx = new HUDSceneFixture(1920, 1080,
            beforeStart: g =>
            {
                // Without the question popping up over the board.
                UserSettings.IsAutoCompleteAlarmEnabled.Set(false);
                // With the ace already on the foundation, the two can go straight up, so the
                // finish has a card to play.
                g.Core = Board.Make(new[] { "S2+" }, found: new[] { "SA" });
            });
        fx.Play();
        var side = fx.Panel.SideMenuBar;
        // One call switches both bars, so the bottom bar's undo is checked as well, although the
        // side bar is the one tapped.
        fx.Panel.HideUndoAndShowAutoComplete();
        Assert.False(side.UndoButton.GameObject.ActiveSelf);
        Assert.True(side.AutoCompleteButton.GameObject.ActiveSelf);
        Assert.False(fx.Panel.BottomMenuBar.UndoButton.GameObject.ActiveSelf);

        fx.Host.Step();
        fx.Tap(side.AutoCompleteButton);
        Assert.Equal(GameState.AutoComplete, fx.GM.Fsm.State);

        // The swap can be reversed even after the finish has started, as the call looks after the
        // buttons and not the game state.
        fx.Panel.ShowUndoAndHideAutoComplete();
        Assert.True(side.UndoButton.GameObject.ActiveSelf);
        Assert.False(side.AutoCompleteButton.GameObject.ActiveSelf);
    }
}
