/*
 * Checks that a sheet survives being packed band by band and unpacked again, pixel for pixel.
 * PackedSheet sends a painted sheet through UploadInBands into a PackedBands and returns an
 * identical unsent sheet to compare with. The other tests feed small hand-made bands straight to
 * Add, to pin down the order it demands and how it copes with noise and long runs.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;

namespace Quennet.Tests.Platform;

public class PackedBandsTests
{
    // A painted sheet sent in bands, kept packed on the way, as the window backend keeps a sheet it holds at half size.
    private static (Texture2D Whole, PackedBands Packed, List<(int Y, int Rows)> Bands) PackedSheet()
    {
        // Called twice, since the sheet sent in bands is used up by the test. The painters depend
        // on k alone, so the second sheet holds the same picture.
        Texture2D Sheet()
        {
            var packer = new SheetPacker(padding: 3, fixedWidth: 128);
            int i = 0;
            foreach (var (w, h) in new[] { (60, 150), (100, 40), (30, 90), (128 - 6, 20) })
            {
                // A copy for each picture: the painters capture the variable, and a shared i could
                // have moved on by the time one runs.
                int k = i++;
                packer.Add("p" + k, w, h, () =>
                {
                    var c = new PaintCanvas(w, h);
                    c.Clear(new Color(0.2f * k, 1 - 0.2f * k, 0.5f, 0.3f + 0.2f * k));
                    c.FillCircle(new Vector2(w / 2f, h / 2f), Math.Min(w, h) / 3f, Color.White);
                    return c;
                }, new Vector2(0.5f, 0.5f), 100);
            }
            return packer.Build("packed")[0].Texture;
        }
        var banded = Sheet();
        var packed = new PackedBands(banded.Width, banded.Height);
        var bands = new List<(int, int)>();
        Assert.True(banded.UploadInBands((y, rows, band) =>
        {
            packed.Add(y, rows, band);
            bands.Add((y, rows));
        }));
        return (Sheet(), packed, bands);
    }

    [Fact]
    public void A_sheet_kept_packed_comes_back_the_same_whole_and_band_by_band()
    {
        var (whole, packed, bands) = PackedSheet();
        Assert.True(bands.Count > 1);
        Assert.True(packed.Complete);
        // Four bytes a pixel unpacked, so the packed form must take less than a quarter of that.
        Assert.True(packed.Bytes < 4L * whole.Width * whole.Height / 4);
        Assert.Equal(whole.GetPixels32(), packed.ToPixels());

        var again = new Color32[whole.Width * whole.Height];
        var seen = new List<(int, int)>();
        packed.Unpack(new Color32[whole.Width * packed.MaxRows], (y, rows, band) =>
        {
            seen.Add((y, rows));
            // CopyTo takes the whole span, so the last band must hold no more than its own rows or
            // this would run past the end of the array.
            band.CopyTo(again.AsSpan(y * whole.Width));
        });
        Assert.Equal(bands, seen);
        Assert.Equal(whole.GetPixels32(), again);
    }

    [Fact]
    public void Bands_come_in_order_and_start_again_after_clearing()
    {
        var packed = new PackedBands(4, 6);
        var band = new Color32[8];
        // Eight pixels are two rows of four. The first band must start at row 0, and each next one
        // where the last ended.
        Assert.Throws<ArgumentException>(() => packed.Add(2, 2, band));
        packed.Add(0, 2, band);
        Assert.Throws<ArgumentException>(() => packed.Add(0, 2, band));
        // Starts at the right row, but 2 + 6 runs past the sheet's 6 rows.
        Assert.Throws<ArgumentException>(() => packed.Add(2, 6, band));
        packed.Add(2, 2, band);
        Assert.False(packed.Complete);
        packed.Clear();
        Assert.Equal(0, packed.Bytes);
        band[3] = new Color32(1, 2, 3, 4);
        packed.Add(0, 2, band);
        packed.Add(2, 2, band);
        packed.Add(4, 2, band);
        Assert.True(packed.Complete);
        var px = packed.ToPixels();
        Assert.Equal(new Color32(1, 2, 3, 4), px[3]);
        // The same array went in three times, so its pixel 3 shows again at index 11, in row 2
        // where the second band starts.
        Assert.Equal(new Color32(1, 2, 3, 4), px[8 + 3]);
        Assert.Equal(default, px[4]);
    }

    [Fact]
    public void Noise_and_long_runs_come_back_exactly()
    {
        // 300 pixels a row: random channels (no two alike), then long stretches of one colour and of clear.
        const int w = 300, rows = 4;
        // A fixed seed gives the same noise on each run, so a failure can be repeated.
        var rng = new Random(7);
        var band = new Color32[w * rows];
        for (int i = 0; i < band.Length; i++)
        {
            int x = i % w;
            band[i] = x < 150 ? new Color32((byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256))
                : x < 250 ? new Color32(200, 100, 50, 255) : default;
        }
        var packed = new PackedBands(w, rows);
        packed.Add(0, rows, band);
        Assert.Equal(band, packed.ToPixels());
    }
}
