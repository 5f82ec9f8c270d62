using Quennet.Platform;

namespace Quennet;

/// <summary>The list of hints the hint button steps through, computed once per position.</summary>
public class GameHintCache
{
    private bool _isCached;
    private readonly List<Command> _cache = new(8);

    public int LastHintIdx { get; set; }

    public static IEnumerable<Command> FindHint(GameCore gc) => GameHeuristicSolver.RecommendCommands(gc, true);

    public void Cache(GameCore gc)
    {
        _cache.Clear();
        _isCached = true;
        LastHintIdx = -1;
        _cache.AddRange(FindHint(gc));
    }

    public void ClearCache()
    {
        _cache.Clear();
        _isCached = false;
        LastHintIdx = -1;
    }

    /// <summary>The next hint, starting again after the last; null when the position has none.</summary>
    public Command TryNext(GameCore gc)
    {
        if (!_isCached) Cache(gc);
        if (_cache.Count == 0) return null;
        LastHintIdx = (LastHintIdx + 1) % _cache.Count;
        return _cache[LastHintIdx];
    }

    public int Count
    {
        get
        {
            if (!_isCached) Log.Warning("count before cache");
            return _cache.Count;
        }
    }
}
