/*
 * Checks how ScoreCalculator turns moves, recycles, passing time and the end of a game into
 * points. Each change is recorded with the amount really applied after the floor at zero, and an
 * undo gives back that amount, not the nominal price. Result adds the time bonus and freezes the
 * calculator. Most tests first raise the score with AddScore, so that a cost has something to take
 * from.
 */
using Quennet;

namespace Quennet.Tests.CardGame;

[Collection("GlobalState")]
public class ScoreCalculatorTests
{
    /// <summary>
    /// The card is the same each time because these scores depend only on the kinds of pile the
    /// move joins.
    /// </summary>
    private static CardMove M(CardLoc from, CardLoc to) => new(Board.K("C5"), from, to);

    /// <summary>
    /// Taking a card back from the foundation costs 15, but with only 10 points the score stops at
    /// 0 and the recorded delta is -10. Moves between piles of the same kind are free.
    /// </summary>
    public static TheoryData<CardLoc, CardLoc, int, int, int> MoveScores => new()
    {
        // from, to, score before, score after, recorded delta
        { Loc.W(0), Loc.T(0, 1), 0, 5, 5 },
        { Loc.W(0), Loc.F(0, 1), 0, 10, 10 },
        { Loc.T(0, 1), Loc.F(0, 1), 0, 10, 10 },
        { Loc.F(0, 1), Loc.T(0, 1), 0, 0, 0 },
        { Loc.F(0, 1), Loc.T(0, 1), 10, 0, -10 },
        { Loc.F(0, 1), Loc.T(0, 1), 30, 15, -15 },
        { Loc.T(0, 1), Loc.T(1, 1), 30, 30, 0 },
        { Loc.F(0, 1), Loc.F(1, 0), 30, 30, 0 },
    };

    [Theory]
    [MemberData(nameof(MoveScores))]
    public void MovesScoreByKindAndUndoGivesBackWhatWasApplied(CardLoc from, CardLoc to, int before, int after, int delta)
    {
        var sc = new ScoreCalculator(DrawRule.One, true);
        sc.AddScore(ScoreCommand.FaceUp, before);
        sc.Move(M(from, to));
        Assert.Equal(after, sc.TotalScore);
        Assert.Equal(delta, sc.Save().ScoreHistory[^1].Delta);

        // Returns to the starting score in the clamped rows too: from 0, the recorded -10 gives 10
        // back, not 15.
        sc.Undo(ScoreCommand.Move);
        Assert.Equal(before, sc.TotalScore);
    }

    /// <summary>
    /// With one card drawn, each recycle costs 100. With three, the first two are free and each
    /// later one costs 20.
    /// </summary>
    [Theory]
    [InlineData(DrawRule.One, new[] { 400, 300, 200, 100 })]
    [InlineData(DrawRule.Three, new[] { 500, 500, 480, 460 })]
    public void RecyclesCostByDrawMode(DrawRule rule, int[] scores)
    {
        var sc = new ScoreCalculator(rule, true);
        sc.AddScore(ScoreCommand.FaceUp, 500);
        var seen = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            sc.Recycle();
            seen.Add(sc.TotalScore);
        }
        Assert.Equal(scores, seen);
    }

    [Fact]
    public void DrawOneRecycleClampsAtZero()
    {
        var sc = new ScoreCalculator(DrawRule.One, true);
        sc.AddScore(ScoreCommand.FaceUp, 30);
        sc.Recycle();
        // The price is 100, but only 30 points exist, so -30 is recorded and the undo restores
        // exactly 30.
        Assert.Equal((0, -30), (sc.TotalScore, sc.Save().ScoreHistory[^1].Delta));
        sc.Undo(ScoreCommand.Recycle);
        Assert.Equal(30, sc.TotalScore);
    }

    [Fact]
    public void DrawThreeRecycleUndoneAndRedoneCountsAsTheNext()
    {
        var sc = new ScoreCalculator(DrawRule.Three, true);
        sc.AddScore(ScoreCommand.FaceUp, 100);
        sc.Recycle();
        sc.Recycle();
        sc.Recycle();
        Assert.Equal(80, sc.TotalScore);
        // Undoing the third recycle returns its 20 points, and doing it again is charged again,
        // not treated as one of the two free ones.
        sc.Undo(ScoreCommand.Recycle);
        Assert.Equal(100, sc.TotalScore);
        sc.Recycle();
        Assert.Equal(80, sc.TotalScore);
    }

    [Fact]
    public void AMismatchedUndoIsLoggedAndLeavesTheScore()
    {
        var sc = new ScoreCalculator(DrawRule.One, true);
        sc.FaceUp();
        using var log = new LogCapture();
        // The latest entry is a FaceUp, so an undo of a Move is refused and its 5 points stay.
        sc.Undo(ScoreCommand.Move);
        Assert.Equal(5, sc.TotalScore);
        Assert.Contains("Invalid Score Undo. cmd : Move, scoreCmd : FaceUp", log.Errors);
    }

    /// <summary>
    /// In the first row 10, 20 and 30 each cost 2 once, giving 94. Second 0 is free, and a repeated
    /// second is not charged again.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 0, 5, 9, 10, 10, 11, 20, 30, 30 }, 94)]
    [InlineData(false, new[] { 0, 10, 20, 30 }, 100)]
    [InlineData(true, new[] { 9, 11 }, 100)]   // a skipped tenth second is not penalised
    public void EveryTenthSecondCostsTwoOnceWithTheTimeDisplayOn(bool showTime, int[] seconds, int expected)
    {
        var sc = new ScoreCalculator(DrawRule.One, showTime);
        sc.AddScore(ScoreCommand.FaceUp, 100);
        foreach (var s in seconds) sc.Update(s);
        Assert.Equal(expected, sc.TotalScore);
    }

    /// <summary>
    /// The values fit 700000 / (seconds + 0.01), rounded down. For 60 seconds that is 70000000 /
    /// 6001 = 11664.7, so 11664.
    /// </summary>
    [Theory]
    [InlineData(0, 70000000)]
    [InlineData(1, 693069)]
    [InlineData(10, 69930)]
    [InlineData(60, 11664)]
    [InlineData(100, 6999)]
    [InlineData(300, 2333)]
    [InlineData(600, 1166)]
    [InlineData(3600, 194)]
    public void TimeBonus(int seconds, int bonus)
    {
        var sc = new ScoreCalculator(DrawRule.One, true);
        sc.AddScore(ScoreCommand.FaceUp, 50);
        var result = sc.Result(seconds);
        Assert.Equal((50, bonus, seconds, 50 + bonus), (result.Score, result.TimeBonus, result.PlayTime, result.TotalScore));
        Assert.Equal(50 + bonus, sc.TotalScore);
    }

    [Fact]
    public void NoTimeBonusWithTheTimeDisplayOff() =>
        Assert.Equal(0, new ScoreCalculator(DrawRule.One, false).Result(100).TimeBonus);

    /// <summary>
    /// After Result, scoring, recycling, time, undo and move counting are all ignored. What stays
    /// is 5 + 6999 points and one move.
    /// </summary>
    [Fact]
    public void AFinalScoreNoLongerChanges()
    {
        var sc = new ScoreCalculator(DrawRule.One, true);
        sc.FaceUp();
        sc.AddMove();
        sc.Result(100);
        sc.FaceUp();
        sc.Move(M(Loc.W(0), Loc.F(0, 0)));
        sc.Recycle();
        sc.Update(110);
        sc.Undo(ScoreCommand.FaceUp);
        sc.AddMove();
        Assert.Equal((5 + 6999, 1), (sc.TotalScore, sc.MoveCount));
    }

    /// <summary>
    /// The move gives 10 and turning up C9 gives 5. They are two score entries, but one UndoCommand
    /// takes back both.
    /// </summary>
    [Fact]
    public void AMoveToTheFoundationThatUncoversACardScoresFifteenAndIsUndoneAsOne()
    {
        var gc = Board.Make(new[] { "C9 C2+" }, found: new[] { "CA" });
        gc.DoCommand(gc.NewMoveCommand(Board.K("C2"), Loc.F(0, 1)));
        Assert.Equal((15, "Move FaceUp "), (gc.Score, gc.ScoreCalculator.ToString()));
        gc.UndoCommand();
        Assert.Equal((0, ""), (gc.Score, gc.ScoreCalculator.ToString()));
    }

    [Fact]
    public void SaveAndLoadKeepEveryField()
    {
        var sc = new ScoreCalculator(DrawRule.Three, true);
        sc.FaceUp();
        sc.Recycle();
        sc.AddMove();
        sc.Update(20);
        // Created with the time display off on purpose: the later penalty at 30 shows that Load
        // brought the setting over.
        var copy = new ScoreCalculator(DrawRule.Three, false);
        copy.Load(sc.Save());
        // Second 20 was already charged before saving, so the score stays at 5 + 0 - 2 = 3. Second
        // 30 is new and brings it to 1.
        copy.Update(20);
        Assert.Equal((3, 1), (copy.TotalScore, copy.MoveCount));
        copy.Update(30);
        Assert.Equal(1, copy.TotalScore);
        Assert.Equal("FaceUp Recycle ", copy.ToString());
    }
}
