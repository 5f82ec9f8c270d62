/*
 * Checks what PaintCanvas leaves in its pixels after fills, gradients, strokes, clips, shadows and
 * layers, mostly against values worked out from geometry or the blend formula. Each test paints a
 * small canvas, then reads it directly through GetPixel or GetPremultiplied, or as 8-bit pixels
 * from the texture that Apply returns or CopyTo fills. Direct reads allow a small tolerance for
 * floating point, while AssertColor and CoveredRows give looser checks where edges and gradients
 * are only roughly known.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet.Tests.Platform;

public class PaintCanvasTests
{
    [Fact]
    public void GradientsBlendThroughEveryStopInOrderWhateverOrderTheyAreGivenIn()
    {
        var c = new PaintCanvas(101, 101);
        var red = new Color(1, 0, 0, 1);
        var green = new Color(0, 1, 0, 1);
        var blue = new Color(0, 0, 1, 1);
        // Pixel centres lie at x + 0.5, so an axis from 0.5 to 100.5 puts pixel 25 at exactly
        // 0.25. That is halfway from red at 0 to green at 0.5, though blue is given first.
        c.FillRect(new Rect(0, 0, 101, 1), c.Linear(new Vector2(0.5f, 0), new Vector2(100.5f, 0), (1f, blue), (0f, red), (0.5f, green)));
        AssertColor(red, c.GetPixel(0, 0));
        AssertColor(new Color(0.5f, 0.5f, 0, 1), c.GetPixel(25, 0));
        AssertColor(green, c.GetPixel(50, 0));
        AssertColor(blue, c.GetPixel(100, 0));

        // Pixel 60 has its centre 10 from the middle, half the radius, so it is mid grey. Pixel 90
        // is 40 away, past the radius, and keeps the last stop's colour.
        c.FillRect(new Rect(0, 50, 101, 51), c.Radial(new Vector2(50.5f, 75.5f), 20, (0f, Color.White), (1f, Color.Black)));
        AssertColor(Color.White, c.GetPixel(50, 75));
        AssertColor(new Color(0.5f, 0.5f, 0.5f, 1), c.GetPixel(60, 75));
        AssertColor(Color.Black, c.GetPixel(90, 75));
    }

    [Fact]
    public void AVaryingStrokeSwellsFromItsFirstWidthToItsLast()
    {
        var c = new PaintCanvas(64, 32);
        c.StrokeVarying(new[] { new Vector2(8, 16), new Vector2(56, 16) }, new[] { 2f, 14f }, Color.White);
        // The width grows by 12 over 48 pixels. At the centres of columns 10, 32 and 54 it is
        // about 2.6, 8.1 and 13.6, and the ranges leave room for rows the edge only partly covers.
        Assert.InRange(CoveredRows(c, 10), 2, 4);
        Assert.InRange(CoveredRows(c, 32), 7, 10);
        Assert.InRange(CoveredRows(c, 54), 13, 15);
        // Each point needs its own width, so two points with one width are refused.
        Assert.Throws<ArgumentException>(() => c.StrokeVarying(new[] { Vector2.Zero, Vector2.One }, new[] { 1f }, Color.White));
    }

    [Fact]
    public void ShapesKeepInsideTheClipAndATextureCanvasPaintsOverWhatTheTextureHeld()
    {
        var texture = new Texture2D(16, 16);
        texture.Fill(new Color32(0, 0, 255, 255));
        var c = new PaintCanvas(texture);
        c.PushClip(c.Path().AddRect(0, 0, 8, 16));
        // The clip lets through columns 0 to 7 only. Half white over blue lifts red and green to
        // 127.5, rounded to 128, and leaves blue at 255.
        c.FillRoundedRect(new Rect(0, 0, 16, 16), 0, Color.White.WithAlpha(0.5f));
        c.PopClip();
        // Painted after PopClip, so it shows at (12, 12), outside the clip that held back the
        // fill.
        c.FillCircle(new Vector2(12, 12), 2, Color.White);
        Assert.Same(texture, c.Apply());
        Assert.Equal(new Color32(128, 128, 255, 255), texture.GetPixel32(2, 2));
        Assert.Equal(new Color32(0, 0, 255, 255), texture.GetPixel32(12, 2));
        Assert.Equal(new Color32(255, 255, 255, 255), texture.GetPixel32(12, 12));
    }

    [Theory]
    // Many faint layers reach their colour instead of stalling short of it, and keep the exact blend on the way.
    [InlineData(0.02f, 400)]
    [InlineData(0.05f, 60)]
    [InlineData(0.3f, 12)]
    public void ManyTranslucentLayersBlendAsOnePaintedExactly(float alpha, int layers)
    {
        var c = new PaintCanvas(4, 4);
        c.Clear(Color.FromBytes(20, 40, 200));
        var over = Color.FromBytes(250, 180, 30);
        for (int i = 0; i < layers; i++) c.FillRect(new Rect(0, 0, 4, 4), over.WithAlpha(alpha));
        // Each layer leaves 1 - alpha of what was below, so the backdrop's share after all of them
        // is that to the power of layers. For 0.3 and 12 it is about 0.014. Blending in whole
        // 8-bit steps would stall at alpha 0.02, where a gap under 25 levels moves by less than
        // half a level.
        float left = MathF.Pow(1 - alpha, layers);
        var expected = Color.Lerp(over, Color.FromBytes(20, 40, 200), left);
        var texture = c.Apply();
        var got = texture.GetPixel32(1, 1);
        Assert.InRange(got.R, expected.ToColor32().R - 1, expected.ToColor32().R + 1);
        Assert.InRange(got.G, expected.ToColor32().G - 1, expected.ToColor32().G + 1);
        Assert.InRange(got.B, expected.ToColor32().B - 1, expected.ToColor32().B + 1);
        Assert.Equal(255, got.A);
    }

    [Fact]
    public void AFaintEdgeKeepsItsTrueColourAndBleedsItIntoTheEmptyPixelsBeyond()
    {
        var c = new PaintCanvas(7, 1);
        var red = Color.FromBytes(226, 44, 48);
        // Coverage this small rounds to no alpha in 8 bits, yet its colour is what filtering pulls in.
        for (int x = 0; x < 3; x++) c.BlendPixel(x, 0, red, 0.0015f);
        // 0.0015 × 255 is about 0.38, which rounds to alpha 0. Pixels 3 to 6 were never painted,
        // yet the loop expects the same red in them as in the first three.
        var t = c.Apply();
        for (int x = 0; x < 7; x++)
        {
            var p = t.GetPixel32(x, 0);
            Assert.InRange(p.R, 225, 227);
            Assert.InRange(p.G, 43, 45);
            Assert.InRange(p.B, 47, 49);
        }
    }

    [Fact]
    public void AShapeFarBiggerThanTheCanvasCoversItAllAndOneOffItCoversNothing()
    {
        var c = new PaintCanvas(40, 30);
        c.Fill(c.Path().AddCircle(20, 15, 5000), Color.White);
        for (int y = 0; y < 30; y += 7)
        for (int x = 0; x < 40; x += 3)
            Assert.Equal(1f, c.GetPremultiplied(x, y).W, 3);
        // The shapes lie left of the canvas or beyond its far corner, and the shadow's is some 200
        // pixels away, far more than a blur of 4 reaches. The result must be exactly 0, with no
        // tolerance.
        var d = new PaintCanvas(40, 30);
        d.Fill(d.Path().AddRect(-500, -500, -1, 600), Color.White);
        d.Fill(d.Path().AddRect(41, 31, 900, 900), Color.White);
        d.Shadow(d.Path().AddRect(-300, 0, -200, 30), Color.Black, 4, Vector2.Zero);
        for (int y = 0; y < 30; y++)
        for (int x = 0; x < 40; x++)
            Assert.Equal(0f, d.GetPremultiplied(x, y).W);
    }

    [Fact]
    public void AShapeAcrossTheCanvasEdgeIsCutCleanlyThere()
    {
        // A half-plane leaning past both sides: every row is full left of the slope and empty right of it.
        var c = new PaintCanvas(30, 30);
        c.Fill(c.Path().AddPolygon(new(-40, -10), new(10, -10), new(20, 40), new(-40, 40)), Color.White);
        for (int y = 0; y < 30; y++)
        {
            // The slanted side runs from (10, -10) to (20, 40), one across for each five down, and
            // so crosses x = 12 at y = 0. Half a row is added to measure at the pixel's centre.
            float edge = 12 + (y + 0.5f) / 5f;
            for (int x = 0; x < 30; x++)
            {
                // Pixels near the slope are partly covered and go unchecked. In row 0 the edge is
                // at 12.1, so columns up to 10 must be full and those from 13 on empty.
                float a = c.GetPremultiplied(x, y).W;
                if (x + 1 < edge - 0.5f) Assert.Equal(1f, a, 3);
                else if (x > edge + 0.5f) Assert.Equal(0f, a, 3);
            }
        }
    }

    [Fact]
    public void NestedClipsShowOnlyWhereTheyAllOverlap()
    {
        var c = new PaintCanvas(20, 20);
        c.PushClip(c.Path().AddRect(0, 0, 12, 20));
        c.PushClip(c.Path().AddRect(8, 0, 20, 20));
        c.FillRect(new Rect(0, 0, 20, 20), Color.White);
        c.PopClip();
        // Only the inner clip was popped, so this one nests in the first and overlaps it nowhere.
        // The black fill must leave no trace, which alpha would show in columns 0 to 7.
        c.PushClip(c.Path().AddRect(-50, -50, -40, -40));
        c.FillRect(new Rect(0, 0, 20, 20), Color.Black);
        c.PopClip();
        c.PopClip();
        for (int x = 0; x < 20; x++) Assert.Equal(x is >= 8 and < 12 ? 1f : 0f, c.GetPremultiplied(x, 5).W, 3);
    }

    [Fact]
    public void AFinishedCanvasCopiesTheSamePixelsAnywhereAndCannotBePaintedAgain()
    {
        PaintCanvas Paint()
        {
            var c = new PaintCanvas(12, 10);
            c.Shadow(c.Path().AddRoundRect(6, 5, 8, 6, 2), Color.Black.WithAlpha(0.4f), 2, new Vector2(0, -1));
            c.FillRoundedRect(new Rect(2, 2, 8, 6), 2, c.Linear(new(0, 0), new(0, 10), Color.Red, Color.Blue));
            return c;
        }
        // Painted twice alike, so that one canvas can be finished while the other stays live for
        // comparison.
        var live = Paint();
        var finished = Paint();
        finished.Finish();
        // One offset lies wholly inside the 20 × 16 texture and the others hang over its edges. At
        // (5, 7) the ten rows would reach 17, and at (-4, -3) the canvas loses its first columns
        // and rows.
        foreach (var (x, y) in new[] { (0, 0), (5, 7), (-4, -3), (14, 8) })
        {
            var a = new Texture2D(20, 16);
            var b = new Texture2D(20, 16);
            live.CopyTo(a, x, y);
            finished.CopyTo(b, x, y);
            Assert.Equal(a.GetPixels32(), b.GetPixels32());
        }
        // Compared as 8-bit colours, since the finished canvas need only agree with the live one
        // to that precision.
        Assert.Equal(live.GetPixel(6, 5).ToColor32(), finished.GetPixel(6, 5).ToColor32());
        Assert.Throws<InvalidOperationException>(() => finished.FillRect(new Rect(0, 0, 2, 2), Color.White));
        Assert.Throws<InvalidOperationException>(() => finished.Fill(finished.Path().AddRect(0, 0, 2, 2), Color.White));
    }

    [Fact]
    public void AShapeReachingPastTheCanvasEdgeCoversTheLastColumnAsFullyAsTheOthers()
    {
        var c = new PaintCanvas(8, 8);
        c.Fill(c.Path().AddRect(0, 0, 8, 8), Color.White);
        for (var y = 0; y < 8; y++)
        for (var x = 0; x < 8; x++)
            Assert.Equal(1f, c.GetPremultiplied(x, y).W, 3);

        var d = new PaintCanvas(8, 8);
        // Starts at column 5 and runs past the right edge at 8, so columns 5 to 7 must be full and
        // column 4 empty.
        d.Fill(d.Path().AddRect(5, 2, 12, 4), Color.White);
        Assert.Equal(0f, d.GetPremultiplied(4, 3).W, 3);
        foreach (var x in new[] { 5, 6, 7 }) Assert.Equal(1f, d.GetPremultiplied(x, 3).W, 3);
        // Nothing spills into the next row's first pixel.
        Assert.Equal(0f, d.GetPremultiplied(0, 5).W, 3);
        // The row above the shape must stay empty too.
        Assert.Equal(0f, d.GetPremultiplied(0, 1).W, 3);
    }

    /// <summary>
    /// Counts the rows of column x that are more than half covered, which gives a stroke's
    /// thickness to within about a row. It reads alpha, so it only works for opaque paint on a
    /// canvas that started empty.
    /// </summary>
    private static int CoveredRows(PaintCanvas c, int x)
    {
        var n = 0;
        for (var y = 0; y < c.Height; y++)
            if (c.GetPremultiplied(x, y).W > 0.5f) n++;
        return n;
    }

    /// <summary>
    /// 0.03 is nearly 8 levels out of 255 in each channel, alpha included.
    /// </summary>
    private static void AssertColor(Color expected, Color actual)
    {
        Assert.InRange(actual.R, expected.R - 0.03f, expected.R + 0.03f);
        Assert.InRange(actual.G, expected.G - 0.03f, expected.G + 0.03f);
        Assert.InRange(actual.B, expected.B - 0.03f, expected.B + 0.03f);
        Assert.InRange(actual.A, expected.A - 0.03f, expected.A + 0.03f);
    }
}
