using System.Numerics;
using Quennet;
using Quennet.DealTool;
using Quennet.Platform;
using Quennet.SceneBench;
using static Quennet.SceneBench.BenchGame;

// The four deck worlds (Space, Forest, Night, Library) on the headless backend, every effect item owned:
// how long a deck's pictures take to paint on its first use, the CPU time per frame during play (with a tap
// a second on the scenery) and through the win and its ceremony, and which pictures stay in memory after
// another deck is equipped. With "paced" (or BENCH_PACED=1) the frames come at the frame rate of wall time, as in a
// window, so that the win finds ready what was painted ahead for it in a real game.

Phase.ChooseMode(args);
Log.Sink = (level, message) => { if (level >= LogLevel.Error) Console.Error.WriteLine(message); };
var dir = Path.Combine(Path.GetTempPath(), "quennet-themebench-" + Guid.NewGuid().ToString("N"));
Directory.CreateDirectory(dir);
PlatformPaths.PersistentDataPath = dir;
Prefs.Store = new MemoryPrefsStore();
DealDBs.Setup();
GameAssets.EnsureRegistered();
MyDeck.LoadDefault();

var decks = new[] { DeckId.Space, DeckId.Forest, DeckId.Night, DeckId.Library };
var (deal, commands) = SolvedDeal();

// The painter's own code is warmed on the Default deck's sheet, another themed deck's sheet and a small clip,
// so each deck's time is its own pictures.
R.DeckLoad.CardAtlas(DeckId.Default);
R.DeckLoad.CardAtlas(DeckId.Flower);
Quennet.Platform.Animation.ClipKit.Clip("warm", 2, 24).Picture("dot", 0.2f, 0.2f, c => c.Fill(c.Path().AddCircle(0, 0, 0.05f), Color.White))
    .Layer("dot", "dot", k => k.At(1).At(2, x: 1)).Build();
var paint = new List<(DeckId, double, double, double)>();
foreach (var deck in decks)
{
    MyDeckHelper.ObtainDeck(deck);
    foreach (var item in DeckDB.EachItems(DeckItemType.Effect).Where(i => i.DeckId == deck)) MyDeckHelper.ObtainItem(item.Key);
    UserEquip.SetDeck(deck);
    // CPU time of the painting thread, so that other processes on the machine do not count.
    double t0 = ThreadCpu.Now();
    R.DeckLoad.CardAtlas(deck);
    double sheet = (ThreadCpu.Now() - t0) * 1000;
    var mod = R.DeckLoad.InGame(deck).InstantiateMod();
    if (mod != null) GameObject.DestroyImmediate(mod.GameObject);
    double world = (ThreadCpu.Now() - t0) * 1000 - sheet;
    foreach (var name in ClipsOf(deck).Names) ClipsOf(deck).Asset(name);
    double clips = (ThreadCpu.Now() - t0) * 1000 - sheet - world;
    paint.Add((deck, sheet, world, clips));
}

var frames = new List<(string, Phase)>();
foreach (var deck in decks)
{
    UserEquip.SetDeck(deck);
    Play(deal, commands);
    frames.Add((deck + " during play", Play(deal, commands)));
    Win(deal, commands);
    frames.Add((deck + " through the win", Win(deal, commands)));
}

// Memory: after the last deck, equip the first again and count what the others still hold.
UserEquip.SetDeck(DeckId.Space);
R.DeckLoad.CardAtlas(DeckId.Space);
var held = DeckSheet.Painted().Count(s => s.Deck != DeckId.Space);
int clipsHeld = DeckClips.BuiltEverywhere(DeckId.Space);
var atlases = decks.Count(d => d != DeckId.Space && R.DeckCache.Load(d).HasCardAtlas);

Console.WriteLine();
Console.WriteLine("| deck | card sheet | world pictures and theme | clips | first use in all |");
Console.WriteLine("|---|---|---|---|---|");
foreach (var (deck, sheet, world, clips) in paint)
    Console.WriteLine($"| {deck} | {sheet:0} ms | {world:0} ms | {clips:0} ms | {sheet + world + clips:0} ms |");
Console.WriteLine();
Console.WriteLine(BenchGame.ReportHeader);
foreach (var (what, phase) in frames) Report(what, phase);
Console.WriteLine();
Console.WriteLine($"after equipping Space again: other decks' world sheets painted {held}, clips built {clipsHeld}, card sheets kept {atlases}");
Directory.Delete(dir, true);

static DeckClips ClipsOf(DeckId deck) => deck switch
{
    DeckId.Space => SpaceClips.Clips,
    DeckId.Forest => ForestClips.Clips,
    DeckId.Night => NightClips.Clips,
    _ => LibraryClips.Clips,
};

// Twenty seconds of play with every piece of the world running and a tap a second along the scenery.
static Phase Play(Deal deal, IReadOnlyList<Command> commands)
{
    using var host = HeadlessHost.Start(600, 1000);
    var gm = Open(host, SavedAt(deal, commands, c => c.History.Count >= 10));
    Phase.Step(240);
    var phase = new Phase();
    phase.Begin();
    for (var i = 0; i < 1200; i++)
    {
        if (i % 60 == 0)
        {
            float x = -3 + (i / 60 % 7);
            var s = gm.MainCamera.WorldToScreenPoint(new Vector3(x, GameBoardBound.Bottom + 1 + (i / 60 % 3) * 0.8f, 0));
            host.Mouse.Press(new Vector2(s.X, s.Y));
        }
        if (i % 60 == 2) host.Mouse.Release();
        phase.Frame();
    }
    phase.End();
    return phase;
}

// The automatic finish, the win and its ceremony until the result screen.
static Phase Win(Deal deal, IReadOnlyList<Command> commands)
{
    using var host = HeadlessHost.Start(600, 1000);
    UserSettings.IsAutoCompleteAlarmEnabled.Set(false);
    var gm = Open(host, SavedAt(deal, commands, c => c.IsAutoCompletable()));
    gm.OnClickAutoCompleteYes();
    var phase = new Phase();
    phase.Begin();
    while (!gm.Fsm.IsState(GameState.GameEnd) && phase.Times.Count < 60 * 30) phase.Frame();
    for (var i = 0; i < 120; i++) phase.Frame();
    phase.End();
    return phase;
}
