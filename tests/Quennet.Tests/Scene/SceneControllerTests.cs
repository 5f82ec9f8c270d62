/*
 * Drives whole game scenes through a headless host and checks how the controller's states follow
 * each other: waiting for the tap, play, pause, win ceremony and result. Most tests build a
 * prepared board with PlayScene or start the app, act through the same handlers the buttons and
 * touches use, then step frames and look at the state, the layers and the save file. Time passes
 * only by stepping, so a check made before enough steps sees the old state. Statistics,
 * preferences and broadcasts are shared by the process, which is why the class belongs to the
 * GlobalState collection.
 */
using System.Numerics;
using Quennet;
using Quennet.Platform;
using Quennet.Services.Analytics;
using Quennet.Tests.CardGame;

namespace Quennet.Tests.Scene;

[Collection("GlobalState")]
public class SceneControllerTests
{
    /// <summary>A game one move from the win: every card home but the king of hearts on the first column.</summary>
    private static GameCore OneMoveFromWin() => Board.Make(new[] { "HK+" },
        found: new[] { Board.Run('C', 1, 13), Board.Run('D', 1, 13), Board.Run('S', 1, 13), Board.Run('H', 1, 12) });

    /// <summary>
    /// The core is handed over while the scene is being built, and one step lets the controller
    /// start up before its state is read. If it then waits in Ready, Play is called in place of the
    /// player's tap; Settle lets the running motion finish, so the board can take a move.
    /// </summary>
    private static GameManager PlayScene(GameSceneDriver d, GameCore core)
    {
        InGameScene.Register();
        var gm = InGameScene.Build(g => g.Core = core);
        d.Host.Step();
        if (gm.Fsm.IsState(GameState.Ready)) gm.Fsm.Play();
        d.Settle();
        return gm;
    }

    /// <summary>
    /// Leaves the scene just after the win: the game is already in Ceremony, but the ceremony
    /// itself has not started, since that takes about 2.3 seconds. Tests that need it running must
    /// step on until IsStarted.
    /// </summary>
    private static GameManager WinByTap(GameSceneDriver d)
    {
        var gm = PlayScene(d, OneMoveFromWin());
        Assert.True(gm.MoveByTap(Board.K("HK")));
        d.Host.Step(3);
        Assert.True(gm.HasWin);
        Assert.Equal(GameState.Ceremony, gm.Fsm.State);
        return gm;
    }

    [Fact]
    public void AfterTheWinTheAutomaticFinishButtonCannotLeaveTheCeremony()
    {
        using var d = new GameSceneDriver();
        var gm = WinByTap(d);
        // The finished board is "auto-completable"; the button must not start a second finish.
        Assert.True(gm.Core.IsAutoCompletable());
        gm.OnClickAutoCompleteYes();
        Assert.Equal(GameState.Ceremony, gm.Fsm.State);
        // The limit is in frames: at 60 a second this allows ten seconds for the ceremony to run
        // out by itself.
        Assert.True(d.Host.StepUntil(() => gm.Fsm.IsState(GameState.GameEnd), 60 * 10));
        Assert.NotNull(gm.HUD.ResultLayer);
    }

    [Fact]
    public void TheWinEffectComesAfterThreeTenthsOfASecondAndTheCeremonyAfterTwoPointThree()
    {
        using var d = new GameSceneDriver();
        var gm = PlayScene(d, OneMoveFromWin());
        // -1 stands for "not seen yet". The handlers capture the variable frame itself, not its
        // value, so each stores the frame the loop is in when the event fires.
        int frame = 0, justWin = -1, ceremonyStart = -1, effect = -1;
        Action onWin = () => justWin = frame, onCeremony = () => ceremonyStart = frame;
        GameBroadcast.OnJustWin += onWin;
        GameBroadcast.OnCeremonyStart += onCeremony;
        try
        {
            Assert.True(gm.MoveByTap(Board.K("HK")));
            // Frame n ends at (n + 1) / 60 s after the tap; the move is shown, and the game won, in frame 0.
            for (frame = 0; frame < 300 && ceremonyStart < 0; frame++)
            {
                d.Host.Step();
                if (effect < 0 && GameObject.Find("FXWinning") != null) effect = frame;
            }
            Assert.Equal(0, justWin);
            // 0.3 s is 18 frames, and frame 17 is the one that ends at 18 / 60 s; one frame of
            // slack is left on either side of 18. In the same way 2.3 s is 138 frames, which gives
            // 137 to 139 below.
            Assert.InRange(effect, 17, 19);
            Assert.InRange(ceremonyStart, 137, 139);
            Assert.False(gm.CeremonyManager.IsEnded);
        }
        finally
        {
            // The events are static and outlive the scene; a handler left on them would still be
            // called by later tests.
            GameBroadcast.OnJustWin -= onWin;
            GameBroadcast.OnCeremonyStart -= onCeremony;
        }
    }

    [Fact]
    public void OnlyAStartedUnwonGameLiesInTheSaveFile()
    {
        // The block disposes the first scene before the second driver is made, so the two games do
        // not overlap.
        using (var won = new GameSceneDriver())
        {
            var gm = PlayScene(won, OneMoveFromWin());
            gm.DrawOrRecycle();
            won.Settle();
            Assert.True(GameSaveAsFile.Exists("save.dat"), "a started game is kept after its first move");
            Assert.True(gm.MoveByTap(Board.K("HK")));
            won.Host.Step(3);
            Assert.True(gm.HasWin);
            Assert.False(GameSaveAsFile.Exists("save.dat"), "a won game is not kept");
            // Pausing the application is a second occasion for saving, so the rule for won games
            // has to hold there as well.
            App.OnApplicationPause(true);
            Assert.False(GameSaveAsFile.Exists("save.dat"), "a won game is not kept");
            App.OnApplicationPause(false);
        }
        using var d = new GameSceneDriver();
        d.StartApp();
        Assert.Equal(GameState.Ready, d.GM.Fsm.State);
        App.OnApplicationPause(true);
        Assert.False(GameSaveAsFile.Exists("save.dat"), "a game waiting for its first tap is not kept");
        App.OnApplicationPause(false);

        d.GM.HUD.TapToStartLayer.OnClickTapArea();
        d.Settle();
        d.GM.DrawOrRecycle();
        d.Settle();
        // The game is paused by its button before the application is, which shows that a started
        // game is saved from the Pause state too.
        d.GM.OnClickPauseButton();
        App.OnApplicationPause(true);
        Assert.True(GameSaveAsFile.Exists("save.dat"));
        App.OnApplicationPause(false);
        Assert.True(GameSaveAsFile.Exists("save.dat"), "coming back keeps the game on disk");
        // The same button toggles: a second click returns the game from Pause to Play.
        d.GM.OnClickPauseButton();
        Assert.Equal(GameState.Play, d.GM.Fsm.State);
    }

    [Fact]
    public void ACeremonySkippedBehindTheSettingsPanelEndsInTheResultOnceThePanelCloses()
    {
        using var d = new GameSceneDriver();
        var gm = WinByTap(d);
        Assert.True(d.Host.StepUntil(() => gm.CeremonyManager.IsStarted, 60 * 5));
        gm.OnClickSettingsButton();
        Assert.Equal(GameState.Pause, gm.Fsm.State);
        Assert.False(gm.MainCamera.Enabled);

        // The skip ends the ceremony while the panel is still open, but the state must stay Pause;
        // the move on to GameEnd waits for the panel to close. Otherwise the result would appear
        // behind the settings.
        Assert.True(gm.CeremonyManager.TrySkip());
        d.Host.Step(5);
        Assert.True(gm.CeremonyManager.IsEnded);
        Assert.Equal(GameState.Pause, gm.Fsm.State);

        gm.HUD.HideSettingsPanel();
        d.Host.Step();
        Assert.True(gm.MainCamera.Enabled);
        Assert.Equal(GameState.GameEnd, gm.Fsm.State);
        Assert.NotNull(gm.HUD.ResultLayer);
    }

    [Fact]
    public void ACeremonyStillPlayingAfterTheSettingsPanelCanStillBeSkipped()
    {
        using var d = new GameSceneDriver();
        var gm = WinByTap(d);
        Assert.True(d.Host.StepUntil(() => gm.CeremonyManager.IsStarted, 60 * 5));
        Assert.NotNull(gm.HUD.TapToSkipLayer);
        gm.OnClickSettingsButton();
        d.Host.Step();
        // The skip prompt is taken away while the panel is open, so it has to be created again on
        // return, or the player could no longer skip.
        Assert.Null(gm.HUD.TapToSkipLayer);

        gm.HUD.HideSettingsPanel();
        d.Host.Step();
        Assert.Equal(GameState.Ceremony, gm.Fsm.State);
        Assert.NotNull(gm.HUD.TapToSkipLayer);
    }

    [Fact]
    public void ADealWhoseTapToStartIsSkippedPlaysAtOnceAndCountsNoGame()
    {
        using var d = new GameSceneDriver();
        var events = new List<string>();
        Action<string> record = events.Add;
        Analytics.EventLogged += record;
        try
        {
            // The first-deck choice marks the deal behind it to skip its tap: a preview, not a game played. The
            // popup itself is kept out (an installed player), so that the mark stands when the game starts.
            Prefs.SetInt("NewPlayer", 1);
            GameDef.Next.MustSkipTapToStart = true;
            d.StartApp();
            Assert.Equal(GameState.Play, d.GM.Fsm.State);
            Assert.Null(d.GM.HUD.TapToStartLayer);
            // Zero is the default for a missing entry, so these pass whether the counter is absent
            // or stored as zero. Both the total and the rule's own count are checked, as a started
            // game could be counted in either.
            Assert.Equal(0, StatDB.Total.GetOrDefault(StatId.InGamePlay, 0));
            Assert.Equal(0, StatDB.Rule(DrawRule.One).GetOrDefault(StatId.InGamePlay, 0));
            Assert.DoesNotContain("game_start", events);
        }
        finally
        {
            Analytics.EventLogged -= record;
        }
    }

    [Fact]
    public void BoardTouchesActOnlyInPlayAndNotUnderAnOverlay()
    {
        using var d = new GameSceneDriver();
        var gm = PlayScene(d, Board.Make(new[] { "C2 HK+" }, stock: "D5 S7"));
        var stock = d.ScreenOf(GameBoardLayout.DrawTouchBox);

        gm.OnClickPauseButton();
        Assert.Equal(GameState.Pause, gm.Fsm.State);
        // This click falls in the pause. The waste holds one card after the second click, so the
        // first was dropped and not kept for later.
        d.Click(stock);
        gm.OnClickPauseButton();
        d.Click(stock);
        d.Settle();
        Assert.Equal(1, gm.Core.Waste.Count);

        var overlay = new GameObject("Overlay").AddComponent<GameTouchAutoBlock>();
        // The block is in force as soon as the component is added, without a step.
        Assert.True(gm.TouchEventManager.IsBlocked);
        d.Click(stock);
        Assert.Equal(1, gm.Core.Waste.Count);
        GameObject.Destroy(overlay.GameObject);
        // Destroying the same object twice must still leave the board unblocked after the step;
        // the next click then draws the second stock card.
        GameObject.Destroy(overlay.GameObject);
        d.Host.Step();
        d.Click(stock);
        Assert.Equal(2, gm.Core.Waste.Count);
    }

    [Fact]
    public void HintGhostsTakeNoTouchesTellNoMovesAndAreGoneAfterTheirFade()
    {
        using var d = new GameSceneDriver();
        var gm = PlayScene(d, Board.Make(new[] { "C2 HK+", "", "D9+ C8+" }));
        var moves = 0;
        gm.AfterAnyMove += () => moves++;
        gm.OnClickHintButton();
        // Copied to an array, so the same ghosts can still be examined after the animator has
        // finished with them.
        var ghosts = gm.Hinter.Animator.LastAnims.ToArray();
        Assert.NotEmpty(ghosts);
        Assert.All(ghosts, g =>
        {
            var card = g.GetComponent<CardGO>();
            Assert.True(card.IsGhost);
            // With its collider off, a ghost cannot catch a touch meant for the real card beneath
            // it.
            Assert.False(card.Collider.Enabled);
        });
        // Two seconds outlast the hint's fade; by then the ghosts are destroyed and no move has
        // been reported.
        d.Host.StepSeconds(2f);
        Assert.Equal(0, moves);
        Assert.All(ghosts, g => Assert.True(g.IsDestroyed));
        Assert.Null(GameManager.Cur.TouchEventManager.Tracking);
    }

    [Fact]
    public void NothingBreaksWithoutAController()
    {
        using var d = new GameSceneDriver();
        // No scene is registered or built here, so there is no current controller. The prompts,
        // the panel and the touch block are created on a bare root, and their handlers must cope
        // with that null.
        Assert.Null(GameManager.Cur);
        var root = Quennet.Platform.UI.UIRoot.Create();
        var tap = TapToStart.Create(root.Transform);
        var skip = TapToSkipCeremony.Create(root.Transform);
        var panel = InGameYesNoFactory.DecorateAutoComplete(InGameYesNoPanel.Create(root.Transform));
        new GameObject("Block").AddComponent<GameTouchAutoBlock>();
        d.Host.Step();
        tap.OnClickTapArea();
        skip.OnClickTapArea();
        d.Host.Step();
        foreach (var action in panel.YesButton.OnClick) action();
        foreach (var action in panel.NoButton.OnClick) action();
        d.Host.Step();
        Assert.False(skip.HasSkipped);
    }

    /// <summary>
    /// Each row holds the squared distance to the queen, the squared distance to the empty slot,
    /// and the expected target: F for foundation, T for tableau. In the last row both are 2, and
    /// the tie goes to the card.
    /// </summary>
    public static IEnumerable<object[]> DropCases() => new[]
    {
        // src K♠ at the origin; the queen of spades tops foundation 0, tableau 1 is empty; distances squared.
        new object[] { 1f, 4f, "F" },
        new object[] { 4f, 1f, "T" },
        new object[] { 2f, 2f, "F" },
    };

    [Theory]
    [MemberData(nameof(DropCases))]
    public void ADropTakesTheNearestFittingTargetAndASlotOnlyWhenStrictlyNearer(float cardD2, float slotD2, string expected)
    {
        using var host = HeadlessHost.Start();
        // The king fits two places: on the queen that ends the spade foundation, and in the empty
        // second column. Distance alone decides between them.
        var core = Board.Make(new[] { "SK+", "", "H5+" },
            found: new[] { Board.Run('S', 1, 12) });
        var atlas = R.DeckLoad.CardAtlas(DeckId.Default);
        var theme = DeckThemeDB.Get(DeckId.Default);
        var parent = new GameObject("Board").Transform;
        CardGO View(string name, Vector3 at)
        {
            var v = GameBoardBuilder.NewCard(parent, null);
            v.Init(atlas.NewCardModel(Board.K(name)), theme);
            v.Transform.Position = at;
            return v;
        }
        var src = View("SK", Vector3.Zero);
        // The square root places the view so that its squared distance from the origin equals the
        // case's number: 4 puts it 2 units away.
        var queen = View("SQ", new Vector3(MathF.Sqrt(cardD2), 0, 0));
        // At 0.1 this is the nearest view of all, but a king cannot go on a five. It shows that
        // unfit targets are left out before distances are compared.
        var nearButWrong = View("H5", new Vector3(0.1f, 0, 0));
        var slot = GameBoardBuilder.NewSlot(parent, "TableauSlot1");
        var loc = new TableauCardLoc((TableauIdx)1, 0);
        slot.Init(atlas.NewSlotModel(loc), theme, loc);
        slot.Transform.Position = new Vector3(0, MathF.Sqrt(slotD2), 0);

        var command = CardTouchHandler.ChooseDropCommand(core, src.Key, src.Transform.Position,
            new[] { nearButWrong, queen }, new[] { slot });
        Assert.NotNull(command);
        Assert.Equal(expected, command.Move.To is FoundCardLoc ? "F" : "T");
    }

    // The settings pause a deal that waits for its first tap; a scene reload from there (a new language) must bring
    // the wait back, not start the clock on a game nobody has touched.
    [Fact]
    public void AReloadFromTheSettingsOverATapToStartStillWaitsForTheTap()
    {
        using var d = new GameSceneDriver();
        d.StartApp();
        Assert.Equal(GameState.Ready, d.GM.Fsm.State);
        Assert.NotNull(d.GM.HUD.TapToStartLayer);
        d.GM.OnClickSettingsButton();
        d.Host.Step();
        Assert.Equal(GameState.Pause, d.GM.Fsm.State);

        // What the language list does once a language is chosen.
        d.GM.PrepareForSceneChange(true);
        SceneLoader.LoadScene(SceneKey.InGame);
        d.Host.Step(3);
        d.Settle();

        Assert.Equal(GameState.Ready, d.GM.Fsm.State);
        Assert.NotNull(d.GM.HUD.TapToStartLayer);
        // A running timer would mean the new scene had resumed play from the saved pause.
        Assert.False(d.GM.Timer.IsStarted);
    }
}
