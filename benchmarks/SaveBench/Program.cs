/*
 * Plays a random game to each of three lengths, then saves that position repeatedly and reports
 * the cost by history length. Saves go to a temporary folder named after the process, set before
 * the first save and deleted at the end.
 */
using System.Diagnostics;
using Quennet;
using Quennet.Platform;

// What keeping the game in progress after a move costs: on the main thread (the record built and handed to the
// writer) and on the writer (serialised, compressed, written with the safe save and flushed to disk).
var folder = Path.Combine(Path.GetTempPath(), "quennet-savebench-" + Environment.ProcessId);
PlatformPaths.PersistentDataPath = folder;
Log.Sink = null;
var cards = DealGenerator.Generate(7u);
var deal = new DealKey((DealGroup)1, (DealSeed)7);
foreach (var length in new[] { 50, 150, 400 })
{
    var core = new GameCore(DrawRule.One, true);
    core.LayoutInitDeal(cards);
    // Seeding with the length makes each run replay the same choices.
    var rng = new Random(length);
    while (core.History.Count < length)
    {
        var options = new List<Command>();
        if (core.Stock.NotEmpty()) options.Add(new DrawCommand());
        else if (core.Waste.NotEmpty()) options.Add(new RecycleCommand());
        foreach (var card in core.Cards)
        {
            if (!core.IsMovable(card.Key)) continue;
            var t = core.Tableau.FindTargetCardLoc(card.Key);
            if (t != null) options.Add(core.NewMoveCommand(card.Key, t));
        }
        options.RemoveAll(c => !core.IsLegal(c, out _));
        // The game can run out of moves before the target length, so the report prints the real
        // history count.
        if (options.Count == 0) break;
        core.DoCommand(options[rng.Next(options.Count)]);
        core.CommandQueue.Clear();
    }
    GameSavedData Snapshot() => new()
    {
        DrawNum = core.DrawRule, Deal = deal, Commands = core.History.DumpCommands(), Score = core.ScoreCalculator.Save(),
        DidStartedPlay = true,
    };
    for (var i = 0; i < 50; i++) GameSaveAsFile.Save(Snapshot()); // warm up

    const int N = 400;
    var main = new double[N];
    var whole = Stopwatch.StartNew();
    for (var i = 0; i < N; i++)
    {
        var start = Stopwatch.GetTimestamp();
        // Snapshot is called inside the timed span, so dumping the command history counts as main
        // thread cost.
        GameSaveAsFile.SaveInBackground(Snapshot());
        main[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        // Runs after main[i] is taken, so its time enters only the whole, and each pass flushes
        // its own save before the next one.
        GameSaveWriter.Flush();
    }
    var perWrite = whole.Elapsed.TotalMilliseconds / N;
    Array.Sort(main);
    Console.WriteLine($"{core.History.Count,4} commands: main thread median {main[N / 2] * 1000:F0} µs, p99 {main[(int)(N * 0.99)] * 1000:F0} µs, " +
                      $"max {main[^1] * 1000:F0} µs; one background write {perWrite:F2} ms");
}
// A folder that is missing or still in use must not fail a finished run.
try { Directory.Delete(folder, true); } catch (IOException) { }
