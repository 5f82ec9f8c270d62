/*
 * Checks the numbers around the board: the refresh of time, moves and score, the boards used when
 * time and moves are switched off, the badge on a new record and the countdown of the rewarded
 * multiplier. Each test builds a full HUD scene and loads timer values, passes a result or starts
 * the multiplier, then reads labels, anchors and active flags. Resizing the window passes the same
 * state between the tall top bar and the wide scoreboards.
 */
using Quennet;
using Quennet.Platform;
using Quennet.Platform.UI;
using Quennet.Tests.CardGame;

namespace Quennet.Tests.Scene;

/// <summary>The stat boards' refresh, the time-and-moves switch, the record marks and the multiplier countdown.</summary>
[Collection("GlobalState")]
public class HUDCounterTests
{
    [Fact]
    public void ThePlayTimeShowsWholeSecondsAndItsLabelChangesOnlyWithTheSecond()
    {
        using var fx = new HUDSceneFixture(1080, 1920);
        var board = fx.Panel.TopBar.StatBoard;
        fx.Play();
        // Loading saved data sets the clock without waiting. 59.9 must read 00:59, because the
        // seconds are cut off and not rounded up to 01:00.
        fx.GM.Timer.Load(new TimerSavedData { PlayTime = 59.9f });
        board.UpdateStats(fx.GM);
        Assert.Equal("00:59", board.TimeContainer.Value.Text);
        fx.GM.Timer.Load(new TimerSavedData { PlayTime = 59.95f });
        // A marker text that any write would replace. 59.9 and 59.95 share the whole second 59, so
        // it has to survive the update.
        board.TimeContainer.Value.Text = "unchanged";
        board.UpdateStats(fx.GM);
        Assert.Equal("unchanged", board.TimeContainer.Value.Text);
        fx.GM.Timer.Load(new TimerSavedData { PlayTime = 61f });
        board.UpdateStats(fx.GM);
        Assert.Equal("01:01", board.TimeContainer.Value.Text);
        Assert.Equal(1, board.ScoreContainer.Value.Depth);
    }

    [Fact]
    public void ABoardShownForTheFirstTimeWritesZerosAtOnce()
    {
        using var fx = new HUDSceneFixture(1920, 1080);
        var board = fx.Panel.Scoreboard;
        Assert.True(board.GameObject.ActiveInHierarchy);
        foreach (var c in new[] { board.ScoreContainer, board.TimeContainer, board.MoveContainer })
            Assert.Equal(c == board.TimeContainer ? "00:00" : "0", c.Value.Text);
    }

    [Fact]
    public void WithTimeAndMovesOffATallTopBarShowsTheScoreAloneAndWideShowsTheScoreOnlyBoard()
    {
        using var fx = new HUDSceneFixture(1080, 1920, showTimeAndMove: false);
        var top = fx.Panel.TopBar.StatBoard;
        Assert.False(top.ScoreContainer.GameObject.ActiveSelf);
        Assert.False(top.TimeContainer.GameObject.ActiveSelf);
        Assert.True(top.ScoreOnlyContainer.GameObject.ActiveSelf);
        // The wide board to show is already chosen while the screen is still tall.
        Assert.Same(fx.Panel.ScoreboardScoreOnly, fx.Panel.ScoreboardToShow);

        fx.Host.Backend.Resize(1920, 1080);
        fx.Host.Step(2);
        Assert.False(fx.Panel.Scoreboard.GameObject.ActiveSelf);
        Assert.True(fx.Panel.ScoreboardScoreOnly.GameObject.ActiveSelf);

        // The two wide boards change places within the call, with no frame in between.
        fx.Panel.ShowTimeAndMove(true);
        Assert.True(fx.Panel.Scoreboard.GameObject.ActiveSelf);
        Assert.False(fx.Panel.ScoreboardScoreOnly.GameObject.ActiveSelf);
    }

    [Fact]
    public void OnlyTheLeastMoveRecordIsMarkedAfterItsWaits()
    {
        using var fx = new HUDSceneFixture(1080, 1920);
        fx.Play();
        var board = fx.Panel.TopBar.StatBoard;
        // Only the move record is set, so the other two flags keep their default of false.
        fx.Panel.ShowResult(new GameResult { Record = new GameRecordResult { IsLeastMove = true } });
        // A badge is added as a child of the value label, so the number of children tells whether
        // one is there.
        int Badges(HUDStatContainer c) => c.Value.Transform.ChildCount;

        // No badge has come at 0.7 s, but one is present at 0.9 s.
        fx.Host.StepSeconds(0.7f);
        Assert.Equal(0, Badges(board.MoveContainer));
        fx.Host.StepSeconds(0.2f);
        Assert.Equal(1, Badges(board.MoveContainer));
        Assert.Equal(0, Badges(board.ScoreContainer));
        Assert.Equal(0, Badges(board.TimeContainer));
        var badge = board.MoveContainer.Value.Transform.GetChild(0);
        // The badge sits half the label's width and 25 units more to the left: for a width of 60
        // that is -30 - 25 = -55.
        Assert.Equal(-0.5f * board.MoveContainer.Value.Width - 25f, badge.LocalPosition.X, 1);
        fx.Host.StepSeconds(1f);
        Assert.Equal(1f, badge.LocalScale.X, 2);
    }

    [Fact]
    public void TheCountdownEmptiesWithTheTimeLeftAndGoesWhenTheMultiplierEnds()
    {
        using var fx = new HUDSceneFixture(1080, 1920);
        var p = fx.Panel;
        var moves = p.TopBar.StatBoard.MoveContainer.GetComponent<UIWidget>();
        // Kept as the baseline, because the countdown moves this anchor by 0.1 and must later give
        // back exactly that.
        float movesLeft = moves.LeftAnchor.Relative;

        DailyBonus.StartRVMultiplier(60);
        // The application's ticker runs the multiplier down once start-up is over.
        GameTimes.Inst.OnInitilized();
        p.SetRVScreen(true);
        Assert.Same(p.PortraitCoinContainer.RVMultiplierPanel, p.RVMultiplierPanel);
        Assert.True(p.RVMultiplierPanel.ActiveSelf);
        Assert.Equal("x3", p.RVMultiplierLabel.Text);
        // The full scale stays at 600 s although only 60 were started, which is why the fill below
        // is a tenth.
        Assert.Equal(600, p.RvMaxTime);
        Assert.True(p.RvSetPortrait);
        Assert.Equal(movesLeft - 0.1f, moves.LeftAnchor.Relative, 4);

        // 60 s of 600 left: 90 % gone, so the fill is a tenth and the closing pulse runs.
        fx.Host.Step();
        Assert.Equal(0.1f, p.RVFill.FillAmount, 2);
        var dims = p.RVPanelDimensions;
        // The top anchor runs from X to Y with the share of time gone: with 10 and 110, 90 % gives
        // about 100. One unit either way absorbs the cut to a whole number.
        Assert.InRange(p.RVMultiplierFill.TopAnchor.Absolute, (int)(dims.X + (dims.Y - dims.X) * 0.9f) - 1, (int)(dims.X + (dims.Y - dims.X) * 0.9f) + 1);
        Assert.NotNull(p.RVTween);

        // Turning the screen moves the countdown to the wide scoreboard and starts the turn's pulse there.
        var oldPulse = p.RVTween;
        fx.Host.Backend.Resize(1920, 1080);
        fx.Host.Step(2);
        Assert.Same(p.LandscapeCoinContainer.RVMultiplierPanel, p.RVMultiplierPanel);
        Assert.True(p.RVMultiplierPanel.ActiveSelf);
        Assert.NotSame(oldPulse, p.RVTween);
        // While the countdown is on the wide scoreboard, the board's bottom anchor is moved to
        // this value; it is released when the multiplier ends.
        Assert.Equal(HUDPanel.WideRVBottomFull, p.Scoreboard.GetComponent<UIWidget>().BottomAnchor.Absolute);

        // 61 s outlast the 60 s multiplier. It ends while the screen is wide, yet the tall bar's
        // move counter must go back as well.
        fx.Host.StepSeconds(61f);
        Assert.False(p.RVMultiplierPanel.ActiveSelf);
        Assert.Equal(movesLeft, moves.LeftAnchor.Relative, 4);
        Assert.NotEqual(HUDPanel.WideRVBottomFull, p.Scoreboard.GetComponent<UIWidget>().BottomAnchor.Absolute);

        // Switching it off again afterwards must not move the counters a second time.
        p.RVMultiplierDisabled();
        // A second undo would add another 0.1 and leave the anchor to the right of its baseline.
        Assert.Equal(movesLeft, moves.LeftAnchor.Relative, 4);
    }
}
