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
        c.FillRect(new Rect(0, 0, 101, 1), c.Linear(new Vector2(0.5f, 0), new Vector2(100.5f, 0), (1f, blue), (0f, red), (0.5f, green)));
        AssertColor(red, c.GetPixel(0, 0));
        AssertColor(new Color(0.5f, 0.5f, 0, 1), c.GetPixel(25, 0));
        AssertColor(green, c.GetPixel(50, 0));
        AssertColor(blue, c.GetPixel(100, 0));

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
        Assert.InRange(CoveredRows(c, 10), 2, 4);
        Assert.InRange(CoveredRows(c, 32), 7, 10);
        Assert.InRange(CoveredRows(c, 54), 13, 15);
        Assert.Throws<ArgumentException>(() => c.StrokeVarying(new[] { Vector2.Zero, Vector2.One }, new[] { 1f }, Color.White));
    }

    [Fact]
    public void ShapesKeepInsideTheClipAndATextureCanvasPaintsOverWhatTheTextureHeld()
    {
        var texture = new Texture2D(16, 16);
        texture.Fill(new Color32(0, 0, 255, 255));
        var c = new PaintCanvas(texture);
        c.PushClip(c.Path().AddRect(0, 0, 8, 16));
        c.FillRoundedRect(new Rect(0, 0, 16, 16), 0, Color.White.WithAlpha(0.5f));
        c.PopClip();
        c.FillCircle(new Vector2(12, 12), 2, Color.White);
        Assert.Same(texture, c.Apply());
        Assert.Equal(new Color32(128, 128, 255, 255), texture.GetPixel32(2, 2));
        Assert.Equal(new Color32(0, 0, 255, 255), texture.GetPixel32(12, 2));
        Assert.Equal(new Color32(255, 255, 255, 255), texture.GetPixel32(12, 12));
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
        d.Fill(d.Path().AddRect(5, 2, 12, 4), Color.White);
        Assert.Equal(0f, d.GetPremultiplied(4, 3).W, 3);
        foreach (var x in new[] { 5, 6, 7 }) Assert.Equal(1f, d.GetPremultiplied(x, 3).W, 3);
        // Nothing spills into the next row's first pixel.
        Assert.Equal(0f, d.GetPremultiplied(0, 5).W, 3);
        Assert.Equal(0f, d.GetPremultiplied(0, 1).W, 3);
    }

    private static int CoveredRows(PaintCanvas c, int x)
    {
        var n = 0;
        for (var y = 0; y < c.Height; y++)
            if (c.GetPremultiplied(x, y).W > 0.5f) n++;
        return n;
    }

    private static void AssertColor(Color expected, Color actual)
    {
        Assert.InRange(actual.R, expected.R - 0.03f, expected.R + 0.03f);
        Assert.InRange(actual.G, expected.G - 0.03f, expected.G + 0.03f);
        Assert.InRange(actual.B, expected.B - 0.03f, expected.B + 0.03f);
        Assert.InRange(actual.A, expected.A - 0.03f, expected.A + 0.03f);
    }
}
