/*
 * Parses its words, then paints the item pictures of one deck or of all ordered decks into a
 * single sheet and saves it as a PNG. Each deck takes a row and each item a square cell, with a
 * gap around every cell. Pictures are blended by hand into the sheet's own pixel array, so nothing
 * is drawn through a scene or window.
 */
using System.Diagnostics;
using Quennet.Platform;

namespace Quennet.BoardPreview;

/// <summary>items OUT.png [deck NAME] [big]: the decks' item pictures side by side over the detail screen's ground.</summary>
public sealed class ItemsCommand : IPreviewCommand
{
    public string Name => "items";
    public string Usage => "items OUT.png [deck NAME] [big]";

    public int Run(IReadOnlyList<string> args)
    {
        var a = new PreviewArgs(args);
        var path = a.Output();
        DeckId? only = null;
        bool big = false;
        while (a.More)
        {
            var word = a.Next("argument");
            if (word == "deck") only = a.Deck();
            else if (word == "big") big = true;
            else throw new UsageException("unknown argument " + word);
        }
        PreviewEnvironment.Prepare();
        int size = big ? DeckItemArt.BigSize : DeckItemArt.IconSize, gap = 12;
        // Without "deck" the filter lets every deck through, in the order DeckDB gives, which is
        // also the order of the rows.
        var decks = DeckDB.Order.Where(d => only == null || d == only).ToArray();
        // The deck with the most items sets the width; the floor of 1 keeps one empty column when
        // no deck has items.
        int columns = Math.Max(1, decks.Max(d => DeckDB.Find(d)?.AllItemsInOrder.Count ?? 0));
        var sheet = new Texture2D(columns * (size + gap) + gap, decks.Length * (size + gap) + gap);
        var px = sheet.Pixels;
        for (int i = 0; i < px.Length; i++) px[i] = new Color32(52, 40, 30, 255);
        var sw = Stopwatch.StartNew();
        int painted = 0, missing = 0;
        for (int row = 0; row < decks.Length; row++)
        {
            var items = DeckDB.Find(decks[row])?.AllItemsInOrder ?? Array.Empty<DeckItemData>();
            for (int col = 0; col < items.Count; col++)
            {
                var canvas = DeckItemArt.Paint(decks[row], items[col].SpriteName, size);
                if (canvas == null)
                {
                    // A missing picture leaves its cell as bare ground and is counted, so later
                    // items keep their columns and the command still returns 0.
                    missing++;
                    Console.WriteLine("no picture: " + items[col].SpriteName);
                    continue;
                }
                painted++;
                var tex = new Texture2D(size, size);
                canvas.CopyTo(tex, 0, 0);
                var src = tex.Pixels;
                // Row 0 gets the highest y. With size 64, gap 12 and two decks the sheet is 164
                // high: row 0 starts at 88, row 1 at 12.
                int x0 = gap + col * (size + gap), y0 = sheet.Height - (row + 1) * (size + gap);
                for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    var s = src[y * size + x];
                    ref var d = ref px[(y0 + y) * sheet.Width + x0 + x];
                    float al = s.A / 255f;
                    // Blends by the source's alpha over the opaque ground: red 200 at alpha 128
                    // over 52 gives 126.
                    d = new Color32((byte)(s.R * al + d.R * (1 - al)), (byte)(s.G * al + d.G * (1 - al)), (byte)(s.B * al + d.B * (1 - al)), 255);
                }
            }
        }
        Console.WriteLine($"{painted} pictures, {missing} missing, {sw.ElapsedMilliseconds} ms");
        File.WriteAllBytes(path, sheet.EncodeToPng());
        return 0;
    }
}
