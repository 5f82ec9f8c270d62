/*
 * Checks that UploadInBands gives the same pixels and opacity as painting the sheet whole, and
 * when it declines. Sheet builds a packed sheet whose painters count their runs, and Upload
 * gathers the bands into an array that plays the GPU's part. The tests compare that array, the
 * band list and the counts with a second sheet painted in one go, or make a painter throw and look
 * at what was sent.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;

namespace Quennet.Tests.Platform;

/// <summary>A picture uploaded band by band, as the window backend uploads a packed sheet on its first draw.</summary>
// It captures the process-wide log sink.
[Collection("GlobalState")]
public class TextureBandUploadTests
{
    private static PaintCanvas Solid(int w, int h, Color c)
    {
        var canvas = new PaintCanvas(w, h);
        canvas.Clear(c);
        return canvas;
    }

    // A narrow sheet, so that its pictures stack on shelves and cross the bands' edges; one painted before packing.
    private static Texture2D Sheet(Dictionary<string, int> paints, Func<PaintCanvas> failing = null)
    {
        var packer = new SheetPacker(padding: 3, fixedWidth: 96);
        // Handed over as a finished canvas, so it has no painter and never shows up in paints.
        packer.Add("early", Solid(40, 30, Color.Green), new Vector2(0.5f, 0.5f), 100);
        foreach (var (name, w, h, c) in new[] { ("tall", 50, 90, Color.Red), ("soft", 30, 70, new Color(0, 0, 1, 0.5f)), ("wide", 88, 40, Color.White), ("last", 20, 20, Color.Blue) })
            packer.Add(name, w, h, () =>
            {
                paints[name] = paints.GetValueOrDefault(name) + 1;
                return name == "wide" && failing != null ? failing() : Solid(w, h, c);
            }, new Vector2(0.5f, 0.5f), 100);
        return packer.Build("bands")[0].Texture;
    }

    private static Color32[] Upload(Texture2D t, List<(int Y, int Rows)> bands)
    {
        var gpu = new Color32[t.Width * t.Height];
        Assert.True(t.UploadInBands((y, rows, band) =>
        {
            bands.Add((y, rows));
            // Only the first rows × width pixels are taken, so a band span longer than its rows
            // does no harm here.
            band[..(rows * t.Width)].CopyTo(gpu.AsSpan(y * t.Width));
        }));
        return gpu;
    }

    [Fact]
    public void A_sheet_sent_in_bands_holds_the_pixels_and_opacity_of_the_whole_sheet_painted_at_once()
    {
        var paints = new Dictionary<string, int>();
        var banded = Sheet(paints);
        // Has a counter of its own, so that painting it whole does not add to the counts checked
        // below.
        var whole = Sheet(new Dictionary<string, int>());
        // Makes sure the sheet really needs several bands, without which the test would prove
        // little.
        Assert.True(whole.Height > 2 * Texture2D.BandRows);
        var bands = new List<(int Y, int Rows)>();
        var gpu = Upload(banded, bands);

        Assert.Equal(whole.GetPixels32(), gpu);
        // Bottom to top, each row once, and each picture painted once however many bands it crosses.
        Assert.Equal(0, bands[0].Y);
        // Each band must start where the one before ended, which rules out gaps, overlaps and
        // repeats.
        for (int i = 1; i < bands.Count; i++) Assert.Equal(bands[i - 1].Y + bands[i - 1].Rows, bands[i].Y);
        Assert.Equal(banded.Height, bands[^1].Y + bands[^1].Rows);
        Assert.All(paints.Values, n => Assert.Equal(1, n));
        Assert.Equal(4, paints.Count);

        Assert.True(banded.IsPainted);
        Assert.False(banded.HasPixels);
        // The pixels are gone by now, so the opacity has to have been gathered while the bands
        // went by.
        var (a, b) = (banded.Opacity, whole.Opacity);
        Assert.NotNull(a);
        Assert.Equal(b.Block, a.Block);
        int opaque = 0;
        for (int by = 0; by < banded.Height / a.Block; by++)
            for (int bx = 0; bx < banded.Width / a.Block; bx++)
            {
                Assert.Equal(b.Opaque(bx, by, bx + 1, by + 1), a.Opaque(bx, by, bx + 1, by + 1));
                if (a.Opaque(bx, by, bx + 1, by + 1)) opaque++;
            }
        // Two maps with no opaque block at all would agree as well, so at least one must be found.
        Assert.True(opaque > 0);
    }

    [Fact]
    public void A_picture_failing_in_a_band_leaves_the_whole_sheet_clear_and_is_logged()
    {
        using var log = new LogCapture();
        var t = Sheet(new Dictionary<string, int>(), () => throw new InvalidOperationException("broken brush"));
        var bands = new List<(int Y, int Rows)>();
        var gpu = Upload(t, bands);
        Assert.All(gpu, p => Assert.Equal(default, p));
        Assert.Contains(log.Errors, m => m.Contains("bands"));
        // The clear sheet went up whole, after the bands sent before the failure.
        var again = bands.Skip(bands.FindLastIndex(b => b.Y == 0)).ToList();
        Assert.True(again.Count < bands.Count);
        Assert.Equal(t.Height, again.Sum(b => b.Rows));
        // Having no opacity map passes as well as one whose first block is not opaque.
        Assert.False(t.Opacity?.Opaque(0, 0, 1, 1) ?? false);
    }

    [Fact]
    public void Only_a_picture_not_painted_yet_whose_pixels_are_not_kept_goes_in_bands()
    {
        // Each of the four rules out bands for its own reason: pixels to be kept, painting ahead
        // already asked for, already painted, and a plain painted texture that is not a packed
        // sheet.
        var kept = Sheet(new Dictionary<string, int>());
        kept.KeepPixels = true;
        var ahead = Sheet(new Dictionary<string, int>());
        ahead.PaintAhead();
        var read = Sheet(new Dictionary<string, int>());
        read.PaintNow();
        var plain = Texture2D.Painted(4, 4, () => new Texture2D(4, 4));
        foreach (var t in new[] { kept, ahead, read, plain })
        {
            Assert.False(t.CanUploadInBands);
            // Must return false without ever calling the sender, so that the caller can upload it
            // whole.
            Assert.False(t.UploadInBands((_, _, _) => Assert.Fail("sent in bands")));
        }
        // Takes in the picture begun by PaintAhead, so that the test does not end with it pending.
        ahead.PaintNow();
    }
}
