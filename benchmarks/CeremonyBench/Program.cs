using Quennet;
using Quennet.Platform;
using Quennet.SceneBench;

// CPU time per frame of the game scene while a win ceremony plays, headless, for every ceremony item (or those
// named): a board one move from the win on the ceremony's deck, the winning move, then six seconds of ceremony.

Log.Sink = (level, message) => { if (level >= LogLevel.Error) Console.Error.WriteLine(message); };
var dir = Path.Combine(Path.GetTempPath(), "quennet-ceremonybench-" + Guid.NewGuid().ToString("N"));
Directory.CreateDirectory(dir);
PlatformPaths.PersistentDataPath = dir;
Prefs.Store = new MemoryPrefsStore();
DealDBs.Setup();

var items = Enumerable.ToList(DeckDB.EachItems().Where(i => DeckDBHelper.IsCeremony(i.Type) && (args.Length == 0 || args.Contains(i.Id))));
Console.WriteLine("| ceremony | deck | frames | median | 99th percentile | worst | collections (gen 0/1/2) |");
Console.WriteLine("|---|---|---|---|---|---|---|");
foreach (var item in items)
{
    Measure(item); // warm-up: the JIT and the ceremony's pictures
    var (times, gc) = Measure(item);
    times.Sort();
    double P(double q) => times[Math.Min(times.Count - 1, (int)(q * times.Count))];
    Console.WriteLine($"| {item.Id} | {DeckIdHelper.Serialize(item.DeckId)} | {times.Count} | {P(0.5):0.000} ms | {P(0.99):0.000} ms | {times[^1]:0.000} ms | {gc} |");
}
Directory.Delete(dir, true);

static (List<double>, string) Measure(DeckItemData item)
{
    using var host = HeadlessHost.Start(600, 1000);
    CeremonyNext.Setup();
    var deck = item.DeckId;
    MyDeckHelper.ObtainDeckIfNotHas(deck);
    MyDeckHelper.ObtainItem(item);
    UserEquip.SetDeck(deck);
    CeremonyNext.SetNeedSample();
    UserSettings.IsAutoCompleteAlarmEnabled.Set(false);
    InGameScene.Register();
    var gm = InGameScene.Build(g => g.Core = OneMoveFromWin());
    host.Step(40);
    if (gm.Fsm.IsState(GameState.Ready)) gm.Fsm.Play();
    host.Step(5);
    gm.MoveByTap(new CardKey(CardRank.K, CardSuit.H));
    var guard = 0;
    while (!gm.CeremonyManager.IsStarted && guard++ < 600) host.Step();
    var times = new List<double>();
    int c0 = GC.CollectionCount(0), c1 = GC.CollectionCount(1), c2 = GC.CollectionCount(2);
    for (var i = 0; i < 360; i++)
    {
        var t0 = ThreadCpu.Now();
        Engine.Step();
        times.Add((ThreadCpu.Now() - t0) * 1000);
    }
    var gc = $"{GC.CollectionCount(0) - c0}/{GC.CollectionCount(1) - c1}/{GC.CollectionCount(2) - c2}";
    UserEquip.SetDeck(DeckId.Default);
    MyDeck.LoadDefault();
    return (times, gc);
}

// Every card home but the king of hearts, which waits face up on the first column.
static GameCore OneMoveFromWin()
{
    var core = new GameCore(DrawRule.One, true);
    for (var suit = 0; suit < 4; suit++)
    for (var rank = 1; rank <= 13; rank++)
    {
        var card = core.Cards[new CardKey((CardRank)rank, (CardSuit)suit).Index];
        card.SetFaceUp(true);
        if (suit == 3 && rank == 13) core.Tableau[(TableauIdx)0].PutOnTop(card);
        else core.Foundation[(FoundIdx)suit].PutOnTop(card);
    }
    return core;
}
