using System.Diagnostics;
using Quennet;
using Quennet.SceneBench;
using Quennet.Platform;

// The deck detail screen on the headless backend: the time from the load call to the first drawn frame of the
// screen (wall time, the player's wait) for each deck, the item popup and the story reader, and the CPU time of
// the frames that follow while it sits and while the cover row springs to the next deck.

Log.Sink = (level, message) => { if (level >= LogLevel.Error) Console.Error.WriteLine(message); };
var dir = Path.Combine(Path.GetTempPath(), "quennet-deckdetail-" + Guid.NewGuid().ToString("N"));
Directory.CreateDirectory(dir);
PlatformPaths.PersistentDataPath = dir;
Prefs.Store = new MemoryPrefsStore();

using var host = HeadlessHost.Start(600, 1000);
App.Init();
GameScenes.RegisterAll();
// The start-up's background preloading is done by the time a player reaches the screen.
for (int i = 0; i < 600 && (ResourcePreload.Inst?.IsLoading ?? false || ResourcePreload.Inst?.QueuedCount > 0); i++) Engine.Step();
foreach (var id in DeckDB.Order)
{
    if (id == DeckId.Space) continue;
    MyDeckHelper.ObtainDeckIfNotHas(id);
    var items = DeckDB.Find(id).AllItemsInOrder;
    for (int i = 0; i < items.Count; i += 2) MyDeckHelper.ObtainItem(items[i]);
}

double OpenMs(DeckId deck)
{
    var sw = Stopwatch.StartNew();
    SceneLoader.LoadDeckDetail(deck);
    while (DeckDetailMain.Current == null || DeckDetailMain.Current.ShowingDeck != deck) Engine.Step();
    Engine.Step();
    return sw.Elapsed.TotalMilliseconds;
}

double PopupMs(Action open)
{
    var sw = Stopwatch.StartNew();
    open();
    Engine.Step();
    return sw.Elapsed.TotalMilliseconds;
}

List<double> Frames(int n, Action before = null)
{
    var times = new List<double>();
    before?.Invoke();
    for (int i = 0; i < n; i++)
    {
        var t0 = ThreadCpu.Now();
        Engine.Step();
        times.Add((ThreadCpu.Now() - t0) * 1000);
    }
    if (Environment.GetEnvironmentVariable("PROBE_FRAMES") == "1")
        Console.WriteLine("slow frames: " + string.Join(" ", times.Select((t, i) => (t, i)).Where(x => x.t > 2).Select(x => $"{x.i}:{x.t:0.0}")));
    times.Sort();
    return times;
}

string Row(string what, List<double> t) =>
    $"| {what} | {t.Count} | {t[t.Count / 2]:0.000} ms | {t[Math.Min(t.Count - 1, (int)(t.Count * 0.99))]:0.000} ms | {t[^1]:0.000} ms |";

if (Environment.GetEnvironmentVariable("PROBE_PARTS") == "1")
{
    foreach (var id in new[] { DeckId.Library, DeckId.Forest, DeckId.Penguin })
    {
        var sw = Stopwatch.StartNew();
        foreach (var i in DeckDB.Find(id).AllItemsInOrder) DeckScreenPictures.ItemAtlasIcon(i);
        var kinds = sw.Elapsed.TotalMilliseconds;
        sw.Restart();
        R.DeckLoad.UI(id).LoadCoverBig();
        var cover = sw.Elapsed.TotalMilliseconds;
        sw.Restart();
        R.DeckLoad.UIAtlas(id).GetItemFrame();
        var atlas = sw.Elapsed.TotalMilliseconds;
        sw.Restart();
        R.DeckLoad.UI(id).LoadStoryPic();
        Console.WriteLine($"{id}: kind icons {kinds:0.0} ms, big cover {cover:0.0} ms, detail sheet {atlas:0.0} ms, story picture {sw.Elapsed.TotalMilliseconds:0.0} ms");
    }
}

// The first opening of the process (cold: code and pictures made for the first time) is reported on its own.
var cold = OpenMs(DeckId.Ocean);
var opens = new List<(DeckId, double)>();
foreach (var id in DeckDB.Order.Append(DeckId.ComingSoon)) opens.Add((id, OpenMs(id)));
OpenMs(DeckId.Ocean);
var main = DeckDetailMain.Current;
var data = DeckDB.Find(DeckId.Ocean);
var item = PopupMs(() => main.OnClickItem(data.EachCollectableItemInOrder().First(i => !MyDeck.HasItem(i))));
var firstPopup = Frames(300);
DeckDetailPopup.Current?.Close();
Engine.Step();
var item2 = PopupMs(() => main.OnClickItem(data.EachCollectableItemInOrder().Last(i => !MyDeck.HasItem(i))));
var idle = Frames(300);
DeckDetailPopup.Current?.Close();
var story = PopupMs(() => main.OpenStoryPopup(data.StoryItems[0].Key));
var reading = Frames(300);
main.StoryPopup?.Close();
Engine.Step();
var scrolled = Frames(120, () => main.CoverFlow.MoveRight());
var sitting = Frames(300);

Console.WriteLine($"first opening of the screen in the process: {cold:0.0} ms");
Console.WriteLine();
Console.WriteLine("| opened | wall time to the first frame |");
Console.WriteLine("|---|---|");
foreach (var (id, ms) in opens) Console.WriteLine($"| {DeckIdHelper.Serialize(id)} | {ms:0.0} ms |");
Console.WriteLine($"| item popup, first in the process | {item:0.0} ms |");
Console.WriteLine($"| item popup, again | {item2:0.0} ms |");
Console.WriteLine($"| story reader | {story:0.0} ms |");
Console.WriteLine();
Console.WriteLine("| phase (frame CPU) | frames | median | 99th percentile | worst |");
Console.WriteLine("|---|---|---|---|---|");
Console.WriteLine(Row("after the first item popup opened", firstPopup));
Console.WriteLine(Row("screen with an item popup", idle));
Console.WriteLine(Row("story reader open", reading));
Console.WriteLine(Row("cover row springs to the next deck", scrolled));
Console.WriteLine(Row("screen sitting", sitting));
// Linux: the probe's peak resident memory, for what painting the screens' pictures at once costs.
var hwm = File.Exists("/proc/self/status") ? File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("VmHWM")) : null;
if (hwm != null) Console.WriteLine("peak resident memory of the probe: " + long.Parse(hwm.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024 + " MB");
Directory.Delete(dir, true);
