/*
 * Lists the registered clips or draws one clip as a grid of still frames. Run resolves the name to
 * a template, picks the frames, measures the box they need and derives the grid and window size
 * from it. Show then runs inside the preview window and places one stopped copy of the template
 * per frame. Measuring and placing must use the same frame list and bounds, or drawings leave
 * their cells.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;

namespace Quennet.BoardPreview;

/// <summary>
/// clip list: the clip paths the game registers, one a line. clip NAME OUT.png [deck NAME]: a contact sheet of
/// the clip's frames in reading order (at most 30, evenly spread), over the deck's felt.
/// </summary>
public sealed class ClipCommand : IPreviewCommand
{
    private const int MaxCells = 30;

    public string Name => "clip";
    public string Usage => "clip list\nclip NAME OUT.png [deck NAME]";

    public int Run(IReadOnlyList<string> args)
    {
        var a = new PreviewArgs(args);
        var name = a.Next("NAME or list");
        PreviewEnvironment.Prepare();
        if (name == "list")
        {
            if (a.More) throw new UsageException("clip list takes no argument");
            foreach (var p in ClipCatalog.Paths()) Console.WriteLine(p);
            return 0;
        }
        var output = a.Output();
        DeckId? deck = null;
        while (a.More)
        {
            var word = a.Next("argument");
            if (word == "deck") deck = a.Deck();
            else throw new UsageException("unknown argument " + word);
        }
        if (deck.HasValue) PreviewEnvironment.EquipWithEffects(deck.Value);
        var path = ClipCatalog.Resolve(name, deck);
        var sw = Stopwatch.StartNew();
        var template = R.LoadRaw<GameObject>(path);
        var clip = template?.GetComponentInChildren<ClipPlayer>(true);
        // One test covers a missing template, a template without a player and a player without an
        // asset.
        if (clip?.Asset == null) throw new UsageException(path + " holds no clip");
        Console.WriteLine($"{path}: {clip.Asset} built in {sw.ElapsedMilliseconds} ms, sequences " +
            string.Join(", ", clip.Asset.Sequences.Select(s => $"{s.Name} {s.Start}-{s.End}")));
        var frames = Frames(clip.Asset.FrameCount);
        var bounds = Measure(template, frames);
        // Favours more columns than rows: 30 frames give √42 ≈ 6.5, so 7 columns, and the
        // rounded-up division gives 5 rows.
        int cols = (int)MathF.Ceiling(MathF.Sqrt(frames.Length * 1.4f));
        int rows = (frames.Length + cols - 1) / cols;
        // Leaves a 12% margin around the box. The 0.2 floor keeps an empty box from causing a
        // division by zero in the scale below.
        float cellW = MathF.Max(0.2f, bounds.Size.X * 1.12f), cellH = MathF.Max(0.2f, bounds.Size.Y * 1.12f);
        // The smaller scale wins, so the grid fits 1600 × 1800 pixels. With 7 × 5 cells of one
        // unit it is 1600/7 ≈ 229, not 1800/5 = 360.
        float ppu = MathF.Min(1600f / (cols * cellW), 1800f / (rows * cellH));
        int width = Math.Max(200, (int)(cols * cellW * ppu)), height = Math.Max(200, (int)(rows * cellH * ppu));
        var felt = (Color)DeckThemeDB.Get(deck ?? DeckId.Default).Get(ColorTag.GameBG);
        Console.WriteLine("frames " + string.Join(" ", frames));
        return PreviewWindow.Run(output, width, height, _ => Show(template, frames, bounds, cols, rows, cellW, cellH, felt));
    }

    private static int[] Frames(int count)
    {
        if (count <= MaxCells) return Enumerable.Range(1, count).ToArray();
        // Frames count from 1, and both ends are included: 59 frames give 1, 3, 5 up to 59. Above
        // 30 frames the step exceeds 1, so no frame repeats.
        return Enumerable.Range(0, MaxCells).Select(i => 1 + (int)MathF.Round(i * (count - 1) / (float)(MaxCells - 1))).ToArray();
    }

    // The box every sampled frame fits in, around the clip's origin.
    private static Bounds Measure(GameObject template, int[] frames)
    {
        // Measures on a throwaway copy, so the template keeps its own frame.
        var probe = GameObject.Instantiate(template);
        var players = probe.GetComponentsInChildren<ClipPlayer>(true);
        // Starts as a point at the origin, which therefore stays inside: a clip spanning x 2 to 3
        // yields a box from 0 to 3.
        var b = new Bounds(Vector3.Zero, Vector3.Zero);
        foreach (var f in frames)
        foreach (var p in players)
        {
            p.GotoAndStop(f);
            var wb = p.WorldBounds;
            b.Encapsulate(wb.Min);
            b.Encapsulate(wb.Max);
        }
        GameObject.DestroyImmediate(probe);
        return b;
    }

    private static IEnumerator Show(GameObject template, int[] frames, Bounds bounds, int cols, int rows, float cellW, float cellH, Color felt)
    {
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.Transform.LocalPosition = new Vector3(0, 0, -300);
        cam.OrthographicSize = rows * cellH / 2;
        cam.BackgroundColor = felt;
        for (int i = 0; i < frames.Length; i++)
        {
            int col = i % cols, row = i / cols;
            // Row 0 is at the top: in a 7 × 5 grid of unit cells the first centre is (-3, 2).
            var cellCenter = new Vector3((col + 0.5f) * cellW - cols * cellW / 2, rows * cellH / 2 - (row + 0.5f) * cellH, 0);
            var go = GameObject.Instantiate(template);
            go.SetActive(true);
            // Every copy gets the same offset, so movement between frames stays visible instead of
            // being centred away.
            go.Transform.Position = cellCenter - bounds.Center;
            foreach (var p in go.GetComponentsInChildren<ClipPlayer>(true))
            {
                // Without this the clip would start playing once the copy starts and leave the
                // frame chosen below.
                p.PlayOnStart = false;
                p.GotoAndStop(frames[i]);
            }
        }
        yield return null;
        yield return null;
    }
}
