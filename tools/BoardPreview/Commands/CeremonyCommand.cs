using System.Collections;
using Quennet.Platform;

namespace Quennet.BoardPreview;

/// <summary>
/// ceremony list: every ceremony item, one a line. ceremony ITEM OUT.png [deck NAME] [WxH]: a contact sheet of the
/// ceremony's frames at fixed times after its start, played on a won board of the deck (the item's own deck unless
/// another is named). msg N shows the item's N-th message (from 0) instead of a random one; lang CODE sets the language;
/// at SECONDS writes that one frame at full size instead of the sheet.
/// </summary>
public sealed class CeremonyCommand : IPreviewCommand
{
    private static readonly float[] Times = { 0.1f, 0.5f, 1.0f, 1.6f, 2.3f, 3.0f, 3.8f, 4.6f, 5.4f, 6.4f, 7.4f, 8.4f };

    public string Name => "ceremony";
    public string Usage => "ceremony list\nceremony ITEM OUT.png [deck NAME] [WxH] [msg N] [lang CODE] [at SECONDS]";

    public int Run(IReadOnlyList<string> args)
    {
        var a = new PreviewArgs(args);
        var itemId = a.Next("ITEM or list");
        PreviewEnvironment.Prepare();
        if (itemId == "list")
        {
            if (a.More) throw new UsageException("ceremony list takes no argument");
            foreach (var i in Items()) Console.WriteLine(i.Id);
            return 0;
        }
        var item = Items().FirstOrDefault(i => i.Id == itemId) ?? throw new UsageException("unknown ceremony item " + itemId + " (see: ceremony list)");
        int? message = null;
        float? at = null;
        var o = new BoardOptions { Output = a.Output(), Deck = item.DeckId == DeckId.Default ? DeckId.Default : item.DeckId, Moves = 0 };
        while (a.More)
        {
            if (a.TrySize(out var w, out var h))
            {
                o.Width = w;
                o.Height = h;
                continue;
            }
            var word = a.Next("argument");
            if (word == "deck") o.Deck = a.Deck();
            else if (word == "msg") message = int.Parse(a.Next("message index"));
            else if (word == "lang") MyLang.Set(ScreenCommand.Lang(a.Next("language code")));
            else if (word == "at") at = float.Parse(a.Next("seconds"), System.Globalization.CultureInfo.InvariantCulture);
            else throw new UsageException("unknown argument " + word);
        }
        CeremonyNext.Setup();
        PreviewEnvironment.EquipWithEffects(o.Deck);
        MyDeckHelper.ObtainItem(item); // newly obtained: the next win on its deck shows it first
        var shots = new List<Texture2D>();
        var code = PreviewWindow.Run(Path.Combine(Path.GetTempPath(), "quennet-ceremony-last.png"), o.Width, o.Height, _ => Play(o, item, shots, message, at));
        if (shots.Count == 0) return 1;
        File.WriteAllBytes(o.Output, (at.HasValue ? shots[0] : ContactSheet(shots)).EncodeToPng());
        var times = at.HasValue ? new[] { at.Value } : Times;
        Console.WriteLine($"{item.Id}: {shots.Count} frames at {string.Join(", ", times.Take(shots.Count).Select(t => t.ToString("0.0") + " s"))}");
        return code;
    }

    private static IEnumerable<DeckItemData> Items() => DeckDB.EachItems().Where(i => DeckDBHelper.IsCeremony(i.Type));

    private static IEnumerator Play(BoardOptions o, DeckItemData item, List<Texture2D> shots, int? message, float? at)
    {
        var scene = PreviewScene.Build(o);
        yield return null;
        scene.LayOut();
        var gm = scene.Manager;
        CeremonyNext.SetNeedSample();
        CeremonyNext.SampleAndPreloadIfNeed(item.DeckId == DeckId.Default ? o.Deck : item.DeckId);
        var key = CeremonyNext.GetKey(o.Deck);
        Console.WriteLine("ceremony " + key);
        var random = GameRandom.Source;
        if (message is int m) GameRandom.Source = new FixedPick(m);
        CeremonyMessageSelector.PickToPlay(key);
        GameRandom.Source = random;
        var host = gm;
        // As the game does just before a ceremony: the theme's hook, then the broadcast its grounds follow.
        GameMod.Call(gm.Mod, nameof(GameMod.OnCeremonyBeforeStart), m => m.OnCeremonyBeforeStart());
        GameBroadcast.RaiseCeremonyStart();
        // ...and, as the game does at its end, the theme's hook, so the world goes to its place beside the result.
        host.StartRoutine(gm.CeremonyManager.Start(gm.Mod, () => GameMod.Call(gm.Mod, nameof(GameMod.OnCeremonyEndOrSkip), m => m.OnCeremonyEndOrSkip())));
        scene.HideBarsForCeremony();
        var start = Time.TimeSinceStart;
        foreach (var t in at.HasValue ? new[] { at.Value } : Times)
        {
            while (Time.TimeSinceStart - start < t) yield return null;
            yield return WaitForEndOfFrame.Instance;
            var shot = ScreenCapture.CaptureScreenshotAsTexture();
            if (shot != null) shots.Add(shot);
        }
    }

    // Frames in reading order, each shrunk to half size, on a dark ground.
    private static Texture2D ContactSheet(List<Texture2D> shots)
    {
        int cols = 4, rows = (shots.Count + cols - 1) / cols;
        int w = shots[0].Width / 2, h = shots[0].Height / 2, gap = 6;
        var sheet = new Texture2D(cols * (w + gap) + gap, rows * (h + gap) + gap);
        var dst = sheet.Pixels;
        dst.Fill(new Color32(30, 30, 34, 255));
        for (int i = 0; i < shots.Count; i++)
        {
            int col = i % cols, row = rows - 1 - i / cols; // bottom-up rows: the first frame at the top left
            var src = shots[i].Pixels;
            int sw = shots[i].Width;
            for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var p = src[(y * 2) * sw + x * 2];
                dst[(gap + row * (h + gap) + y) * sheet.Width + gap + col * (w + gap) + x] = new Color32(p.R, p.G, p.B, 255);
            }
        }
        return sheet;
    }

    // Picks the given index wherever the message is drawn.
    private sealed class FixedPick(int index) : IRandomSource
    {
        public int Range(int min, int max) => Math.Clamp(index, min, Math.Max(min, max - 1));
        public float Range(float min, float max) => min;
        public float Value => 0f;
    }
}
