/*
 * Checks the shipped deal data itself, not the code that reads it. The first tests look at format,
 * size, duplicates and line ends, and at whether the game's loaders report errors. The last ones
 * solve a random sample of the seed tables and all custom deals, then replay the lines found
 * through the game core. Both go through Solve, which returns null for a deal that passes and a
 * description for one that fails.
 */
using Quennet;
using Quennet.DealTool;
using Quennet.Platform;

namespace Quennet.Tests.CardGame;

/// <summary>The tables that ship with the game: they load cleanly and hold only proven wins.</summary>
[Collection("GlobalState")]
public class ShippedDealTablesTests
{
    private const int SampleSize = 20;
    // The tool accepted every seed within 200,000 nodes; the margin keeps small solver changes from failing here.
    private const int NodeBudget = 1_000_000;

    [Theory]
    [InlineData("DealDB/winning_1")]
    [InlineData("DealDB/winning_3")]
    public void SeedTablesAreWellFormedAndLargeEnough(string path)
    {
        var bytes = ResourceFiles.ReadBytes(path);
        Assert.NotNull(bytes);
        // The count is stored high byte first: 0x27 and 0x10 give 10,000. Two bytes hold at most
        // 65,535, the upper bound checked below.
        var count = (bytes[0] << 8) | bytes[1];
        using var log = new LogCapture();

        var seeds = new DealBinaryDB(0, bytes).EachSeed().ToList();

        Assert.Empty(log.Errors);
        // Four bytes per seed follow the two count bytes, so a cut or padded file fails here.
        Assert.Equal(2 + 4 * count, bytes.Length);
        Assert.InRange(count, 10_000, 65_535);
        Assert.Equal(count, seeds.Distinct().Count());
    }

    [Fact]
    public void TheGameLoadsEveryShippedTableWithoutAnError()
    {
        using var log = new LogCapture();
        var custom = R.Deal.LoadCustom();
        var tables = new DealTables(R.Deal.LoadOneCard(), R.Deal.LoadThreeCard(), custom);

        Assert.Empty(log.Errors);
        Assert.True(tables.OneCard.Count >= 10_000);
        Assert.True(tables.ThreeCard.Count >= 10_000);
        Assert.InRange(tables.OneCardInitial.Count, 1, 20);
        // The leading 1 is the tutorial row. A row with a misspelt group would raise custom.Count
        // alone and break the equality.
        Assert.InRange(tables.ThreeCardInitial.Count, 1, 20);
        // Every data row belongs to a group the game reads.
        Assert.Equal(custom.Count, 1 + tables.OneCardInitial.Count + tables.ThreeCardInitial.Count);
        Assert.Equal(DealDBs.OneCard.Count, tables.OneCard.Count);
        Assert.Equal(DealDBs.Tutorial.Cards, tables.Tutorial.Cards);
    }

    [Fact]
    public void TheCustomTableKeepsItsLineEnds()
    {
        var text = ResourceFiles.ReadText("DB/deal_custom");

        Assert.EndsWith("\r\n", text);
        // The counts agree only if a carriage return stands before every line feed: "a\r\nb\n"
        // would split into 2 and 3 parts.
        Assert.Equal(text.Split("\r\n").Length, text.Split('\n').Length);
    }

    [Theory]
    [InlineData(DrawRule.One)]
    [InlineData(DrawRule.Three)]
    public void SampledSeedsReplayAFoundWinThroughTheGameCore(DrawRule rule)
    {
        // The sample differs from run to run, so its seed goes into the failure message; putting
        // that number here repeats the sample.
        var sampleSeed = Environment.TickCount;
        var random = new Random(sampleSeed);
        var seeds = DealDBs.Get(rule).EachSeed().Select(s => unchecked((uint)s)).ToArray();
        var sample = Enumerable.Range(0, SampleSize).Select(_ => seeds[random.Next(seeds.Length)]).ToArray();

        var failures = SolveAll(sample, rule);

        Assert.True(failures.Count == 0, $"sample {sampleSeed}: " + string.Join("; ", failures));
    }

    [Fact]
    public void TheCustomDealsAreWinsInTheirModes()
    {
        var tutorial = DealDBs.Tutorial.Cards;
        var one = DealDBs.OneCardInitial;
        var three = DealDBs.ThreeCardInitial;

        // The tutorial is solved with the one-card rule, together with the one-card initial deals.
        var failures = Solve(new[] { tutorial }.Concat(one.EachSeed().Select(s => one.Find(s).Cards)), DrawRule.One)
            .Concat(Solve(three.EachSeed().Select(s => three.Find(s).Cards), DrawRule.Three)).Where(f => f != null);

        Assert.Empty(failures);
    }

    /// <summary>
    /// Zip pairs outcomes with seeds by position, which works because Solve keeps the order of its
    /// input.
    /// </summary>
    private static List<string> SolveAll(uint[] seeds, DrawRule rule) =>
        Solve(seeds.Select(DealGenerator.Generate), rule).Zip(seeds, (f, s) => f == null ? null : "seed " + s + ": " + f)
            .Where(f => f != null).ToList();

    /// <summary>For each deal, what went wrong, or null for a replayed win (all deals in parallel).</summary>
    private static string[] Solve(IEnumerable<byte[]> deals, DrawRule rule)
    {
        var list = deals.ToArray();
        var outcome = new string[list.Length];
        // Each worker thread gets its own solver, so no search shares one with another running at
        // the same time. The loop writes only to its own index, so the results need no lock.
        using var solvers = new ThreadLocal<DealSolver>(() => new DealSolver(NodeBudget));
        Parallel.For(0, list.Length, i =>
        {
            var result = solvers.Value.Solve(list[i], (int)rule);
            if (result.Outcome != SolveOutcome.Won) outcome[i] = result.ToString();
            else
            {
                var replay = LineReplay.Play(list[i], rule, result.Line);
                if (!replay.Won) outcome[i] = replay.ToString();
            }
        });
        return outcome;
    }
}
