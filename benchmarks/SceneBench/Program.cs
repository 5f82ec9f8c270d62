using System.Diagnostics;
using System.Numerics;
using Quennet;
using Quennet.DealTool;
using Quennet.Platform;
using Quennet.SceneBench;
using static Quennet.SceneBench.BenchGame;

// Frame cost of the game scene on the headless backend, per phase (CPU time of the main thread): dragging a long
// run, the automatic finish, the win into the ceremony, a scene change and the deal. SCENEBENCH_FRAMES=1 lists
// the slow or allocating frames of each phase; SCENEBENCH_WORST=N lists each phase's N slowest frames with what
// else happened in them (the thread's page faults and switches, methods compiled and how much on this thread). It
// runs with the desktop game's runtime settings (its project's UserRuntimeConfig), as the frames must cost what they
// cost in the game. With "paced" (or BENCH_PACED=1) the frames come at the frame rate of
// wall time, as in a window, instead of back to back.
// With "startup": the time from process start to the first interactive frame of the desktop window
// (runs the built desktop program, which needs a display).

if (args.Length > 0 && args[0] == "startup")
{
    StartupBench.Run(args.Length > 1 ? int.Parse(args[1]) : 5);
    return;
}

Phase.ChooseMode(args);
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
Console.WriteLine(ReportHeader);
foreach (var (what, phase) in phases) Report(what, phase);
Directory.Delete(dir, true);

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
        else Phase.Step(1);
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
    Phase.Step(60);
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
