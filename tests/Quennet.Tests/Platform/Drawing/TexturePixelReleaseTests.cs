/*
 * Checks when a texture drops its CPU pixels, when it fetches them back, and when a painted
 * texture runs its painter. The constructor swaps the static Texture2D.ReadBack for one that
 * counts calls and serves arrays from the gpu dictionary, and Dispose restores it. Upload plays
 * the backend: it copies the pending pixels into that dictionary and then tells the texture that
 * it may free its own. Tests therefore write, call Upload, and read again.
 */
using Quennet.Platform;

namespace Quennet.Tests.Platform;

/// <summary>The CPU copy freed after upload and read back on demand, with a stand-in for the window backend's GPU copy.</summary>
[Collection("GlobalState")]
public class TexturePixelReleaseTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the delegate from before
    /// the swap.
    /// </summary>
    private readonly Func<Texture2D, Color32[]> previous = Texture2D.ReadBack;
    private readonly Dictionary<Texture2D, Color32[]> gpu = new();
    private int readBacks;

    public TexturePixelReleaseTests()
    {
        Texture2D.ReadBack = t =>
        {
            readBacks++;
            // Cloned so that later edits to the texture cannot reach the GPU copy without an
            // Upload. Null means there is no copy to read.
            return gpu.TryGetValue(t, out var p) ? (Color32[])p.Clone() : null;
        };
    }

    public void Dispose() => Texture2D.ReadBack = previous;

    // What a window backend does on first draw or after Apply.
    private void Upload(Texture2D t)
    {
        var copy = gpu.TryGetValue(t, out var p) ? p : gpu[t] = new Color32[t.Width * t.Height];
        // A full upload covers any region, so regions matter only without one. A region carrying
        // its own data is copied from that, and one without takes its pixels from the texture's
        // array at the same place.
        if (t.FullUploadPending) t.PixelArray.CopyTo(copy, 0);
        else if (t.DirtyRegions != null)
            foreach (var (r, data) in t.DirtyRegions)
                for (int row = 0; row < r.Height; row++)
                    for (int col = 0; col < r.Width; col++)
                        copy[(r.Y + row) * t.Width + r.X + col] = data?[row * r.Width + col] ?? t.PixelArray[(r.Y + row) * t.Width + r.X + col];
        t.NativeHandle = new object();
        t.UploadedVersion = t.Version;
        // Comes last, because the copying above may still need the pixel array that this call lets
        // go.
        t.UploadedWithPixelsFreedUnlessKept();
    }

    private static readonly Color32 Red = new(255, 0, 0, 255), Blue = new(0, 0, 255, 255);

    [Fact]
    public void Pixels_are_freed_after_upload_and_read_back_once_when_read_again()
    {
        var t = new Texture2D(4, 4);
        t.SetPixel(1, 2, Red);
        Upload(t);
        Assert.False(t.HasPixels);

        Assert.Equal(Red, t.GetPixel32(1, 2));
        Assert.Equal(1, readBacks);
        // Read once, kept from then on.
        t.SetPixel(0, 0, Blue);
        t.Apply();
        Upload(t);
        // Having been read back once, the pixels now survive an upload, so the next read leaves
        // the count at 1.
        Assert.True(t.HasPixels);
        Assert.Equal(Blue, t.GetPixel32(0, 0));
        Assert.Equal(1, readBacks);
    }

    [Fact]
    public void A_texture_marked_to_keep_its_pixels_keeps_them()
    {
        var t = new Texture2D(2, 2) { KeepPixels = true };
        Upload(t);
        Assert.True(t.HasPixels);
        Assert.Equal(0, readBacks);
    }

    [Fact]
    public void Regions_written_after_upload_are_queued_without_a_read_back_and_not_lost_by_one()
    {
        var t = new Texture2D(8, 8);
        Upload(t);
        int version = t.Version;
        // Two pixels in one row, so Red lands at (2, 3) and Blue at (3, 3). The version must
        // change for the upload to be noticed, yet no full upload may be asked for, since the CPU
        // copy is gone.
        t.WriteRegion(2, 3, 2, 1, new[] { Red, Blue });
        Assert.False(t.HasPixels);
        Assert.Equal(0, readBacks);
        Assert.NotEqual(version, t.Version);
        Assert.False(t.FullUploadPending);

        // Read before the region reached the GPU: the read-back copy still shows it.
        Assert.Equal(Blue, t.GetPixel32(3, 3));
        Assert.Equal(Red, t.GetPixel32(2, 3));

        var fresh = new Texture2D(8, 8);
        Upload(fresh);
        fresh.WriteRegion(0, 0, 1, 1, new[] { Red });
        Upload(fresh);
        Assert.Equal(Red, gpu[fresh][0]);
        // Column 7 plus a width of 2 reaches 9, past the 8 columns.
        Assert.Throws<ArgumentOutOfRangeException>(() => fresh.WriteRegion(7, 7, 2, 1, new[] { Red, Red }));
    }

    [Fact]
    public void Without_a_gpu_copy_to_read_the_pixels_come_back_clear_and_it_is_logged()
    {
        using var log = new LogCapture();
        var t = new Texture2D(2, 2) { Name = "lost" };
        t.Fill(Red);
        Upload(t);
        // ReadBack now returns null for this texture, as if its GPU copy were lost.
        gpu.Remove(t);
        Assert.Equal(default, t.GetPixel32(0, 0));
        Assert.Contains(log.Errors, m => m.Contains("lost"));
    }

    private static Texture2D Solid(int w, int h, Color32 c)
    {
        var t = new Texture2D(w, h);
        t.Fill(c);
        return t;
    }

    [Fact]
    public void A_painted_texture_is_painted_once_at_its_first_upload_and_its_pixels_freed_after()
    {
        int paints = 0;
        var t = Texture2D.Painted(4, 2, () => { paints++; return Solid(4, 2, Red); });
        Assert.False(t.IsPainted);
        Assert.False(t.HasPixels);
        Assert.Equal(0, paints);

        Upload(t);
        Assert.Equal(1, paints);
        Assert.True(t.IsPainted);
        Assert.False(t.HasPixels);
        // Index 7 is the last pixel of the 4 × 2 picture, at (3, 1).
        Assert.Equal(Red, gpu[t][7]);
        // Read again later: from the GPU copy, not painted a second time.
        Assert.Equal(Red, t.GetPixel32(3, 1));
        Assert.Equal(1, paints);
        Assert.Equal(1, readBacks);
    }

    [Fact]
    public void A_picture_painted_ahead_is_painted_without_being_used_and_taken_over_at_first_use()
    {
        using var painted = new ManualResetEventSlim();
        int paints = 0;
        // Interlocked because the painter may run on another thread. The event is set before the
        // picture is returned, so the read below may come while it is still being handed over and
        // must still get it, without a second painting.
        var t = Texture2D.Painted(2, 2, () => { Interlocked.Increment(ref paints); painted.Set(); return Solid(2, 2, Blue); });
        t.PaintAhead();
        t.PaintAhead();
        Assert.True(painted.Wait(TimeSpan.FromSeconds(30)));
        Assert.Equal(Blue, t.GetPixel32(1, 1));
        Assert.Equal(1, paints);
        Assert.False(t.IsPaintingAhead);
    }

    [Theory]
    [InlineData("wrong size")]
    [InlineData("throws")]
    public void A_painter_that_fails_leaves_a_clear_picture_and_is_logged(string fault)
    {
        using var log = new LogCapture();
        // Either throws or returns 3 × 2 pixels for a 2 × 2 texture, and both must end the same
        // way.
        var t = Texture2D.Painted(2, 2, () => fault == "throws" ? throw new InvalidOperationException("boom") : Solid(3, 2, Red));
        // The painter has not run yet, so the name is in place by the time the failure is logged.
        t.Name = "broken";
        Assert.Equal(default, t.GetPixel32(0, 0));
        Assert.Contains(log.Errors, m => m.Contains("broken"));
    }
}
