using System.Diagnostics;
using System.Reflection;
using Xunit.Abstractions;

namespace Quennet.Tests.CardGame;

/// <summary>
/// Kills a child process that plays moves in a loop at random moments; every restart must resume a position the
/// killed process reached, no older than the last one it knew to be on disk: never an older game, never a fresh deal.
/// </summary>
public class KillWhilePlayingTests
{
    private const int Workers = 10;
    private const int KillsPerWorker = 21;

    private readonly ITestOutputHelper output;

    public KillWhilePlayingTests(ITestOutputHelper output) { this.output = output; }

    private static string PlayerPath() =>
        typeof(KillWhilePlayingTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(a => a.Key == "GameInProgressPlayer").Value;

    [Fact]
    public void EveryRestartAfterAKillResumesAReachedPosition()
    {
        var player = PlayerPath();
        Assert.True(File.Exists(player), "helper not built: " + player);
        var root = Path.Combine(Path.GetTempPath(), "quennet-kill-" + Guid.NewGuid().ToString("N"));
        var failures = new List<string>();
        var moves = 0;
        var clock = Stopwatch.StartNew();
        try
        {
            var threads = Enumerable.Range(0, Workers).Select(w => new Thread(() =>
            {
                try
                {
                    Interlocked.Add(ref moves, RunWorker(player, Path.Combine(root, "w" + w), 11u + (uint)w, new Random(500 + w)));
                }
                catch (Exception e)
                {
                    lock (failures) failures.Add("worker " + w + ": " + e.Message);
                }
            })).ToList();
            threads.ForEach(t => t.Start());
            threads.ForEach(t => t.Join());
        }
        finally
        {
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
        Assert.Empty(failures);
        output.WriteLine($"{Workers * KillsPerWorker} kills, {moves} moves played, {clock.Elapsed.TotalSeconds:F1} s");
    }

    /// <summary>The number of moves the killed processes reported.</summary>
    private static int RunWorker(string player, string root, uint seed, Random random)
    {
        Directory.CreateDirectory(root);
        // Positions the previous process reached, in order, and the index of the last one it saw on disk.
        List<string> reached = null;
        var lastKept = 0;
        var moves = 0;
        for (var round = 0; round < KillsPerWorker; round++)
        {
            var seen = KilledChild.Run(player, $"\"{root}\" {seed}", TimeSpan.FromSeconds(30), 40, random, $"round {round}");
            var resumed = seen[0].Substring("ready ".Length);
            if (reached != null)
            {
                var found = false;
                for (var i = lastKept; i < reached.Count && !found; i++) found = reached[i] == resumed;
                if (!found)
                    throw new Exception($"round {round}: resumed {resumed}, not among the {reached.Count - lastKept} positions reached since the last one kept");
            }
            reached = new List<string> { resumed };
            lastKept = 0;
            foreach (var line in seen.Skip(1))
            {
                if (line.StartsWith("at "))
                {
                    reached.Add(line.Substring(3));
                    moves++;
                }
                else if (line.StartsWith("kept ")) lastKept = reached.Count - 1;
            }
        }
        return moves;
    }
}
