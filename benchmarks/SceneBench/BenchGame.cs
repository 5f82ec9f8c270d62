using Quennet.DealTool;
using Quennet.Platform;

namespace Quennet.SceneBench;

/// <summary>What the frame benchmarks share: a solved deal, a game saved part-way through it, opening it, the report line.</summary>
internal static class BenchGame
{
    public const string ReportHeader =
        "| phase | frames | median | 99th percentile | worst | collections (gen 0/1/2) | allocated per frame |\n|---|---|---|---|---|---|---|";

    public static (Deal, IReadOnlyList<Command>) SolvedDeal()
    {
        foreach (var seed in DealDBs.OneCard.EachSeed().Take(20))
        {
            var deal = DealDBs.OneCard.Find(seed);
            var solved = new DealSolver().Solve(deal.Cards, 1);
            if (solved.Outcome != SolveOutcome.Won) continue;
            var replay = LineReplay.Play(deal.Cards, DrawRule.One, solved.Line);
            if (replay.Won) return (deal, replay.Commands);
        }
        throw new InvalidOperationException("no seed solved");
    }

    /// <summary>The position after the first commands that satisfy the test, as a saved game.</summary>
    public static GameSavedData SavedAt(Deal deal, IReadOnlyList<Command> commands, Func<GameCore, bool> stop)
    {
        var core = new GameCore(DrawRule.One, true);
        core.LayoutInitDeal(deal.Cards);
        foreach (var c in commands)
        {
            if (stop(core)) break;
            core.DoCommand(c);
        }
        return new GameSavedData
        {
            DrawNum = DrawRule.One, Deal = deal.Key, Commands = core.History.DumpCommands(),
            Score = core.ScoreCalculator.Save(), Timer = new TimerSavedData(), DidStartedPlay = true,
        };
    }

    public static GameManager Open(HeadlessHost host, GameSavedData saved)
    {
        // Frames are cut to what shows as they are with a window, so that the cost of working that out is counted.
        FrameGate.CutHiddenPixels = true;
        GameDef.PopNext();
        GameDef.Next.SavedData = saved;
        InGameScene.StartGame();
        Phase.Step(30);
        return GameManager.Cur;
    }

    public static void Report(string what, Phase phase)
    {
        var ms = new List<double>(phase.Times);
        ms.Sort();
        if (ms.Count == 0)
        {
            Console.WriteLine($"| {what} | 0 | | | | | |");
            return;
        }
        double P(double q) => ms[Math.Min(ms.Count - 1, (int)(q * ms.Count))];
        if (Environment.GetEnvironmentVariable("SCENEBENCH_FRAMES") == "1")
            Console.WriteLine(what + ": " + string.Join(" ", phase.Times.Select((t, i) => $"{i}:{t:0.0}ms/{phase.Bytes[i]}B").Where((_, i) => phase.Times[i] > 1 || phase.Bytes[i] > 2000)));
        if (Environment.GetEnvironmentVariable("SCENEBENCH_WORST") is { } worst && phase.Details.Count == phase.Times.Count)
        {
            // The slowest frames with what else happened in them, to tell a fault, a compile or a switch apart.
            var n = int.TryParse(worst, out var w) ? w : 5;
            foreach (var i in Enumerable.Range(0, phase.Times.Count).OrderByDescending(i => phase.Times[i]).Take(n))
            {
                var d = phase.Details[i];
                Console.WriteLine($"  {what} frame {i}: {phase.Times[i]:0.00} ms (system {d.SystemMs:0.00}), {phase.Bytes[i]} B, " +
                                  $"faults {d.Minor}/{d.Major}, switches {d.Involuntary}, jitted {d.Jitted} ({d.JitMs:0.00} ms, {d.OwnJitMs:0.00} ms of it on this thread, from method {d.JittedBefore}), gc {d.Gcs}");
            }
        }
        Console.WriteLine($"| {what} | {ms.Count} | {P(0.5):0.000} ms | {P(0.99):0.000} ms | {ms[^1]:0.000} ms | " +
                          $"{phase.Gc0}/{phase.Gc1}/{phase.Gc2} | {phase.Allocated / (double)ms.Count:0} B |");
    }
}
