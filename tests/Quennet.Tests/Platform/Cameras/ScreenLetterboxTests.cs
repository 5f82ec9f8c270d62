using System.Numerics;
using Quennet.Platform;

namespace Quennet.Tests.Platform;

/// <summary>A game drawn in a part of its window: sizes, drawing and the mouse are those of the part.</summary>
[Collection("GlobalState")]
public class ScreenLetterboxTests
{
    [Fact]
    public void ThePartSetsTheSizesMovesTheDrawingAndMapsTheMouse()
    {
        using var host = HeadlessHost.Start(400, 800);
        var sizes = new List<(int, int)>();
        Screen.Resized += (w, h) => sizes.Add((w, h));
        Screen.FitContent = (w, h) => new PixelRect(0, (h - 240) / 2, w, 240);
        host.Step();
        Assert.Equal((400, 240, 400, 800), (Screen.Width, Screen.Height, Screen.WindowWidth, Screen.WindowHeight));
        Assert.Equal((0, 280), (Screen.ContentX, Screen.ContentY));
        Assert.Equal(new[] { (400, 240) }, sizes);

        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.OrthographicSize = 120;
        var sprite = new GameObject("dot").AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Create(Texture2D.WhiteTexture, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f), 1f);
        host.Backend.RecordDraws = true;
        Engine.KeepAwake();
        host.Step();
        // The world origin is the band's centre: 200 across, 280 + 120 down the window.
        var quad = host.Backend.DrawnQuads.Single().quad;
        Assert.Equal(200f, (quad.TopLeft.X + quad.BottomRight.X) / 2, 1);
        Assert.Equal(400f, (quad.TopLeft.Y + quad.BottomRight.Y) / 2, 1);

        // The mouse at the window's centre (origin bottom-left) is the band's centre.
        host.Mouse.MoveTo(200, 400);
        host.Step();
        Assert.Equal(new Vector2(200, 120), Input.MousePosition);

        Screen.FitContent = null;
        host.Step();
        Assert.False(Screen.IsLetterboxed);
        Assert.Equal((400, 800), sizes[^1]);
    }
}
