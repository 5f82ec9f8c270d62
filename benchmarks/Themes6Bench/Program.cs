using System.Diagnostics;
using System.Numerics;
using Quennet;
using Quennet.DealTool;
using Quennet.Platform;
using Quennet.SceneBench;
using static Quennet.SceneBench.BenchGame;

// The six deck worlds (Flower, Sing, Penguin, Ocean, HotDog, SnowTown) on the headless backend, every effect
// item owned: how long a deck's pictures take to paint on its first use, the CPU time per frame during play
// (with a tap a second on the scenery) and through the win and its ceremony, and which pictures stay in memory
// after another deck is equipped.

Log.Sink = (level, message) => { if (level >= LogLevel.Error) Console.Error.WriteLine(message); };
var dir = Path.Combine(Path.GetTempPath(), "quennet-themes6bench-" + Guid.NewGuid().ToString("N"));
Directory.CreateDirectory(dir);
PlatformPaths.PersistentDataPath = dir;
Prefs.Store = new MemoryPrefsStore();
DealDBs.Setup();
GameAssets.EnsureRegistered();
MyDeck.LoadDefault();

var decks = new[] { DeckId.Flower, DeckId.Sing, DeckId.Penguin, DeckId.Ocean, DeckId.HotDog, DeckId.SnowTown };
var (deal, commands) = SolvedDeal();

// The painter's own code is warmed on the Default deck's sheet, so each deck's time is its own pictures.
R.DeckLoad.CardAtlas(DeckId.Default);
var paint = new List<(DeckId, double, double)>();
foreach (var deck in decks)
{
    MyDeckHelper.ObtainDeck(deck);
    foreach (var item in DeckDB.EachItems(DeckItemType.Effect).Where(i => i.DeckId == deck)) MyDeckHelper.ObtainItem(item.Key);
    UserEquip.SetDeck(deck);
    var sw = Stopwatch.StartNew();
    R.DeckLoad.CardAtlas(deck);
    double sheet = sw.Elapsed.TotalMilliseconds;
    World(deck);
    double world = sw.Elapsed.TotalMilliseconds - sheet;
    paint.Add((deck, sheet, world));
}
// Every game scene below starts the application anew, which reads the player file: the grants go into it.
UserStateLocal.Save();

var frames = new List<(string, Phase, double)>();
foreach (var deck in decks)
{
    UserEquip.SetDeck(deck);
    var first = Play(deal, commands, out double install);
    frames.Add((deck + " during play", first, install));
    frames.Add((deck + " through the win", Win(deal, commands), 0));
}

// Memory: after the last deck, equip the first again and see what the others still hold.
UserEquip.SetDeck(DeckId.Flower);
R.DeckLoad.CardAtlas(DeckId.Flower);
World(DeckId.Flower);
var atlases = decks.Count(d => d != DeckId.Flower && R.DeckCache.Load(d).HasCardAtlas);
var worldHeld = WorldSheet.Loaded;
UserEquip.SetDeck(DeckId.Default);
var worldAfterDefault = WorldSheet.Loaded;

Console.WriteLine();
Console.WriteLine("| deck | card sheet | world pictures | first use in all |");
Console.WriteLine("|---|---|---|---|");
foreach (var (deck, sheet, world) in paint)
    Console.WriteLine($"| {deck} | {sheet:0} ms | {world:0} ms | {sheet + world:0} ms |");
Console.WriteLine();
Console.WriteLine(BenchGame.ReportHeader);
foreach (var (what, phase, _) in frames) Report(what, phase);
Console.WriteLine();
Console.WriteLine($"after equipping Flower again: other decks' card sheets kept {atlases}, world in memory {worldHeld}; after Default: {worldAfterDefault}");
Directory.Delete(dir, true);

static WorldSheet World(DeckId deck) => deck switch
{
    DeckId.Flower => FlowerWorld.Sheet,
    DeckId.Sing => SingWorld.Sheet,
    DeckId.Penguin => PenguinWorld.Sheet,
    DeckId.Ocean => OceanWorld.Sheet,
    DeckId.HotDog => HotDogWorld.Sheet,
    _ => SnowTownWorld.Sheet,
};

// Twenty seconds of play with every piece of the world running and a tap a second along the scenery.
static Phase Play(Deal deal, IReadOnlyList<Command> commands, out double install)
{
    using var host = HeadlessHost.Start(600, 1000);
    var sw = Stopwatch.StartNew();
    var gm = Open(host, SavedAt(deal, commands, c => c.History.Count >= 10));
    install = sw.Elapsed.TotalMilliseconds;
    host.Step(240);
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
    Console.Error.WriteLine($"{gm.Mod?.GetType().Name}: {gm.Mod?.VolatileParent.ChildCount} short-lived pieces after play, deck owned {MyDeck.HasDeck(gm.Mod?.Id ?? DeckId.Default)}");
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
