/*
 * Runs top to bottom as one script. Prefs, stored files and logging are set up first, then
 * painting is timed, then the frame phases. Clips and Scene each start their own HeadlessHost,
 * build a scene in it and step it by hand, and return the frame times in milliseconds with the
 * mean quads per frame. Report turns such a pair into one Markdown table row. Painting has to stay
 * ahead of the scenes, since they would fill the caches it wants empty.
 */
using System.Diagnostics;
using System.Numerics;
using Quennet;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;

// CPU time per frame of the animation runtime and of the game scene with the Sushi deck, on the headless
// backend (every frame evaluated and drawn, the draws counted), and the time to paint each deck's pictures
// the first time the deck is needed.

Log.Sink = (level, message) => { if (level >= LogLevel.Error) Console.Error.WriteLine(message); };
// The GUID in the name gives each run its own folder, so two runs at once don't share files; the
// last statement of the script deletes it.
var dir = Path.Combine(Path.GetTempPath(), "quennet-animbench-" + Guid.NewGuid().ToString("N"));
Directory.CreateDirectory(dir);
PlatformPaths.PersistentDataPath = dir;
Prefs.Store = new MemoryPrefsStore();

// Painting first, while nothing is cached yet: what the first scene with each deck pays.
Console.WriteLine("| deck | card sheet | theme and scenery | total |");
Console.WriteLine("|---|---|---|---|");
foreach (var deck in DeckDB.Order) PaintDeck(deck);
Console.WriteLine();
Console.WriteLine("| phase | frames | median | 99th percentile | worst | quads per frame |");
Console.WriteLine("|---|---|---|---|---|---|");
Report("50 clips x 20 layers + 2,000 particles", ClipsAndParticles());
Report("50 clips x 20 layers alone", Clips(true, false));
Report("2,000 particles alone", Clips(false, true));
var (play, win) = SushiScene();
Report("game scene, Sushi deck, play (a move every 20 frames)", play);
Report("game scene, Sushi deck, the win (banner and ceremony)", win);
Directory.Delete(dir, true);

static (List<double> Ms, double Quads) ClipsAndParticles() => Clips(true, true);

// Both flags false would measure an empty scene with a camera. The clip asset is built in either
// case, before the timed frames, so it adds nothing to the particle figures.
static (List<double> Ms, double Quads) Clips(bool clips, bool particles)
{
    using var host = HeadlessHost.Start(600, 1000);
    var cam = new GameObject("cam").AddComponent<Camera>();
    cam.Transform.LocalPosition = new Vector3(0, 0, -10);
    var b = ClipKit.Clip("Bench", 60, 30).Picture("dot", 0.3f, 0.3f, c => c.Fill(c.Path().AddCircle(0, 0, 0.12f), Color.White));
    for (int l = 0; l < 20; l++)
    {
        int i = l;
        // Layers form chains of four: l0 has no parent, l1 hangs on l0, l2 on l1, l3 on l2, and l4
        // starts again without one. Transforms therefore have to be combined through up to three
        // ancestors.
        b.Layer("l" + i, "dot", k => k.At(1, x: i * 0.05f, rot: 0).At(30, y: 0.5f, rot: 90, scale: 1.5f, ease: Ease.InOutSine)
            .At(60, y: 0, rot: 180, scale: 1, alpha: 0.5f), parent: i > 0 && i % 4 != 0 ? "l" + (i - 1) : null);
    }
    var asset = b.Build();
    for (int n = 0; clips && n < 50; n++)
    {
        var p = new GameObject("clip" + n).AddComponent<ClipPlayer>();
        p.Asset = asset;
        // Ten columns and five rows by integer division: n = 23 gives column 3 and row 2, so x =
        // -3 + 1.8 = -1.2 and y = -4 + 3.2 = -0.8.
        p.Transform.LocalPosition = new Vector3(-3 + n % 10 * 0.6f, -4 + n / 10 * 1.6f, 0);
        p.WrapMode = ClipWrapMode.Loop;
        // Start frames 1 to 50 spread the clips over the timeline, so that they don't all reach a
        // key on the same frame.
        p.GotoAndPlay(1 + n % 60);
    }
    if (!particles) return Measure(host, 120, 600);
    var e = new GameObject("snow").AddComponent<ParticleEmitter>();
    e.Sprite = Sprite.Create(new Texture2D(8, 8), 8);
    e.MaxParticles = 2000;
    e.Rate = 2000;
    e.LifetimeMin = e.LifetimeMax = 3f;
    e.SpawnHalfSize = new Vector2(4, 6);
    e.SwayAmplitude = 0.2f;
    // Asks for the whole 2,000 at once, rather than letting the rate build the count up during the
    // warm-up.
    e.Emit(2000);
    return Measure(host, 120, 600);
}

// Steps the warm-up frames untimed, then times single steps. The quad count is read after the
// stopwatch, so reading it costs the frame nothing.
static (List<double>, double) Measure(HeadlessHost host, int warmup, int frames)
{
    host.Step(warmup);
    var ms = new List<double>(frames);
    long quads = 0;
    var sw = new Stopwatch();
    for (int i = 0; i < frames; i++)
    {
        sw.Restart();
        host.Step();
        ms.Add(sw.Elapsed.TotalMilliseconds);
        quads += host.Backend.QuadsLastFrame;
    }
    return (ms, quads / (double)frames);
}

static ((List<double>, double), (List<double>, double)) SushiScene()
{
    (List<double>, double) play = default, win = default;
    // The first pass warms up the JIT and paints the deck; the second is measured.
    for (int pass = 0; pass < 2; pass++)
    {
        play = Scene(false);
        win = Scene(true);
    }
    return (play, win);
}

static (List<double>, double) Scene(bool winning)
{
    using var host = HeadlessHost.Start(600, 1000);
    MyDeck.LoadDefault();
    MyDeckHelper.ObtainDeck(DeckId.Sushi);
    foreach (var item in DeckDB.EachItems(DeckItemType.Effect))
        if (item.DeckId == DeckId.Sushi) MyDeckHelper.ObtainItem(item);
    UserEquip.SetDeck(DeckId.Sushi);
    InGameScene.Register();
    GameDef.PopNext();
    GameCore core;
    // The win starts from a built board one move from the end; play starts from the deal of seed
    // 11, so that runs are compared on the same cards.
    if (winning) core = WonCore();
    else
    {
        core = new GameCore(DrawRule.One, true);
        core.LayoutInitDeal(DealGenerator.Generate(11));
    }
    var gm = InGameScene.Build(g => g.Core = core);
    host.Step(2);
    if (gm.Fsm.IsState(GameState.Ready)) gm.Fsm.Play();
    host.Step(120);
    if (winning) gm.MoveByTap(new CardKey(CardRank.K, CardSuit.H));
    int frames = winning ? 360 : 600;
    var ms = new List<double>(frames);
    long quads = 0;
    var sw = new Stopwatch();
    for (int i = 0; i < frames; i++)
    {
        // At i = 0, 20, 40 and so on the solver picks a move and the core carries it out before
        // the stopwatch restarts. The search is thus left out of the times, while the frames that
        // follow are in them.
        if (!winning && i % 20 == 0)
        {
            var c = GameHeuristicSolver.RecommendCommand(gm.Core, true);
            if (c != null) gm.Core.DoCommand(c);
        }
        sw.Restart();
        host.Step();
        ms.Add(sw.Elapsed.TotalMilliseconds);
        quads += host.Backend.QuadsLastFrame;
    }
    return (ms, quads / (double)frames);
}

// One card short of a win, whatever the name says: 51 cards lie on the foundations and the king of
// hearts waits face up on the first column, for Scene to tap.
static GameCore WonCore()
{
    var gc = new GameCore(DrawRule.One, true);
    Card Take(CardRank r, CardSuit s)
    {
        var card = gc.Cards[new CardKey(r, s).Index];
        card.SetFaceUp(true);
        return card;
    }
    gc.Tableau[(TableauIdx)0].PutOnTop(Take(CardRank.K, CardSuit.H));
    var suits = new[] { CardSuit.C, CardSuit.D, CardSuit.S, CardSuit.H };
    // Hearts are the last entry in suits, so pile 3 stops at rank 12. Ranks go up from 1 because
    // each card is put on top of the one before.
    for (int f = 0; f < 4; f++)
        for (int r = 1; r <= (f == 3 ? 12 : 13); r++) gc.Foundation[(FoundIdx)f].PutOnTop(Take((CardRank)r, suits[f]));
    return gc;
}

static void PaintDeck(DeckId deck)
{
    var sw = Stopwatch.StartNew();
    PaintedSheets.Load(PaintedSheets.CardSheetPath(deck));
    double sheet = sw.Elapsed.TotalMilliseconds;
    sw.Restart();
    using (var host = HeadlessHost.Start(600, 1000))
    {
        var template = R.LoadRaw<GameObject>(GameModTemplate.PathOf(deck));
        if (template != null) GameObject.Instantiate(template);
    }
    // Read after the using block has closed, so the figure includes starting and disposing the
    // host as well as loading and instantiating the template.
    double theme = sw.Elapsed.TotalMilliseconds;
    Console.WriteLine($"| {DeckIdHelper.Serialize(deck)} | {sheet:0} ms | {theme:0} ms | {sheet + theme:0} ms |");
}

static void Report(string what, (List<double> Ms, double Quads) r)
{
    var s = r.Ms.OrderBy(x => x).ToArray();
    // Takes the sample at position q of the sorted times: with 600 frames the median is s[300] and
    // the 99th percentile s[594]. The Min keeps q = 1 inside the array. The list must not be
    // empty.
    double P(double q) => s[Math.Min(s.Length - 1, (int)(q * s.Length))];
    Console.WriteLine($"| {what} | {s.Length} | {P(0.5):0.000} ms | {P(0.99):0.000} ms | {s[^1]:0.000} ms | {r.Quads:0} |");
}
