/*
 * Runs a separate saver program, kills it and examines the files it leaves. Each worker thread has
 * its own folder and repeats one round: run the child through KilledChild, count leftover side
 * files, load the save and compare it with the numbers the child printed. The balance loaded in
 * one round is what the next child must report at its start, so the rounds form a chain. Errors
 * are gathered in a locked list and asserted once the threads have joined.
 */
using System.Reflection;
using Newtonsoft.Json.Linq;
using Xunit.Abstractions;

namespace Quennet.Tests.PlayerData;

/// <summary>
/// Kills a child process that saves the player file in a loop, at random moments, and checks that the next
/// load always yields the state of the last finished save or of the one in progress, never a damaged one.
/// </summary>
[Collection("GlobalState")]
public class KillWhileSavingTests : IDisposable
{
    private const int Workers = 14;
    private const int KillsPerWorker = 15;

    private readonly PlayerDataScope scope = new();
    private readonly ITestOutputHelper output;

    public KillWhileSavingTests(ITestOutputHelper output) { this.output = output; }

    public void Dispose() => scope.Dispose();

    /// <summary>
    /// The helper's path is stored as assembly metadata; First throws if that entry is missing.
    /// </summary>
    private static string SaverPath() =>
        typeof(KillWhileSavingTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(a => a.Key == "PlayerFileSaver").Value;

    [Fact]
    public void EveryLoadAfterAKillYieldsTheOldOrTheNewState()
    {
        var saver = SaverPath();
        Assert.True(File.Exists(saver), "helper not built: " + saver);
        // A large part makes each save take long enough to be cut in every phase.
        UserStateManager.LoadDefault();
        var seed = UserStateManager.Serialize();
        seed["Gallery"] = new JObject { ["Blob"] = new string('g', 300_000) };
        seed["SyncInfo"] = SyncInfo.Save();
        var seedText = JsonHelper.Serialize(seed);

        var interrupted = 0;
        var failures = new List<string>();
        var threads = Enumerable.Range(0, Workers).Select(w => new Thread(() =>
        {
            // An exception escaping a thread would end the whole test process, so it is turned
            // into a failure message.
            try
            {
                // The seed depends on the worker number, so the random choices repeat between runs
                // even though the exact timing of a kill does not.
                var left = RunWorker(saver, Path.Combine(scope.Root, "w" + w), seedText, new Random(1000 + w));
                Interlocked.Add(ref interrupted, left);
            }
            catch (Exception e)
            {
                lock (failures) failures.Add("worker " + w + ": " + e.Message);
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        Assert.Empty(failures);
        output.WriteLine($"{Workers * KillsPerWorker} kills, {interrupted} left a .tmp or .done behind");
        // Without kills that cut a save half-way, the test would only show that finished saves load.
        Assert.True(interrupted > 0, "no kill of " + Workers * KillsPerWorker + " landed in the middle of a save");
    }

    /// <summary>
    /// Returns the number of rounds that left a side file behind, and throws with the round number
    /// at the first broken rule.
    /// </summary>
    private static int RunWorker(string saver, string root, string seedText, Random random)
    {
        var path = Path.Combine(root, "User", "save.dat");
        Directory.CreateDirectory(Path.GetDirectoryName(path));
        FileHelper.SafeSave(path, seedText, false);
        // The seed save holds the default balance of 100.
        var expected = 100;
        var interrupted = 0;
        for (var round = 0; round < KillsPerWorker; round++)
        {
            var seen = KilledChild.Run(saver, $"\"{root}\"", TimeSpan.FromSeconds(20), 25, random, $"round {round}");
            // The first line is "ready " plus the balance the child loaded; the following lines
            // are the balances of finished saves.
            var loadedAtStart = int.Parse(seen[0].Substring("ready ".Length));
            if (loadedAtStart != expected) throw new Exception($"round {round}: child loaded {loadedAtStart}, expected {expected}");
            // With no finished save the loaded balance counts: "ready 100" alone gives 100, while
            // 101 and 102 after it give 102.
            var lastFinished = seen.Skip(1).Select(int.Parse).DefaultIfEmpty(loadedAtStart).Max();

            // This must come before the load, which removes both side files.
            if (File.Exists(path + ".tmp") || File.Exists(path + ".done")) interrupted++;
            var text = FileHelper.SafeLoadText(path, false);
            var state = JsonHelper.ParseObject(text);
            if (state == null) throw new Exception($"round {round}: damaged or empty file ({text?.Length ?? -1} chars)");
            var coins = (int)state["Wallet"]["Money"];
            var earned = StatDBIO.Decode((string)state["Stat"]["Total"]).Single(r => r.Item1 == StatId.MoneyEarnTotal).Item2;
            // A kill can fall after a save took effect but before the child reported it, so with
            // 102 reported both 102 and 103 are right.
            if (coins != lastFinished && coins != lastFinished + 1)
                throw new Exception($"round {round}: loaded {coins}, last finished save {lastFinished}");
            // Both parts carry the same number within one save, so a difference means that two
            // saves were mixed.
            if (earned != coins) throw new Exception($"round {round}: parts from different saves ({coins} / {earned})");
            if (((string)state["Gallery"]["Blob"]).Length != 300_000) throw new Exception($"round {round}: gallery part cut");
            if (File.Exists(path + ".bad")) throw new Exception($"round {round}: file was moved aside");
            // The load may have completed the unreported save, so the next child is measured
            // against what was really loaded.
            expected = coins;
        }
        return interrupted;
    }
}
