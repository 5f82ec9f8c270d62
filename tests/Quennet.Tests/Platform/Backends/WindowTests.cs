/*
 * Runs the window program in a process of its own, has it save a screenshot, and compares chosen
 * pixels with the colours the scene should give. WindowRunner supplies the display, and WindowFact
 * skips the test where there is none. The size and background come from KnownScene, so both sides
 * use the same constants, while the sample points and sprite colours are written out here and must
 * follow changes to the scene.
 */
using Quennet.Platform;
using Quennet.WindowCheck;

namespace Quennet.Tests.Platform;

/// <summary>Draws <see cref="KnownScene"/> in a real Raylib window and reads the screenshot back.</summary>
[Collection("GlobalState")]
public class WindowTests
{
    [WindowFact]
    public void The_window_backend_draws_sprites_in_depth_order_with_flips_alpha_and_text()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quennet-window-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var shot = Path.Combine(dir, "shot.png");
            // The assembly that holds the scene is also the program to run, so its location is the
            // dll to start.
            var dll = typeof(KnownScene).Assembly.Location;
            var (code, output) = WindowRunner.RunDotnet(dll, new[] { shot }, TimeSpan.FromSeconds(90));
            // The child's output goes into the message, as it is the only trace of what went wrong
            // there.
            Assert.True(code == 0, "the window program failed (" + code + "):\n" + output);

            var image = Texture2D.LoadPng(shot);
            Assert.NotNull(image);
            Assert.Equal(KnownScene.Width, image.Width);
            Assert.Equal(KnownScene.Height, image.Height);

            // Screen pixels, origin bottom-left; world (0, 0) is (160, 120) at 100 pixels per unit.
            var bg = KnownScene.Background.ToColor32();
            AssertColor(image, 5, 5, bg, "background");
            AssertColor(image, 35, 170, new Color32(255, 0, 0, 255), "red square where nothing covers it");
            AssertColor(image, 85, 170, new Color32(0, 255, 0, 255), "green square nearer than red");
            AssertColor(image, 195, 170, new Color32(255, 235, 4, 255), "yellow square where nothing covers it");
            AssertColor(image, 245, 170, new Color32(255, 0, 255, 255), "magenta at the same depth, made later, in front");
            AssertColor(image, 35, 60, new Color32(255, 255, 255, 255), "mirrored sprite: white half on the left");
            AssertColor(image, 85, 60, new Color32(0, 0, 255, 255), "mirrored sprite: blue half on the right");
            // White at half alpha gives the mean of 255 and the background in each channel, so a
            // background channel of 55 would come out as 155.
            AssertColor(image, 210, 60, new Color32((byte)((255 + bg.R) / 2), (byte)((255 + bg.G) / 2), (byte)((255 + bg.B) / 2), 255),
                "half-transparent white over the background");

            // The text is judged by counting near-white pixels in a box of 70 × 50 around it, so
            // the exact glyph shapes do not matter.
            int textPixels = 0;
            for (int y = 35; y < 85; y++)
            for (int x = 240; x < 310; x++)
            {
                var p = image.GetPixel32(x, y);
                if (p.R > 200 && p.G > 200 && p.B > 200) textPixels++;
            }
            Assert.True(textPixels > 100, "the label drew " + textPixels + " white pixels");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Each colour channel may be off by 3, which absorbs rounding in blending. Alpha is not
    /// compared.
    /// </summary>
    private static void AssertColor(Texture2D image, int x, int y, Color32 expected, string what)
    {
        var p = image.GetPixel32(x, y);
        bool near = Math.Abs(p.R - expected.R) <= 3 && Math.Abs(p.G - expected.G) <= 3 && Math.Abs(p.B - expected.B) <= 3;
        Assert.True(near, $"{what}: pixel ({x}, {y}) is {p}, expected {expected}");
    }
}
