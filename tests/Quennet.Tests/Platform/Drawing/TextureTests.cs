/*
 * Checks the picture path of the platform: pixels set by hand, drawn on a canvas or captured from
 * a frame must read back with the expected values. The tests write PNG data to memory or to
 * uniquely named temporary files, load it again and compare pixels. Log.Sink is shared by the
 * whole process, so a test that replaces it to count messages restores it in a finally block. The
 * screenshot test also needs a running host, because captures are completed by stepping a frame.
 */
using System.Collections;
using System.Numerics;
using Quennet.Platform;

namespace Quennet.Tests.Platform;

[Collection("GlobalState")]
public class TextureTests
{
    [Fact]
    public void Png_round_trip_keeps_pixels_and_the_bottom_row_first_order()
    {
        // Width and height differ and the two marked pixels sit in opposite corners, so a flipped
        // or transposed picture would fail the comparison.
        var t = new Texture2D(3, 2);
        t.SetPixel(0, 0, new Color32(255, 0, 0, 255));    // bottom-left
        t.SetPixel(2, 1, new Color32(0, 0, 255, 128));    // top-right
        var back = Texture2D.LoadPng(t.EncodeToPng());
        Assert.Equal(3, back.Width);
        Assert.Equal(2, back.Height);
        Assert.Equal(t.GetPixels32(), back.GetPixels32());

        var file = Path.Combine(Path.GetTempPath(), "quennet-png-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            File.WriteAllBytes(file, t.EncodeToPng());
            Assert.Equal(new Color32(255, 0, 0, 255), Texture2D.LoadPng(file).GetPixel32(0, 0));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void Damaged_or_missing_pictures_give_null_and_a_log_line()
    {
        var logged = new List<string>();
        Log.Sink = (_, m) => logged.Add(m);
        try
        {
            Assert.Null(Texture2D.LoadPng(new byte[] { 1, 2, 3 }));
            // A PNG signature and header chunk take 33 bytes, so cutting at 30 leaves a valid
            // start with a header chunk that breaks off.
            var truncated = new Texture2D(4, 4).EncodeToPng().Take(30).ToArray();
            Assert.Null(Texture2D.LoadPng(truncated));
            Assert.Null(Texture2D.LoadPng("/nonexistent/picture.png"));
        }
        finally
        {
            Log.Sink = Log.WriteToConsole;
        }
        // One line for each of the three failed loads, counted only after the sink is back in
        // place.
        Assert.Equal(3, logged.Count);
    }

    [Fact]
    public void A_canvas_draws_anti_aliased_shapes_and_text_into_a_texture()
    {
        var canvas = new PaintCanvas(64, 32);
        canvas.Clear(Color.Black);
        canvas.FillRoundedRect(new Rect(4, 4, 24, 23.5f), 6, Color.Red);
        canvas.Apply();
        Assert.Equal(new Color32(255, 0, 0, 255), canvas.Texture.GetPixel32(16, 16));
        Assert.Equal(new Color32(0, 0, 0, 255), canvas.Texture.GetPixel32(4, 4));      // rounded corner left out
        // The rectangle ends at 4 + 23.5 = 27.5, so row 27 is half covered: red at half strength
        // over black is about 127, with room for rounding.
        var edge = canvas.Texture.GetPixel32(16, 27);                                    // the top edge halves this row
        Assert.InRange((int)edge.R, 110, 145);

        canvas.FillCircle(new Vector2(16, 16), 4, Color.White.WithAlpha(0.5f));
        canvas.Apply();
        Assert.Equal(new Color32(255, 128, 128, 255), canvas.Texture.GetPixel32(16, 16));

        // The half-white circle left green at exactly 128, so the strict comparison counts only
        // pixels the green text adds.
        int before = canvas.Texture.GetPixels32().Count(p => p.G > 128);
        var size = canvas.DrawText(Font.Default, "Hi", new Vector2(34, 28), 20, Color.Green);
        canvas.Apply();
        int after = canvas.Texture.GetPixels32().Count(p => p.G > 128);
        Assert.True(after - before > 20, "text drew " + (after - before) + " pixels");
        Assert.InRange(size.X, 10f, 30f);
        int version = canvas.Texture.Version;
        Assert.Same(canvas.Texture, canvas.Apply());
        Assert.Equal(version + 1, canvas.Texture.Version);
    }

    private sealed class Shooter : Component
    {
        public string Path;
        public bool? Result;

        public IEnumerator Shoot()
        {
            yield return WaitForEndOfFrame.Instance;
            ScreenCapture.CaptureScreenshot(Path, ok => Result = ok);
        }
    }

    [Fact]
    public void A_headless_screenshot_is_written_at_the_end_of_the_frame_and_failures_are_reported()
    {
        using var host = HeadlessHost.Start(40, 30);
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.BackgroundColor = Color.FromBytes(10, 20, 30);
        var dir = Path.Combine(Path.GetTempPath(), "quennet-shot-" + Guid.NewGuid().ToString("N"));
        try
        {
            var shooter = new GameObject("shooter").AddComponent<Shooter>();
            // The test creates neither folder, so success also shows that the capture makes the
            // missing ones.
            shooter.Path = Path.Combine(dir, "sub", "shot.png");
            shooter.StartRoutine(shooter.Shoot());
            // One step both resumes the routine at the end of the frame and finishes the capture,
            // so Result is set when it returns.
            host.Step();
            Assert.True(shooter.Result);
            var image = Texture2D.LoadPng(shooter.Path);
            Assert.Equal(40, image.Width);
            Assert.Equal(new Color32(10, 20, 30, 255), image.GetPixel32(5, 5));

            var logged = new List<string>();
            Log.Sink = (_, m) => logged.Add(m);
            bool? bad = null;
            // The parent of this path is the file just written, so no folder can be made there and
            // the write must fail.
            ScreenCapture.CaptureScreenshot(Path.Combine(dir, "sub", "shot.png", "inside-a-file.png"), ok => bad = ok);
            host.Step();
            Assert.False(bad);
            Assert.Single(logged);
        }
        finally
        {
            Log.Sink = Log.WriteToConsole;
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
