using System.Numerics;
using Quennet;
using Quennet.DealTool;
using Quennet.Platform;
using Quennet.Tests.Foundation;

namespace Quennet.Tests.Scene;

/// <summary>
/// Whole games on the headless backend: a found solution of a shipped deal is given to the real scene as mouse
/// presses and releases on the card views, through the animations and states to the result screen and the next deal.
/// </summary>
[Collection("GlobalState")]
public class GamePlayEndToEndTests
{
    /// <summary>A seed of the shipped draw-one table with its solution as core commands.</summary>
    private static (DealKey Key, IReadOnlyList<Command> Commands) SolvedShippedDeal()
    {
        DealDBs.Setup();
        foreach (var seed in DealDBs.OneCard.EachSeed().Take(20))
        {
            var deal = DealDBs.OneCard.Find(seed);
            var solved = new DealSolver().Solve(deal.Cards, 1);
            if (solved.Outcome != SolveOutcome.Won) continue;
            var replay = LineReplay.Play(deal.Cards, DrawRule.One, solved.Line);
            if (replay.Won) return (deal.Key, replay.Commands);
        }
        throw new InvalidOperationException("no shipped draw-one seed solved");
    }

    /// <summary>Gives one command to the board as the touches a player would make.</summary>
    private static void Touch(GameSceneDriver d, Command command)
    {
        var gm = d.GM;
        var core = gm.Core;
        switch (command)
        {
            case DrawCommand:
            case RecycleCommand:
                d.Click(d.ScreenOf(GameBoardLayout.DrawTouchBox));
                return;
            case MoveCommand move:
                var card = gm.Board[move.Move.Key];
                var pos = card.Transform.Position;
                var loc = core.GetCardLoc(move.Move.Key);
                // A covered tableau card is grabbed by the strip of it that stays in view.
                var grab = loc is TableauCardLoc && !core.Tableau.IsTop(move.Move.Key)
                    ? new Vector3(pos.X, pos.Y + GameConfig.Card.Size.Y / 2 - 0.1f, pos.Z)
                    : pos;
                var target = TargetOf(gm, move.Move.To);
                d.Drag(d.ScreenOf(grab), d.ScreenOf(target + (grab - pos)));
                return;
        }
        throw new InvalidOperationException("unexpected command " + command);
    }

    private static Vector3 TargetOf(GameManager gm, CardLoc to)
    {
        if (to is FoundCardLoc f) return GameBoardLayout.Found(f.FoundIdx, 0);
        var t = (TableauCardLoc)to;
        var pile = gm.Core.Tableau[t.TableauIdx];
        if (pile.Empty) return GameBoardLayout.TableauSlot(t.TableauIdx);
        var top = gm.Board[pile.Top().Key].Transform.Position;
        return top - new Vector3(0, GameConfig.Layout.CardYInterval, 0);
    }

    [Fact]
    public void AShippedDealIsWonByTouchesThroughTheAutomaticFinishCeremonyAndResultToTheNextDeal()
    {
        var (deal, commands) = SolvedShippedDeal();
        using var d = new GameSceneDriver();
        UserSettings.IsAutoCompleteAlarmEnabled.Set(true);
        d.StartApp(deal);
        var first = d.GM;
        Assert.Equal(deal, first.InitDeal);
        Assert.Equal(GameState.Play, first.Fsm.State);
        d.Settle();

        var given = 0;
        foreach (var command in commands)
        {
            if (first.HUD.IsShowAutoCompleteLayer()) break;
            var before = first.Core.History.Count;
            Touch(d, command);
            d.Settle();
            Assert.True(first.Core.History.Count > before, "step " + given + " did not change the game: " + command);
            given++;
        }

        // The rest is certain: the question is asked and its yes finishes the game by itself.
        Assert.True(first.HUD.IsShowAutoCompleteLayer(), "no automatic-finish offer");
        Assert.True(first.Core.IsAutoCompletable());
        d.ClickWidget(GameObject.FindObjectOfType<InGameYesNoPanel>().YesButton);
        Assert.Equal(GameState.AutoComplete, first.Fsm.State);
        Assert.True(d.Host.StepUntil(() => first.Fsm.IsState(GameState.Ceremony), 60 * 60));
        Assert.True(first.HasWin);
        Assert.True(first.Core.IsWin());

        // The ceremony can be skipped once it plays; the result screen follows.
        Assert.True(d.Host.StepUntil(() => first.CeremonyManager.IsStarted, 60 * 5));
        d.Click(new Vector2(300, 500));
        Assert.True(d.Host.StepUntil(() => first.Fsm.IsState(GameState.GameEnd), 60));
        var result = first.HUD.ResultLayer;
        Assert.NotNull(result);
        Assert.Equal(first.Core.MoveCount, result.Result.Record.Move);
        Assert.Equal(1, StatDB.Rule(DrawRule.One).GetOrDefault(StatId.InGameWin, 0));
        Assert.Equal(1, StatDB.Total.GetOrDefault(StatId.InGamePlay, 0));
        Assert.True((int)Wallet.Money > 0);

        // Done deals the next game, which waits for its first tap: once the column has slid in, and past the
        // lucky-box pair when the coins buy one.
        d.Host.StepSeconds(ResultContent.IntroSeconds + 0.2f);
        var nextButtons = result.ResultContent.NextButtons;
        if (nextButtons.GameObject.ActiveSelf)
        {
            d.ClickWidget(nextButtons.Next);
            d.Host.StepSeconds(ResultContent.TransferSeconds + 0.2f);
        }
        // The next deal is a random seed of the table, repeats allowed: the draw picks its last seed, never this one.
        using var random = new ScriptedRandom { IntFallback = (_, max) => max - 1, UnitFallback = 0.5f };
        d.ClickWidget(result.DoneButton);
        d.Host.Step(2);
        if (d.GM == first)
            Assert.Fail("the result screen did not leave: rating popup " + (GameObject.FindObjectOfType<RatingPopup>() != null) +
                ", play buttons " + result.ResultContent.PlayButtons.GameObject.ActiveSelf + " at " + result.ResultContent.PlayButtons.Transform.LocalPosition);
        var next = d.GM;
        Assert.NotNull(next);
        Assert.NotSame(first, next);
        Assert.Equal(GameState.Ready, next.Fsm.State);
        Assert.NotNull(next.HUD.TapToStartLayer);
        Assert.NotEqual(deal, next.InitDeal);
    }

    /// <summary>How the first process ends after twelve moves; every way resumes the same position.</summary>
    [Theory]
    [InlineData("window closed")]
    [InlineData("killed")]
    [InlineData("window closed in the collection")]
    [InlineData("killed in the challenge")]
    public void AnyStopMidGameResumesTheSamePositionFromTheSaveFile(string stop)
    {
        var (deal, commands) = SolvedShippedDeal();
        using var d = new GameSceneDriver();
        GameScenes.RegisterAll();
        d.StartApp(deal);
        d.Settle();
        foreach (var command in commands.Take(12))
        {
            Touch(d, command);
            d.Settle();
        }
        var gm = d.GM;
        var position = Snapshot(gm.Core);
        var moves = gm.Core.MoveCount;
        var plays = StatDB.Total.GetOrDefault(StatId.InGamePlay, 0);
        Assert.Equal(1, plays);
        var saveFile = Path.Combine(d.Root, "Save", "save.dat");
        // Written after every move, without waiting for a stop.
        GameSaveWriter.Flush();
        Assert.True(File.Exists(saveFile));

        if (stop.Contains("collection")) gm.OnClickCollectionButton();
        if (stop.Contains("challenge")) gm.OnClickChallenge();
        d.Host.Step(3);
        Assert.Equal(stop.Contains(" in the ") ? null : gm, GameManager.Cur);
        if (stop.StartsWith("window closed"))
        {
            d.Host.Backend.RequestClose();
            d.Host.Step();
            Assert.True(Engine.IsQuitting);
        }
        GameSaveWriter.Flush();

        d.Restart();
        d.StartApp();
        var resumed = d.GM;
        Assert.Equal(deal, resumed.InitDeal);
        Assert.Equal(GameState.Play, resumed.Fsm.State);
        Assert.Equal(position, Snapshot(resumed.Core));
        Assert.Equal(moves, resumed.Core.MoveCount);
        // The resumed game stays on disk until it is won or replaced.
        Assert.True(GameSaveAsFile.Exists("save.dat"));
        // A resumed game is no new game: nothing counted, nothing dealt again; the count of the first process
        // was on disk before it was killed.
        Assert.Equal(plays, StatDB.Total.GetOrDefault(StatId.InGamePlay, 0));
        d.Settle();
        foreach (var card in resumed.Core.Cards)
            if (resumed.Core.IsOnTableau(card.Key))
                Assert.Equal(resumed.Layout.GetPos(resumed.Core.GetCardLoc(card.Key)), resumed.Board[card.Key].Transform.Position);
    }

    /// <summary>The collection screen leads back to the game as it was left, by its close button or the back key.</summary>
    [Theory]
    [InlineData("back key")]
    [InlineData("button")]
    public void TheCollectionScreenLeadsBackToTheSameGame(string way)
    {
        var (deal, commands) = SolvedShippedDeal();
        using var d = new GameSceneDriver();
        GameScenes.RegisterAll();
        d.StartApp(deal);
        d.Settle();
        foreach (var command in commands.Take(6))
        {
            Touch(d, command);
            d.Settle();
        }
        var position = Snapshot(d.GM.Core);
        d.GM.OnClickCollectionButton();
        d.Host.Step(3);
        Assert.Null(GameManager.Cur);
        Assert.NotNull(CollectionMain.Current);
        var back = CollectionMain.Current.CloseButtons[0];
        Assert.True(back.GameObject.ActiveInHierarchy);

        if (way == "back key")
        {
            d.Host.Backend.SetKey(KeyCode.Escape, true);
            d.Host.Step();
            d.Host.Backend.SetKey(KeyCode.Escape, false);
        }
        else
        {
            d.ClickWidget(back);
        }
        d.Host.Step(3);
        Assert.NotNull(GameManager.Cur);
        Assert.Equal(deal, d.GM.InitDeal);
        Assert.Equal(position, Snapshot(d.GM.Core));
    }

    [Fact]
    public void ANewGameReplacesTheKeptOneAtOnce()
    {
        var (deal, commands) = SolvedShippedDeal();
        using var d = new GameSceneDriver();
        d.StartApp(deal);
        d.Settle();
        foreach (var command in commands.Take(5))
        {
            Touch(d, command);
            d.Settle();
        }
        Assert.True(GameSaveAsFile.Exists("save.dat"));
        d.GM.RestartGame(GameRestartMode.Retry);
        d.Host.Step(3);
        // A retry starts the deal again: the old position must never come back.
        var kept = GameSaveAsFile.TryLoad("save.dat", shouldRemoveAfterRead: false);
        Assert.True(kept == null || kept.Commands.Length == 0, "kept: " + kept?.Commands.Length);
    }

    private static string Snapshot(GameCore core)
    {
        var parts = new List<string> { "S:" + string.Join(" ", Keys(core.Stock.Count, i => core.Stock[(PileIdx)i])) };
        parts.Add("W:" + string.Join(" ", Keys(core.Waste.Count, i => core.Waste[(PileIdx)i])));
        for (var f = 0; f < 4; f++) parts.Add("F:" + core.Foundation[(FoundIdx)f]);
        for (var t = 0; t < 7; t++) parts.Add("T:" + core.Tableau[(TableauIdx)t]);
        return string.Join("|", parts);
    }

    private static IEnumerable<string> Keys(int n, Func<int, Card> at)
    {
        for (var i = 0; i < n; i++) yield return at(i).ToString();
    }
}
