/*
 * Tests GameHintCache, which steps through a list of hints one press at a time. The boards are
 * small enough that the whole list is known, and Next turns each answer into position, length and
 * command. The cache does not watch the game, so ClearCache must be called after a change.
 */
using Quennet;

namespace Quennet.Tests.CardGame;

[Collection("GlobalState")]
public class HintCacheTests
{
    private static string Next(GameHintCache cache, GameCore gc)
    {
        // LastHintIdx counts from zero, so one is added for display; it is read after TryNext,
        // which moves it.
        var command = cache.TryNext(gc);
        return command == null ? "none" : $"{cache.LastHintIdx + 1}/{cache.Count} {command}";
    }

    [Fact]
    public void PressesCycleThroughOneList()
    {
        var gc = Board.Make(new[] { "S8+", "H7+" }, stock: "C2", waste: "D2");
        var cache = new GameHintCache();
        Assert.Equal(new[] { "1/2 Move H7 T1:0 -> T0:1", "2/2 Draw", "1/2 Move H7 T1:0 -> T0:1" },
            new[] { Next(cache, gc), Next(cache, gc), Next(cache, gc) });
    }

    [Fact]
    public void AfterAChangeTheListIsComputedAgain()
    {
        var gc = Board.Make(new[] { "S8+", "H7+" }, stock: "C2", waste: "D2");
        var cache = new GameHintCache();
        Next(cache, gc);
        gc.DoCommand(new DrawCommand());
        Assert.Equal("2/2 Draw", Next(cache, gc)); // the list is trusted until it is cleared
        cache.ClearCache();
        Assert.Equal("1/2 Move H7 T1:0 -> T0:1", Next(cache, gc));
    }

    [Fact]
    public void DuplicatesCountAndAnEmptyListAnswersNothing()
    {
        var cache = new GameHintCache();
        // The same King move is proposed twice, so the length is 2.
        Assert.Equal("1/2 Move HK T0:1 -> T1:0", Next(cache, Board.Make(new[] { "C2 HK+", "" })));

        var stuck = Board.Make(new[] { "S9+" }, waste: "C2 C3");
        // One recycle switches on the check for stuck games, which removes the useless recycle and
        // leaves the list empty.
        stuck.Stat.RecycleCount = 1;
        cache.ClearCache();
        Assert.Equal("none", Next(cache, stuck));
        Assert.Equal(-1, cache.LastHintIdx);

        using var log = new LogCapture();
        Assert.Equal(0, new GameHintCache().Count);
        Assert.Contains("count before cache", log.Warnings);
    }
}
