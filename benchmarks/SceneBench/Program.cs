using System.Diagnostics;
using System.Numerics;
using Quennet;
using Quennet.DealTool;
using Quennet.Platform;
using Quennet.SceneBench;

// Frame cost of the game scene on the headless backend, per phase (CPU time of the main thread): dragging a long
// run, the automatic finish, the win into the ceremony, a scene change and the deal. SCENEBENCH_FRAMES=1 lists
// the slow or allocating frames of each phase.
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
// The first pass of each phase warms up the JIT and the code-made pictures; the second is measured.
var phases = new List<(string, Phase)>();
DragRun(deal, commands);
phases.Add(("drag a run of cards", DragRun(deal, commands)));
AutoFinish(deal, commands);
var (finish, win) = AutoFinish(deal, commands);
phases.Add(("automatic finish", finish));
phases.Add(("the win, into the ceremony", win));
DealAndChange(deal, commands);
var (changed, dealt) = DealAndChange(deal, commands);
phases.Add(("the deal", dealt));
phases.Add(("scene change", changed));
Console.WriteLine();
Console.WriteLine("| phase | frames | median | 99th percentile | worst | collections (gen 0/1/2) | allocated per frame |");
Console.WriteLine("|---|---|---|---|---|---|---|");
foreach (var (what, phase) in phases) Report(what, phase);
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

static Phase DragRun(Deal deal, IReadOnlyList<Command> commands)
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
    var phase = new Phase();
    for (var i = 0; i < 600; i++)
    {
        var angle = i * 0.05f;
        host.Mouse.MoveTo(from + new Vector2(MathF.Cos(angle) * 150, MathF.Sin(angle) * 250 - 200));
        if (i == 60) phase.Begin();
        if (i >= 60) phase.Frame();
        else host.Step();
    }
    phase.End();
    host.Mouse.Release();
    host.Step();
    return phase;
}

// The frames of the finish until the last card is home; the frame in which the game is won and the ceremony
// starts is the win, reported on its own with the next half second of the ceremony.
static (Phase finish, Phase win) AutoFinish(Deal deal, IReadOnlyList<Command> commands)
{
    using var host = HeadlessHost.Start(600, 1000);
    UserSettings.IsAutoCompleteAlarmEnabled.Set(false);
    var gm = Open(host, SavedAt(deal, commands, c => c.IsAutoCompletable()));
    Console.WriteLine($"finishing {52 - gm.Core.Foundation.CalNumOfCards()} cards automatically");
    gm.OnClickAutoCompleteYes();
    var phase = new Phase();
    phase.Begin();
    while (gm.Core.Foundation.CalNumOfCards() < 52 && phase.Times.Count < 60 * 60) phase.Frame();
    phase.End();
    var win = new Phase();
    win.Begin();
    for (var i = 0; i < 30; i++) win.Frame();
    win.End();
    return (phase, win);
}

// A game in progress, then a new deal: the frames from asking for the scene until the new board is built
// (the scene change), then the two seconds of its deal.
static (Phase, Phase) DealAndChange(Deal deal, IReadOnlyList<Command> commands)
{
    using var host = HeadlessHost.Start(600, 1000);
    var old = Open(host, SavedAt(deal, commands, c => c.History.Count >= 10));
    host.Step(60);
    GameDef.PopNext();
    var change = new Phase();
    change.Begin();
    SceneLoader.LoadGame();
    while ((GameManager.Cur == null || ReferenceEquals(GameManager.Cur, old) || GameManager.Cur.Fsm.IsState(GameState.Setup)) &&
           change.Times.Count < 600)
        change.Frame();
    change.End();
    var dealt = new Phase();
    dealt.Begin();
    for (var i = 0; i < 120; i++) dealt.Frame();
    dealt.End();
    return (change, dealt);
}

static void Report(string what, Phase phase)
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
    Console.WriteLine($"| {what} | {ms.Count} | {P(0.5):0.000} ms | {P(0.99):0.000} ms | {ms[^1]:0.000} ms | " +
                      $"{phase.Gc0}/{phase.Gc1}/{phase.Gc2} | {phase.Allocated / (double)ms.Count:0} B |");
}

/// <summary>CPU time of each frame of one phase (thread time, so that other processes on the machine do not count), with the collections and allocations in it.</summary>
internal sealed class Phase
{
    public readonly List<double> Times = new();
    public int Gc0, Gc1, Gc2;
    public long Allocated;
    private int c0, c1, c2;
    private long allocated;

    public void Begin()
    {
        // The phase starts with an empty nursery, so that its collections are the ones it causes itself.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        c0 = GC.CollectionCount(0);
        c1 = GC.CollectionCount(1);
        c2 = GC.CollectionCount(2);
        allocated = GC.GetAllocatedBytesForCurrentThread();
    }

    public readonly List<long> Bytes = new();

    public void Frame()
    {
        long a0 = GC.GetAllocatedBytesForCurrentThread();
        var t0 = ThreadCpu.Now();
        Engine.Step();
        Times.Add((ThreadCpu.Now() - t0) * 1000);
        Bytes.Add(GC.GetAllocatedBytesForCurrentThread() - a0);
    }

    public void End()
    {
        Gc0 = GC.CollectionCount(0) - c0;
        Gc1 = GC.CollectionCount(1) - c1;
        Gc2 = GC.CollectionCount(2) - c2;
        Allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
    }
}
