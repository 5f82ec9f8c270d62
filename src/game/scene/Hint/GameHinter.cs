namespace Quennet;

/// <summary>
/// The hint services of the game scene: the hint button's list, the automatic hint after idle play and the
/// stuck check after every change.
/// </summary>
public class GameHinter
{
    private readonly GameManager _gm;
    private GameAvailableHintTimer _availableHintTimer;
    private GameAutoHintTimer _autoHintTimer;
    private readonly GameHintCache _cache = new();
    private readonly GameHintAnimator _animator;

    public GameHinter(GameManager gm)
    {
        _gm = gm;
        _availableHintTimer.ResetShowTime(gm);
        _autoHintTimer.ResetShowTime(gm);
        _animator = new GameHintAnimator(gm.Board != null ? gm.Board.Transform : gm.Transform, gm.InitDeckId);
    }

    public GameHintAnimator Animator => _animator;

    /// <summary>One frame of the two countdowns, in the play state.</summary>
    public void Update()
    {
        if (_availableHintTimer.Update(_gm)) CheckAvailableHint();
        if (_autoHintTimer.Update(_gm)) AutoShowHint();
    }

    public void CheckAvailableHint()
    {
        if (RecommendFirstHint() == null) _gm.RememberAndShowNoAvailableHint();
    }

    public void AutoShowHint()
    {
        var command = RecommendFirstHint();
        if (command != null) Animate(command);
        else _gm.RememberAndShowNoAvailableHint();
    }

    public Command TryNext(out int idx, out int total)
    {
        var command = _cache.TryNext(_gm.Core);
        idx = _cache.LastHintIdx;
        total = _cache.Count;
        return command;
    }

    /// <summary>After a shown draw, recycle or move: both countdowns restart, the list and the ghosts go.</summary>
    public void OnResultProcessed()
    {
        _autoHintTimer.ResetShowTime(_gm);
        _availableHintTimer.ResetShowTime(_gm);
        _cache.ClearCache();
        _animator.StopAllAnimation();
    }

    public Command RecommendFirstHint() => GameHeuristicSolver.RecommendCommand(_gm.Core, true);

    public void Animate(Command command) => _animator.Animate(_gm, command);
}
