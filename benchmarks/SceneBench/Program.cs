using System.Diagnostics;
using System.Numerics;
using Quennet;
using Quennet.DealTool;
using Quennet.Platform;
using Quennet.SceneBench;

// Frame cost of the game scene on the headless backend: dragging a long run, and the automatic finish.
// With "startup": the time from process start to the first interactive frame of the desktop window
// (runs the built desktop program, which needs a display).

if (args.Length > 0 && args[0] == "startup")
{
    StartupBench.Run(args.Length > 1 ? int.Parse(args[1]) : 5);
    return;
}

Log.Sink = (level, message) => { if (level >= LogLevel.Error) Console.Error.WriteLine(message); };
var dir = Path.Combine(Path.GetTempPath(), "quennet-scenebench-" + Guid.NewGuid().ToString("N"));
Directory.CreateDirectory(dir);
PlatformPaths.PersistentDataPath = dir;
Prefs.Store = new MemoryPrefsStore();
DealDBs.Setup();

var (deal, commands) = SolvedDeal();
// The first pass warms up the JIT and the code-made pictures; the second is measured.
DragRun(deal, commands);
Report("drag a run of cards", DragRun(deal, commands));
AutoFinish(deal, commands);
Report("automatic finish", AutoFinish(deal, commands));
Directory.Delete(dir, true);

static (Deal, IReadOnlyList<Command>) SolvedDeal()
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

// The position after the first commands that satisfy the test, as a saved game.
static GameSavedData SavedAt(Deal deal, IReadOnlyList<Command> commands, Func<GameCore, bool> stop)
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

static GameManager Open(HeadlessHost host, GameSavedData saved)
{
    GameDef.PopNext();
    GameDef.Next.SavedData = saved;
    InGameScene.StartGame();
    host.Step(30);
    return GameManager.Cur;
}

static int LongestRun(GameCore core, out TableauIdx pile)
{
    pile = 0;
    var best = 0;
    for (var t = 0; t < 7; t++)
    {
        var p = core.Tableau[(TableauIdx)t];
        var up = p.Count(c => c.IsFaceUp);
        if (up > best)
        {
            best = up;
            pile = (TableauIdx)t;
        }
    }
    return best;
}

static List<double> DragRun(Deal deal, IReadOnlyList<Command> commands)
{
    using var host = HeadlessHost.Start(600, 1000);
    var gm = Open(host, SavedAt(deal, commands, c => LongestRun(c, out _) >= 5));
    var run = LongestRun(gm.Core, out var pile);
    var first = gm.Core.Tableau[pile].First(c => c.IsFaceUp);
    var view = gm.Board[first.Key];
    var p = view.Transform.Position;
    var grab = gm.MainCamera.WorldToScreenPoint(new Vector3(p.X, p.Y + 0.6f, 0));
    var from = new Vector2(grab.X, grab.Y);
    Console.WriteLine($"dragging a run of {run} cards");
    host.Mouse.Press(from);
    host.Step();
    var times = new List<double>();
    var sw = new Stopwatch();
    for (var i = 0; i < 600; i++)
    {
        var angle = i * 0.05f;
        host.Mouse.MoveTo(from + new Vector2(MathF.Cos(angle) * 150, MathF.Sin(angle) * 250 - 200));
        sw.Restart();
        host.Step();
        sw.Stop();
        if (i >= 60) times.Add(sw.Elapsed.TotalMilliseconds);
    }
    host.Mouse.Release();
    host.Step();
    return times;
}

static List<double> AutoFinish(Deal deal, IReadOnlyList<Command> commands)
{
    using var host = HeadlessHost.Start(600, 1000);
    UserSettings.IsAutoCompleteAlarmEnabled.Set(false);
    var gm = Open(host, SavedAt(deal, commands, c => c.IsAutoCompletable()));
    Console.WriteLine($"finishing {52 - gm.Core.Foundation.CalNumOfCards()} cards automatically");
    gm.OnClickAutoCompleteYes();
    var times = new List<double>();
    var sw = new Stopwatch();
    while (!gm.Fsm.IsState(GameState.Ceremony) && times.Count < 60 * 60)
    {
        sw.Restart();
        host.Step();
        sw.Stop();
        times.Add(sw.Elapsed.TotalMilliseconds);
    }
    return times;
}

static void Report(string what, List<double> ms)
{
    ms.Sort();
    double P(double q) => ms[Math.Min(ms.Count - 1, (int)(q * ms.Count))];
    Console.WriteLine($"{what}: {ms.Count} frames, mean {ms.Average():0.000} ms, median {P(0.5):0.000} ms, " +
                      $"p95 {P(0.95):0.000} ms, max {ms[^1]:0.000} ms (target under 2 ms)");
}
