/*
 * Keeps a score that never drops below zero, with a history of the changes that Undo can take
 * back. Move, FaceUp and Recycle choose an amount and pass it to AddScore, which clamps the score
 * and appends the entry; Undo pops the newest one. Time penalties change the score without an
 * entry. Result ends the game by setting _isDone, after which scoring, undo and move counting do
 * nothing. Save and Load carry the whole state.
 */
using System.Text;
using Quennet.Platform;

namespace Quennet;

/// <summary>The running score of one game, its undoable history, the move count, the time penalty and bonus.</summary>
public class ScoreCalculator
{
    /// <summary>
    /// Raised only by AddMove, apart from Load; neither Move nor Undo touches it.
    /// </summary>
    public int MoveCount { get; private set; }
    private int _score;
    private int _timeBonus;
    private readonly DrawRule _drawRule;
    /// <summary>
    /// Taken from the user setting or the constructor argument, then replaced by the saved value in
    /// Load; it switches both the time penalty and the time bonus.
    /// </summary>
    private bool _showTimeAndMove;
    private int _lastPenaltySeconds;
    private int _recycleCount;
    private bool _isDone;
    private List<ScoreItem> _scoreHistory = new(128);

    public ScoreCalculator(DrawRule drawRule) : this(drawRule, ReadShowTimeAndMove()) { }

    public ScoreCalculator(DrawRule drawRule, bool showTimeAndMove)
    {
        _drawRule = drawRule;
        _showTimeAndMove = showTimeAndMove;
    }

    public int TotalScore => _score + _timeBonus;

    internal bool IsDone => _isDone;
    internal int ScoreHistoryCount => _scoreHistory.Count;

    public void AddMove()
    {
        if (!_isDone) MoveCount++;
    }

    public void Move(CardMove move)
    {
        var from = move.From;
        var to = move.To;
        var change = 0;
        if (from is WasteCardLoc && to is TableauCardLoc) change = 5;
        else if (from is WasteCardLoc && to is FoundCardLoc) change = 10;
        else if (from is TableauCardLoc && to is FoundCardLoc) change = 10;
        else if (from is FoundCardLoc && to is TableauCardLoc) change = -15;
        // A move that matches no case is still recorded with change 0, so that undoing it pops its
        // own entry and not an older one.
        AddScore(ScoreCommand.Move, change);
    }

    public void FaceUp() => AddScore(ScoreCommand.FaceUp, 5);

    public void Recycle()
    {
        _recycleCount++;
        // The count is raised first, so with draw three the first two recycles are free and the
        // third is the first to cost 20; in the other mode each costs 100.
        var change = _drawRule != DrawRule.Three ? -100 : _recycleCount > 2 ? -20 : 0;
        AddScore(ScoreCommand.Recycle, change);
    }

    public void Undo(ScoreCommand cmd)
    {
        if (_isDone) return;
        ScoreItem item;
        if (_scoreHistory.Count == 0)
        {
            Log.Warning("List is Empty!");
            // With no history, a zero-change Move entry stands in, so undoing a move leaves the
            // score alone and any other kind ends in the mismatch error below.
            item = new ScoreItem(ScoreCommand.Move, 0);
        }
        else
        {
            item = _scoreHistory[^1];
            _scoreHistory.RemoveAt(_scoreHistory.Count - 1);
        }
        if (item.ScoreCommand != cmd)
        {
            Log.Error("Invalid Score Undo. cmd : " + cmd + ", scoreCmd : " + item.ScoreCommand);
            return;
        }
        // Subtracts the change really applied. The clamp matters because penalties are not in the
        // history: a gain of 5, a penalty of 2 and an undo would give -2 from a start of 0.
        _score = Math.Max(0, _score - item.Delta);
    }

    /// <summary>Every tenth play second costs 2 points once, with the time display on.</summary>
    public void Update(int currSeconds)
    {
        // Repeated calls within one second charge once: at 10 the first call takes 2 points and
        // later ones stop here. Second 0 costs nothing, as the last penalty second starts at 0.
        if (currSeconds % 10 != 0 || !_showTimeAndMove || currSeconds == _lastPenaltySeconds) return;
        _lastPenaltySeconds = currSeconds;
        if (!_isDone) _score = Math.Max(0, _score - 2);
    }

    /// <summary>Makes the score final and adds the time bonus.</summary>
    public ScoreResult Result(int endSeconds)
    {
        // The 0.01 keeps a zero time from dividing by zero. At 100 seconds the bonus is 700000 /
        // 100.01, cut to 6999.
        if (_showTimeAndMove) _timeBonus = (int)(700000f / (endSeconds + 0.01f));
        _isDone = true;
        return new ScoreResult(_score, _timeBonus, endSeconds);
    }

    /// <summary>
    /// ToArray copies the history, so later moves do not alter a record already handed over.
    /// </summary>
    public ScoreSavedData Save() => new ScoreSavedData
    {
        MoveCount = MoveCount,
        Score = _score,
        TimeBonus = _timeBonus,
        ShowTimeAndMove = _showTimeAndMove,
        LastPenaltySeconds = _lastPenaltySeconds,
        RecycleCount = _recycleCount,
        IsDone = _isDone,
        ScoreHistory = _scoreHistory.ToArray(),
    };

    public void Load(ScoreSavedData saveData)
    {
        MoveCount = saveData.MoveCount;
        _score = saveData.Score;
        _timeBonus = saveData.TimeBonus;
        _showTimeAndMove = saveData.ShowTimeAndMove;
        _lastPenaltySeconds = saveData.LastPenaltySeconds;
        _recycleCount = saveData.RecycleCount;
        _isDone = saveData.IsDone;
        _scoreHistory = new List<ScoreItem>(saveData.ScoreHistory ?? Array.Empty<ScoreItem>());
    }

    internal ScoreCommand ScoreHistoryKind(int i) => _scoreHistory[i].ScoreCommand;

    internal void AddScore(ScoreCommand cmd, int score)
    {
        if (_isDone) return;
        var old = _score;
        _score = Math.Max(0, old + score);
        // Stores the clamped difference, not the amount asked for: at score 3, a change of -15
        // gives 0 and records -3, so the undo returns to 3.
        _scoreHistory.Add(new ScoreItem(cmd, _score - old));
    }

    internal void AddScoreWithoutHistory(int score)
    {
        if (_isDone) return;
        _score = Math.Max(0, _score + score);
    }

    public override string ToString()
    {
        var sb = new StringBuilder();
        foreach (var item in _scoreHistory) sb.Append(item.ScoreCommand).Append(' ');
        return sb.ToString();
    }

    private static bool ReadShowTimeAndMove() => UserSettings.ShowTimeAndMove.Get();
}
